using System.Globalization;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.I18n;

/// <summary>The names and price rows of the cases in a language; the collection names are proper names and stay.</summary>
public static class CaseTitles
{
    // Cases 6 to 15 are named after the skin sets in catalogue order, capitalised.
    private static readonly string[] Collections = [.. CatalogueLayout.SkinSets.Select(s => char.ToUpperInvariant(s[0]) + s[1..])];

    /// <summary>The name of case <paramref name="n"/>.</summary>
    public static string Name(LanguageTexts t, int n)
    {
        var s = t.Scene;
        return n switch
        {
            0 => s.FreeCase,
            1 => s.FreeCase + " II",
            CaseNumbers.CoinCase => s.CoinCase,
            >= 6 and <= 15 => string.Format(CultureInfo.InvariantCulture, s.CaseFormat, Collections[n - 6]),
            16 => s.BlueCase,
            17 => s.PurpleCase,
            18 => s.PinkCase,
            CaseNumbers.MysteryCase => s.MysteryCase,
            20 => s.MixedCase,
            21 => s.MixedCase + " II",
            _ => string.Format(CultureInfo.InvariantCulture, s.CaseFormat, n),
        };
    }

    /// <summary>The price row of case <paramref name="n"/>: its price in coins, or how it opens for free.</summary>
    public static string Price(LanguageTexts t, int n)
    {
        int price = CasePrices.PriceOf(n);
        return price > 0 ? string.Format(CultureInfo.InvariantCulture, t.Scene.CoinsFormat, price)
            : n <= 2 ? t.Scene.FreeWithVideo
            : t.Scene.FreeOfCharge;
    }
}
