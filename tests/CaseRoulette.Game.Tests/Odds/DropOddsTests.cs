/*
 * Compares the odds that DropOdds works out for a case with fixed tables, with single items worked
 * by hand and with simulated openings. The sources come from OddsGame, which loads the real
 * content once and shares it between the tests. For the simulation StripPlan draws an opening,
 * DropOdds.Drop turns it into a sprite and stat mark, and the counts go to a chi-square test
 * against the listed chances.
 */
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Odds;

namespace CaseRoulette.Game.Tests.Odds;

public sealed class DropOddsTests
{
    private const int Openings = 200_000;

    /// <summary>
    /// Each row holds the case number, its six rarity shares in the order of odds.Rarities, and the
    /// chance of a stat-tracked drop. The six shares add up to 1.
    /// </summary>
    public static TheoryData<int, double[], double> Rarities => new()
    {
        // Cases 6 to 14 copy their pinkW tier from the "simple" template.
        { 6, [0.395, 0.101, 0.5, 0, 0, 0.004], 0.17 },
        { 15, [0, 0.101, 0.5, 0.395, 0, 0.004], 0.17 },
        { 0, [0, 0.751, 0.15, 0.099, 0, 0], 0 },
        { 16, [0, 1, 0, 0, 0, 0], 0.3 },
        { 19, [0.051, 0.45, 0.35, 0.135, 0.01, 0.004], 0 },
        { 2, [0.251, 0.25, 0.25, 0.15, 0.09, 0.009], 0 },
    };

    [Theory]
    [MemberData(nameof(Rarities))]
    public void Rarity_and_stat_chances_follow_the_draw_table(int n, double[] rarities, double stat)
    {
        var odds = DropOdds.For(n, OddsGame.Sources);

        // The shares are compared one by one with a tolerance, because sums of doubles seldom
        // match a decimal literal exactly.
        Assert.Equal(rarities, odds.Rarities.ToArray(), (a, b) => Math.Abs(a - b) < 1e-12);
        Assert.Equal(stat, odds.StatChance, 12);
        Assert.Equal(1, odds.Items.Sum(i => i.Chance), 12);
        // Pairs each item with its successor; equal chances may stand in any order.
        Assert.True(odds.Items.Zip(odds.Items.Skip(1)).All(p => p.First.Chance >= p.Second.Chance), "the list runs from the likeliest down");
    }

    [Fact]
    public void A_standard_case_lists_each_item_plain_and_stat_tracked_apart_and_every_knife_behind_the_secret_card()
    {
        var sources = OddsGame.Sources;
        var odds = DropOdds.For(6, sources);
        var blue0 = sources.List(6, CardList.BlueW)[0];

        // Draw values 0 and 41-100 give a plain blueW card, 1-40 a stat-tracked one; three pictures share them.
        Assert.Equal(0.061 / 3, odds.Items.Single(i => i.Sprite == blue0 && !i.StatMark).Chance, 12);
        // 40 of 1,000 draw values over three pictures give about 0.0133 each. Together with the 61
        // plain values they make up the 0.101 share of this rarity in the table above.
        Assert.Equal(0.040 / 3, odds.Items.Single(i => i.Sprite == blue0 && i.StatMark).Chance, 12);
        var knives = odds.Items.Where(i => i.Rarity == "red").ToList();
        Assert.Equal(sources.KnifeFamilies.Sum(f => f.Count), knives.Count);
        var bayonet0 = sources.KnifeFamilies[0][0];
        // The 0.004 of the secret card is split into ten equal parts, one for this family, and
        // then evenly inside it. A knife from a small family is therefore likelier than one from a
        // large family.
        Assert.Equal(0.004 / 10 / sources.KnifeFamilies[0].Count, knives.Single(i => i.Sprite == bayonet0).Chance, 14);
        Assert.All(odds.Items, i => Assert.NotNull(i.Entry));
    }

    [Fact]
    public void Expected_values_and_the_chance_to_sell_for_the_price_come_from_the_items()
    {
        var odds = DropOdds.For(18, OddsGame.Sources);
        var item = odds.Items.First(i => i.Entry is not null && !i.StatMark);

        Assert.Equal(SalePrice.Of(item.Entry!.knifePrice, false), item.SaleValue);
        Assert.Equal(item.Entry.knifePrice, item.ItemValue);
        var stat = odds.Items.First(i => i.StatMark);
        // The stat mark doubles the item value, while the sale brings the plain entry price: an
        // entry of 50 counts as 100 and sells for 50.
        Assert.Equal((stat.Entry!.knifePrice * 2, stat.Entry.knifePrice), (stat.ItemValue, stat.SaleValue));
        Assert.Equal(odds.Items.Sum(i => i.Chance * i.SaleValue), odds.ExpectedSaleValue, 9);
        Assert.Equal(odds.Items.Where(i => i.SaleValue >= 100).Sum(i => i.Chance), odds.SaleAtLeastPrice, 12);
        Assert.Equal(100, odds.Price);
        // Every drop of case 0 sells for at least its price, so the chances add up to 1.
        Assert.Equal(1, DropOdds.For(0, OddsGame.Sources).SaleAtLeastPrice, 12);
    }

