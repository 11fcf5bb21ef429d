using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Engine.Tests;

public sealed class SharedLoopTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(5, 0)]
    [InlineData(157, 3)]
    [InlineData(10_000, 8)]
    public void Every_part_runs_once_and_is_done_when_the_loop_returns(int count, int helpers)
    {
        var runs = new int[count];

        SharedLoop.For(count, helpers, part => Interlocked.Increment(ref runs[part]));

        Assert.All(runs, r => Assert.Equal(1, r));
    }

    [Fact]
    public void A_failing_part_comes_out_once_every_other_part_has_run()
    {
        var runs = new int[200];

        var e = Assert.Throws<InvalidOperationException>(() => SharedLoop.For(runs.Length, 3, part =>
        {
            if (part == 7) throw new InvalidOperationException("part 7");
            Interlocked.Increment(ref runs[part]);
        }));

        Assert.Equal("part 7", e.Message);
        Assert.Equal(runs.Length - 1, runs.Sum());
    }
}
