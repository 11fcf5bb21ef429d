/*
 * Checks StatsSummary.Of on hand-made openings: sums, counts by rarity and case, best drop, luck,
 * and the thinning of the worth line. Opening fills in defaults and Odds looks up a case's odds,
 * so each test states just the values that matter to it.
 */
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Stats;
using CaseRoulette.Game.Tests.Odds;

namespace CaseRoulette.Game.Tests.Stats;

public sealed class StatsSummaryTests
{
    /// <summary>
    /// A null rarity stands for an opening without a drop, so Drop and Outcome become null with it.
    /// </summary>
    private static OpeningEntry Opening(int n, string? rarity, int value, string outcome = "kept", int paid = 70, int sold = 0, int balance = 100, int inventory = 0, string drop = "x") =>
        new() { Case = n, Started = "paid", CoinsPaid = paid, Drop = rarity is null ? null : drop, Rarity = rarity, Value = value, Outcome = rarity is null ? null : outcome, SoldFor = sold, Balance = balance, InventoryValue = inventory };

    private static CaseOdds Odds(int n) => DropOdds.For(n, OddsGame.Sources);

    [Fact]
    public void Totals_best_drop_and_openings_since_the_last_secret_item()
    {
        OpeningEntry[] openings =
        [
            Opening(6, "blue", 30, "sold", sold: 30),
            Opening(6, "red", 9000, drop: "karambit_3"),
            Opening(19, "aqua", 8000, paid: 6500),
            Opening(2, "red", 200, paid: 0),
            Opening(6, null, 0),
        ];

        var s = StatsSummary.Of(openings, Odds, saleCoins: 25, inventoryValue: 17000);

        Assert.Equal(5, s.Openings);
        Assert.Equal(70 * 3 + 6500, s.CoinsPaid);
        Assert.Equal(30 + 25, s.CoinsFromSales);
        // Sales of 30 + 25 = 55 less the 210 + 6500 = 6710 paid make a net of -6655.
        Assert.Equal(55 - 6710, s.Net);
        Assert.Equal(17000, s.InventoryValue);
        Assert.Equal("karambit_3", s.Best!.Drop);
        // The coin case's red card pays coins and is no secret item.
        Assert.Equal((1, 2), (s.Secrets, s.SinceSecret));
        // Both red cards count here, the coin case's too, while the opening without a rarity adds
        // to no bar: four counts for five openings.
        Assert.Equal([0, 1, 1, 0, 0, 2], s.Actual);
        Assert.Equal(new Dictionary<int, int> { [6] = 3, [19] = 1, [2] = 1 }, s.PerCase);
        // Case 6 weighs 2 and not 3, because its opening without a rarity is left out, although
        // PerCase counts it.
        double[] expected = [.. Enumerable.Range(0, 6).Select(r => 2 * Odds(6).Rarities[r] + Odds(19).Rarities[r] + Odds(2).Rarities[r])];
        Assert.Equal(expected, s.Expected.ToArray(), (a, b) => Math.Abs(a - b) < 1e-12);
        Assert.True(s.HasLuck);
        Assert.Equal(LuckMeter.Percentile([(2, 0.004), (1, 0.004)], 1), s.Luck, 12);
    }

    [Fact]
    public void The_worth_line_keeps_at_most_its_points_and_ends_on_the_last_opening()
    {
        var openings = Enumerable.Range(0, 100_000).Select(i => Opening(6, "blue", 30, balance: i, inventory: 5)).ToList();

        var s = StatsSummary.Of(openings, Odds, 0, 0);

        Assert.InRange(s.Worth.Count, 2, StatsSummary.MaxPoints + 1);
        // Openings are numbered from 1 and worth is balance plus inventory: 0 + 5 at the first,
        // 99,999 + 5 at the last.
        Assert.Equal((1, 5L), s.Worth[0]);
        Assert.Equal((100_000, 99_999L + 5), s.Worth[^1]);
        Assert.True(s.Worth.Zip(s.Worth.Skip(1)).All(p => p.First.Opening < p.Second.Opening));
    }
}