    [Fact]
    public void The_coin_case_lists_its_payouts()
    {
        var odds = DropOdds.For(2, OddsGame.Sources);

        // Sorted by payout, because the list itself runs by chance and 20 and 30 coins tie at
        // 0.25. Rounding removes floating-point noise before the tuples are compared exactly.
        Assert.Equal([(10, 0.251), (20, 0.25), (30, 0.25), (50, 0.15), (100, 0.09), (200, 0.009)],
            odds.Items.OrderBy(i => i.SaleValue).Select(i => (i.SaleValue, Math.Round(i.Chance, 12))));
        // Works out to 33.31 coins.
        Assert.Equal(10 * 0.251 + 20 * 0.25 + 30 * 0.25 + 50 * 0.15 + 100 * 0.09 + 200 * 0.009, odds.ExpectedSaleValue, 9);
    }

    // 200,000 openings as the game makes them: the velocity, the draw in advance, all 130 cards, and the card
    // at rest. The counts must pass a chi-square test at the 0.1 % level against the computed odds, and the
    // mean sale value must lie within four standard errors of the expected one.
    [Theory]
    [InlineData(6, 61)]
    [InlineData(19, 1919)]
    [InlineData(2, 22)]
    public void Odds_match_200000_seeded_openings(int n, int seed)
    {
        var sources = OddsGame.Sources;
        var odds = DropOdds.For(n, sources);
        var random = new RandomSource(seed);
        // The plan is drawn from the list sizes alone and DropOdds.Drop resolves it with the
        // lists, so both have to use the same sources.
        int[] families = [.. sources.KnifeFamilies.Select(f => f.Count)];
        int[] tiers = [.. sources.MysteryTiers.Select(t => t.Count)];
        var counts = new Dictionary<(string, bool), int>();
        var value = odds.Items.ToDictionary(i => (i.Sprite, i.StatMark), i => i.SaleValue);
        double sum = 0;
        for (int opening = 0; opening < Openings; opening++)
        {
            var plan = StripPlan.Draw(n, random, families, tiers);
            var drop = DropOdds.Drop(n, plan.Drop, plan.Advance, sources);
            counts[drop] = counts.GetValueOrDefault(drop) + 1;
            sum += value[drop];
        }

        Assert.True(counts.Keys.All(value.ContainsKey), "every drop is in the list");
        var (chi, df) = ChiSquare(odds, counts);
        Assert.True(chi < Critical999(df), $"chi-square {chi:F1} with {df} degrees of freedom");
        double mean = sum / Openings;
        // This is the standard error of the mean, not the spread of a single sale: the variance is
        // divided by the number of openings before the root.
        double sd = Math.Sqrt(odds.Items.Sum(i => i.Chance * Math.Pow(i.SaleValue - odds.ExpectedSaleValue, 2)) / Openings);
        Assert.InRange(mean, odds.ExpectedSaleValue - 4 * sd, odds.ExpectedSaleValue + 4 * sd);
    }


    // Items expected fewer than 20 times are pooled into one bin, so every bin is large enough for the test.
    private static (double Chi, int Df) ChiSquare(CaseOdds odds, Dictionary<(string, bool), int> counts)
    {
        double chi = 0, pooledExpected = 0;
        int bins = 0, pooledSeen = 0;
        foreach (var item in odds.Items)
        {
            double expected = item.Chance * Openings;
            int seen = counts.GetValueOrDefault((item.Sprite, item.StatMark));
            // With 200,000 openings, 20 expected drops correspond to a chance of 0.0001.
            if (expected < 20)
            {
                pooledExpected += expected;
                pooledSeen += seen;
                continue;
            }
            chi += Math.Pow(seen - expected, 2) / expected;
            bins++;
        }
        // Without pooled items the bin is left out, since its expected count of 0 would be a
        // divisor.
        if (pooledExpected > 0)
        {
            chi += Math.Pow(pooledSeen - pooledExpected, 2) / pooledExpected;
            bins++;
        }
        // The counts must add up to the number of openings, which takes away one degree of
        // freedom.
        return (chi, bins - 1);
    }

    // The 99.9 % point of the chi-square distribution (Wilson-Hilferty).
    private static double Critical999(int df)
    {
        // The normal quantile for 99.9 %. The coin case has six bins, so df is 5, a is about 0.044
        // and the limit comes to about 20.75. The formula needs a df of at least 1.
        const double z = 3.0902;
        double a = 2.0 / (9 * df);
        return df * Math.Pow(1 - a + z * Math.Sqrt(a), 3);
    }
}
