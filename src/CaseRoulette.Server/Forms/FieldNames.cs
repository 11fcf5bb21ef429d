namespace CaseRoulette.Server.Forms;

/// <summary>Form field names exactly as the game sends them.</summary>
internal static class FieldNames
{
    public const string Id = "Id";
    public const string SaveFile = "SaveFile";
    public const string LastSeen = "LastSeen";
    public const string Coins = "Coins";
    public const string Promo = "Promo";
    public const string Idpromo = "Idpromo";
}
