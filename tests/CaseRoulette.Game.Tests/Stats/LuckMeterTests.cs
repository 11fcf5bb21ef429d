using CaseRoulette.Game.Stats;

namespace CaseRoulette.Game.Tests.Stats;

public sealed class LuckMeterTests
{
    // log C(n, k), summed term by term, apart from the meter's own stepping.
    private static double LogChoose(int n, int k)
    {
        double sum = 0;
        for (int i = 1; i <= k; i++) sum += Math.Log((double)(n - k + i) / i);
        return sum;
    }

    public static TheoryData<(int, double)[], int, double> Known => new()
    {
        { [(10, 0.5)], 5, 386.0 / 1024 },
        { [(10, 0.5)], 0, 0 },
        { [(10, 0.5)], 11, 1 },
        { [(1000, 0.004)], 1, Math.Pow(0.996, 1000) },
        { [(1000, 0.004)], 2, Math.Pow(0.996, 1000) + 1000 * 0.004 * Math.Pow(0.996, 999) },
        // Two groups of the same chance are one binomial: two fair openings give fewer than two 3 times in 4.
        { [(1, 0.5), (1, 0.5)], 2, 0.75 },
        // Chances of none: a free case's openings never count.
        { [(50, 0), (2, 0.5)], 1, 0.25 },
        // Half of everything below the middle of 1000 fair openings, less half the middle term.
        { [(1000, 0.5)], 500, (1 - Math.Exp(LogChoose(1000, 500) - 1000 * Math.Log(2))) / 2 },
    };

    [Theory]
    [MemberData(nameof(Known))]
    public void The_percentile_is_the_chance_of_fewer_secret_items((int, double)[] groups, int secrets, double expected)
    {
        Assert.Equal(expected, LuckMeter.Percentile(groups, secrets), 9);
    }

    [Fact]
    public void A_hundred_thousand_openings_at_the_expected_count_stand_near_the_middle()
    {
        // 400 secret items are what 100,000 openings at 0.4 % expect; the normal bound of the binomial puts fewer at about 49 %.
        double p = LuckMeter.Percentile([(100_000, 0.004)], 400);
        Assert.InRange(p, 0.47, 0.50);
        Assert.True(LuckMeter.Percentile([(100_000, 0.004)], 460) > 0.99);
    }
}
