/*
 * Checks the contract rules, which map a traded rarity to the next one, list the shop ids a trade
 * can yield and pick one index at random. The small Shop table feeds the candidate test, while the
 * rarity and draw tests pass their inputs in directly.
 */
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Contract;

namespace CaseRoulette.Game.Tests.Contract;

public class ContractRulesTests
{
    private static readonly (string, bool, int)[] Shop =
    [
        ("aqua", false, 1), ("blue", false, 2), ("blue", true, 1002), ("blue", false, 3), ("pink", false, 4),
        ("pink", true, 1004), ("red", false, 150),
    ];

    [Theory]
    [InlineData("aqua", "blue")]
    [InlineData("blue", "purple")]
    [InlineData("purple", "pink")]
    [InlineData("simple", null)]
    [InlineData("pink", null)]
    [InlineData("red", null)]
    public void Each_rarity_gives_the_next(string tag, string? next) => Assert.Equal(next, ContractRules.Receives(tag));

    [Fact]
    public void Candidates_share_the_next_rarity_and_the_flag()
    {
        // "aqua" leads to "blue", so ids 2 and 3 match without the flag and only 1002 with it.
        Assert.Equal([2, 3], ContractRules.Candidates(Shop, "aqua", false));
        Assert.Equal([1002], ContractRules.Candidates(Shop, "aqua", true));
        Assert.Equal([1004], ContractRules.Candidates(Shop, "purple", true));
        // "blue" leads to "purple", which Shop lacks, and "simple" has no next rarity. Both give
        // an empty list.
        Assert.Empty(ContractRules.Candidates(Shop, "blue", false));
        Assert.Empty(ContractRules.Candidates(Shop, "simple", false));
    }

    [Fact]
    public void The_draw_gives_each_of_ten_candidates_one_chance_in_ten()
    {
        var random = new RandomSource(20261223);
        var counts = new int[10];
        // 100,000 draws over 10 slots give a mean of 10,000 and a deviation of about 95, hence the
        // margin of 380.
        const int draws = 100_000;
        for (int i = 0; i < draws; i++) counts[ContractRules.Draw(random, 10)]++;
        // Four standard deviations of a binomial count around 10 000.
        foreach (var c in counts) Assert.InRange(c, 9_620, 10_380);
    }
}
