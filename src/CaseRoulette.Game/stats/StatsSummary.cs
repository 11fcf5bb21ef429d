using CaseRoulette.Game.Data;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Odds;

namespace CaseRoulette.Game.Stats;

/// <summary>
/// What the statistics screen shows, worked out in one pass over the journal's openings: the totals, the best
/// drop, the openings since the last secret item, the drops per rarity against what the odds expect, the
/// balance plus inventory value by opening (reduced to at most <see cref="MaxPoints"/> points), and the luck.
/// Openings whose drop was never shown count as openings and payments only.
/// </summary>
public sealed class StatsSummary
{
    /// <summary>The line chart never needs more points than it has columns.</summary>
    public const int MaxPoints = 240;

    public int Openings { get; private init; }

    /// <summary>Openings per case number.</summary>
    public IReadOnlyDictionary<int, int> PerCase { get; private init; } = new Dictionary<int, int>();

    public long CoinsPaid { get; private init; }

    /// <summary>Coins of drops sold at once and of items sold from the inventory.</summary>
    public long CoinsFromSales { get; private init; }

    public long Net => CoinsFromSales - CoinsPaid;

    public int InventoryValue { get; private init; }

    /// <summary>The drop of the highest value, or null before the first.</summary>
    public OpeningEntry? Best { get; private init; }

    /// <summary>Openings since the last secret item (all of them when there was none).</summary>
    public int SinceSecret { get; private init; }

    /// <summary>Drops per rarity, "simple" first.</summary>
    public IReadOnlyList<int> Actual { get; private init; } = [];

    /// <summary>Drops per rarity that the odds of the cases opened expect.</summary>
    public IReadOnlyList<double> Expected { get; private init; } = [];

    /// <summary>Balance plus inventory value after each shown opening, by opening number (from 1).</summary>
    public IReadOnlyList<(int Opening, long Value)> Worth { get; private init; } = [];

    public int Secrets { get; private init; }

    /// <summary>The share of players with the same openings who have fewer secret items.</summary>
    public double Luck { get; private init; }

    /// <summary>True when the luck means something: a case with secret items was opened.</summary>
    public bool HasLuck { get; private init; }

    /// <summary>
    /// The summary of <paramref name="openings"/>; <paramref name="oddsOf"/> gives each case's odds (asked once
    /// per case), <paramref name="saleCoins"/> the coins of inventory sales.
    /// </summary>
    public static StatsSummary Of(IReadOnlyList<OpeningEntry> openings, Func<int, CaseOdds> oddsOf, long saleCoins, int inventoryValue)
    {
        int rarities = CatalogueLayout.RarityTags.Count;
        var actual = new int[rarities];
        var expected = new double[rarities];
        var perCase = new Dictionary<int, int>();
        var shownPerCase = new Dictionary<int, int>();
        var odds = new Dictionary<int, CaseOdds>();
        long paid = 0, sold = saleCoins;
        int since = 0, secrets = 0;
        OpeningEntry? best = null;
        var worth = new List<(int, long)>(Math.Min(openings.Count, 4 * MaxPoints));
        int stride = Math.Max(1, (openings.Count + MaxPoints - 1) / MaxPoints);
        for (int i = 0; i < openings.Count; i++)
        {
            var o = openings[i];
            paid += o.CoinsPaid;
            perCase[o.Case] = perCase.GetValueOrDefault(o.Case) + 1;
            sold += o.SoldFor;
            if (o.Rarity is null) continue;
            int r = IndexOf(o.Rarity);
            if (r >= 0) actual[r]++;
            shownPerCase[o.Case] = shownPerCase.GetValueOrDefault(o.Case) + 1;
            bool secret = o.Rarity == "red" && o.Case != CaseNumbers.CoinCase;
            since = secret ? 0 : since + 1;
            if (secret) secrets++;
            if (o.Case != CaseNumbers.CoinCase && (best is null || o.Value > best.Value)) best = o;
            if (i % stride == 0 || i == openings.Count - 1) worth.Add((i + 1, (long)o.Balance + o.InventoryValue));
        }
        var groups = new List<(int, double)>();
        foreach (var (n, count) in shownPerCase)
        {
            if (!odds.TryGetValue(n, out var caseOdds)) odds[n] = caseOdds = oddsOf(n);
            for (int r = 0; r < rarities; r++) expected[r] += count * caseOdds.Rarities[r];
            if (n != CaseNumbers.CoinCase) groups.Add((count, caseOdds.Rarities[rarities - 1]));
        }
        return new StatsSummary
        {
            Openings = openings.Count,
            PerCase = perCase,
            CoinsPaid = paid,
            CoinsFromSales = sold,
            InventoryValue = inventoryValue,
            Best = best,
            SinceSecret = since,
            Actual = actual,
            Expected = expected,
            Worth = worth,
            Secrets = secrets,
            Luck = LuckMeter.Percentile(groups, secrets),
            HasLuck = groups.Any(g => g.Item1 > 0 && g.Item2 > 0),
        };
    }

    private static int IndexOf(string tag)
    {
        for (int i = 0; i < CatalogueLayout.RarityTags.Count; i++)
            if (CatalogueLayout.RarityTags[i] == tag) return i;
        return -1;
    }
}
