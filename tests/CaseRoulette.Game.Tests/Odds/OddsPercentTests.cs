/*
 * Checks how chances become percent texts: enough decimals for two significant digits in the
 * smallest share, and rounding that keeps the total at 100. Lists are checked as text and as whole
 * units, single chances as text.
 */
using CaseRoulette.Game.Odds;

namespace CaseRoulette.Game.Tests.Odds;

public sealed class OddsPercentTests
{
    /// <summary>
    /// Three thirds are 333 units of 0.1 % each, which leaves one of the 1,000 over; the first
    /// share gets it and shows 33.4 %.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.9996, 0.0004 }, new[] { "99.960 %", "0.040 %" })]
    [InlineData(new[] { 1 / 3.0, 1 / 3.0, 1 / 3.0 }, new[] { "33.4 %", "33.3 %", "33.3 %" })]
    [InlineData(new[] { 0.5, 0.5 }, new[] { "50.0 %", "50.0 %" })]
    [InlineData(new[] { 0.75, 0.0, 0.25 }, new[] { "75.0 %", "0.0 %", "25.0 %" })]
    [InlineData(new[] { 0.996, 0.004 / 3, 0.004 / 3, 0.004 / 3 }, new[] { "99.60 %", "0.14 %", "0.13 %", "0.13 %" })]
    public void Shares_show_two_significant_digits_and_add_up_to_100(double[] chances, string[] shown)
    {
        Assert.Equal(shown, OddsPercent.Format(chances));
    }

    [Fact]
    public void Every_case_lists_shares_that_add_up_to_exactly_100_and_none_shown_as_zero()
    {
        foreach (int n in OddsGame.OpenableCases)
        {
            var odds = DropOdds.For(n, OddsGame.Sources);
            foreach (var chances in new[] { odds.Items.Select(i => i.Chance).ToArray(), odds.Rarities.ToArray() })
            {
                int decimals = OddsPercent.Decimals(chances);
                var units = OddsPercent.Units(chances, decimals);
                Assert.Equal(100 * (long)Math.Pow(10, decimals), units.Sum());
                // Ten units are the smallest number with two digits: 0.0004 at three decimals is
                // 40 units, shown as 0.040 %.
                for (int i = 0; i < chances.Length; i++)
                    if (chances[i] > 0) Assert.True(units[i] >= 10, $"case {n}: share {chances[i]} shows {units[i]} units at {decimals} decimals");
            }
        }
    }

    [Theory]
    [InlineData(0.004, "0.40 %")]
    [InlineData(0.17, "17.0 %")]
    [InlineData(0.0000286, "0.0029 %")]
    public void A_single_chance_keeps_two_significant_digits(double chance, string shown)
    {
        Assert.Equal(shown, OddsPercent.OfOne(chance));
    }
}
