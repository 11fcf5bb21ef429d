namespace CaseRoulette.Game.Data;

/// <summary>
/// The most items an inventory holds. Ten thousand items make a save record of at most about 1.77 MB even with
/// the longest names of the catalogue and every number at its widest, which leaves the server's 2 MiB cap on
/// "SaveFile" room for the names and promo codes of the record; past the limit every save would be refused.
/// </summary>
public static class InventoryLimit
{
    /// <summary>The most items one inventory holds.</summary>
    public const int MaxItems = 10_000;

    /// <summary>True when <paramref name="count"/> more items fit beside <paramref name="owned"/>; adding none always fits.</summary>
    public static bool Fits(int owned, int count) => count <= 0 || (long)owned + count <= MaxItems;
}
