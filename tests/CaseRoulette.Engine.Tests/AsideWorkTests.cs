/*
 * Checks that AsideWork runs its function once, hands the same result to Result and Task, and
 * rethrows the function's own exception to whoever reads Result.
 */
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Engine.Tests;

public sealed class AsideWorkTests
{
    [Fact]
    public async Task The_work_runs_once_and_its_result_is_the_same_on_every_read()
    {
        int runs = 0;
        var aside = new AsideWork<string>(() =>
        {
            // Counted atomically, so the total holds even if the work runs on another thread.
            Interlocked.Increment(ref runs);
            return "record";
        });

        Assert.Equal("record", aside.Result);
        Assert.Equal("record", await aside.Task);
        Assert.Equal("record", aside.Result);
        Assert.Equal(1, Volatile.Read(ref runs));
    }

    [Fact]
    public void A_failing_work_throws_its_exception_to_the_reader()
    {
        var aside = new AsideWork<string>(() => throw new InvalidOperationException("no record"));

        Assert.Equal("no record", Assert.Throws<InvalidOperationException>(() => aside.Result).Message);
    }
}
