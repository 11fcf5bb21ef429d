/*
 * Covers the pure arithmetic behind ranks, without a running game: the single step a check may
 * take, and the bar and percentage for a given state.
 */
using CaseRoulette.Game.Progress;

namespace CaseRoulette.Game.Tests.Progress;

public class RankTableTests
{
    /// <summary>
    /// Rank 0 counts as rank 1 first, so with 1000 experience it lands on 2. A negative rank is
    /// left untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, false)]
    [InlineData(1, 999, 1, 999, false)]
    [InlineData(1, 1000, 2, 0, true)]
    [InlineData(2, 5000, 3, 4000, true)]
    [InlineData(3, 4000, 4, 3000, true)]
    [InlineData(4, 3000, 4, 3000, false)]
    [InlineData(0, 1000, 2, 0, true)]
    [InlineData(-1, 5000, -1, 5000, false)]
    public void Rank_check_gains_at_most_one_rank(int rank, int exp, int newRank, int newExp, bool up) =>
        Assert.Equal(new RankStep(newRank, newExp, up), RankTable.Check(rank, exp));

    /// <summary>
    /// Rank 7 needs 7000, so 1 point is 0.014% and shows as 0.01%; negative experience is held at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 500, "0%", 0f)]
    [InlineData(1, 500, "50%", 0.5f)]
    [InlineData(3, 1000, "33.33%", 0.33333334f)]
    [InlineData(2, 3000, "100%", 1f)]
    [InlineData(1, -20, "0%", 0f)]
    [InlineData(7, 1, "0.01%", 0.00014285714f)]
    public void Progress_shows_fill_and_two_decimal_percentage(int rank, int exp, string text, float fill)
    {
        Assert.Equal(text, RankTable.PercentText(rank, exp));
        Assert.Equal(fill, RankTable.Fill(rank, exp), 1e-7f);
    }
}
