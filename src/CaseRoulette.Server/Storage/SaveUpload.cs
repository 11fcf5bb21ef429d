namespace CaseRoulette.Server.Storage;

/// <summary>One save upload as it is stored.</summary>
/// <param name="Id">The account id.</param>
/// <param name="SaveFile">The whole save record as UTF-8 bytes, kept byte for byte.</param>
/// <param name="LastSeen">The game's last server time text, kept as sent.</param>
/// <param name="Coins">The coin balance the game reported with this save.</param>
/// <param name="ReceivedAt">When the server took the upload.</param>
public sealed record SaveUpload(string Id, ReadOnlyMemory<byte> SaveFile, string LastSeen, long Coins, DateTimeOffset ReceivedAt);
