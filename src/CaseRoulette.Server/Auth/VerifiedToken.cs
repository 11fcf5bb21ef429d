namespace CaseRoulette.Server.Auth;

/// <summary>What a full check found in an access token.</summary>
/// <param name="Account">The account the token acts for.</param>
/// <param name="EntryId">The token's entry in the identity store, whose status says whether it was revoked.</param>
/// <param name="WrittenExpires">The expiry written in the token.</param>
/// <param name="Expires">The earlier of that and the expiry the identity store keeps for it.</param>
internal sealed record VerifiedToken(string Account, string EntryId, DateTimeOffset WrittenExpires, DateTimeOffset Expires);
