using CaseRoulette.Protocol;

namespace CaseRoulette.Server.Forms;

/// <summary>Form field names exactly as the game sends them, from the shared protocol.</summary>
internal static class FieldNames
{
    public const string Id = GameProtocol.Id;
    public const string SaveFile = GameProtocol.SaveFile;
    public const string LastSeen = GameProtocol.LastSeen;
    public const string Coins = GameProtocol.Coins;
    public const string Promo = GameProtocol.Promo;
    public const string Idpromo = GameProtocol.Idpromo;
}
