using System.Globalization;

namespace CaseRoulette.Game.Inventory;

/// <summary>The name search of the item lists: letters match in any case, everything else exactly.</summary>
public static class SkinSearch
{
    /// <summary>
    /// True when <paramref name="skinName"/> contains <paramref name="text"/>, both lower-cased by the current
    /// culture; empty text is in every name.
    /// </summary>
    public static bool Matches(string? skinName, string? text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        if (string.IsNullOrEmpty(skinName)) return false;
        var culture = CultureInfo.CurrentCulture;
        return skinName.ToLower(culture).Contains(text.ToLower(culture), StringComparison.Ordinal);
    }
}
