using System.Globalization;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// Chances as the player reads them: one number of decimals for the whole list, enough that its smallest
/// share shows at least two significant digits (0.040 %, never 0 %), and largest-remainder rounding so the
/// shown shares add up to exactly 100 %.
/// </summary>
public static class OddsPercent
{
    private const int MaxDecimals = 8;

    /// <summary>The shares of <paramref name="chances"/> (fractions adding up to 1), as texts such as "12.5 %".</summary>
    public static string[] Format(IReadOnlyList<double> chances)
    {
        int decimals = Decimals(chances);
        var units = Units(chances, decimals);
        var result = new string[units.Length];
        for (int i = 0; i < units.Length; i++) result[i] = Text(units[i], decimals);
        return result;
    }

    /// <summary>One chance alone, with at least two significant digits: 0.4 % reads "0.40 %".</summary>
    public static string OfOne(double chance) => Text((long)Math.Round(chance * 100 * Pow10(Decimals([chance]))), Decimals([chance]));

    /// <summary>
    /// The decimals a list needs: at least one, and enough that the smallest non-zero share is at least ten of
    /// the last place.
    /// </summary>
    public static int Decimals(IReadOnlyList<double> chances)
    {
        double smallest = double.MaxValue;
        foreach (var c in chances)
            if (c > 0 && c < smallest) smallest = c;
        if (smallest == double.MaxValue) return 1;
        int decimals = 1;
        while (decimals < MaxDecimals && smallest * 100 * Pow10(decimals) < 10 - 1e-9) decimals++;
        return decimals;
    }

    /// <summary>
    /// Each share in units of the last place, adding up to exactly 100 %: every share is rounded down, and the
    /// units still missing go to the largest remainders, earlier entries first on a tie.
    /// </summary>
    public static long[] Units(IReadOnlyList<double> chances, int decimals)
    {
        double total = chances.Sum();
        long whole = 100 * (long)Pow10(decimals);
        var units = new long[chances.Count];
        var remainders = new double[chances.Count];
        long given = 0;
        for (int i = 0; i < chances.Count; i++)
        {
            double exact = total > 0 ? chances[i] / total * whole : 0;
            units[i] = (long)Math.Floor(exact + 1e-9);
            remainders[i] = exact - units[i];
            given += units[i];
        }
        if (total <= 0) return units;
        foreach (int i in Enumerable.Range(0, chances.Count).OrderByDescending(i => remainders[i]).ThenBy(i => i).Take((int)Math.Max(0, whole - given)))
            units[i]++;
        return units;
    }

    private static string Text(long units, int decimals) =>
        (units / Pow10(decimals)).ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + " %";

    private static double Pow10(int decimals) => Math.Pow(10, decimals);
}
