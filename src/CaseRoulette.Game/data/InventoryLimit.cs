using CaseRoulette.Protocol;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The most items an inventory holds. A full inventory makes a save record of at most
/// <see cref="GameProtocol.LargestSaveFileBytes"/> even with the longest names of the catalogue and every number at its
/// widest, which leaves the server's 2 MiB cap on "SaveFile" room for the names and promo codes of the record; past
/// the limit every save would be refused.
/// </summary>
public static class InventoryLimit
{
    /// <summary>The most items one inventory holds.</summary>
    public const int MaxItems = GameProtocol.MaxInventoryItems;

    /// <summary>The longest save record a full inventory makes, in UTF-8 bytes, rounded up.</summary>
    public const int LargestRecordBytes = GameProtocol.LargestSaveFileBytes;

    /// <summary>True when <paramref name="count"/> more items fit beside <paramref name="owned"/>; adding none always fits.</summary>
    public static bool Fits(int owned, int count) => count <= 0 || (long)owned + count <= MaxItems;
}
