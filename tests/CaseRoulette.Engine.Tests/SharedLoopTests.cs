/*
 * Checks that SharedLoop.For returns one result per part in part order, passes on a part's
 * exception and does not wait for a slow helper. The tests give it a part function whose result
 * follows from the part number, so a missing or misplaced result shows at once.
 */
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Engine.Tests;

public sealed class SharedLoopTests
{
    /// <summary>
    /// The rows cover no parts, fewer parts than helpers, and no helpers at all, where the caller
    /// does the work alone.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(5, 0)]
    [InlineData(157, 3)]
    [InlineData(10_000, 8)]
    public void Every_part_has_its_own_result_when_the_loop_returns(int count, int helpers)
    {
        var results = SharedLoop.For(count, helpers, part => new[] { part, part * 2 });

        Assert.Equal(count, results.Length);
        for (int p = 0; p < count; p++) Assert.Equal([p, p * 2], results[p]);
    }

    [Fact]
    public void A_failing_part_comes_out_of_the_loop()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SharedLoop.For(200, 3, part =>
            part == 7 ? throw new InvalidOperationException("part 7") : new object()));

        Assert.Equal("part 7", e.Message);
    }

    [Fact]
    public void The_caller_does_not_wait_for_a_helper_held_in_the_middle_of_a_part()
    {
        int caller = Environment.CurrentManagedThreadId;
        int helpersDone = 0;
        using var release = new ManualResetEventSlim();

        // A helper that takes a part is held there until the loop has returned: only the caller can end that part.
        var results = SharedLoop.For(64, 3, part =>
        {
            if (Environment.CurrentManagedThreadId != caller)
            {
                // The time limit keeps a loop that does wait for its helpers from hanging the
                // test: they would finish after 30 seconds and the zero check below would fail.
                release.Wait(TimeSpan.FromSeconds(30));
                Interlocked.Increment(ref helpersDone);
            }
            return new[] { part };
        });
        int doneBeforeReturn = Volatile.Read(ref helpersDone);
        release.Set();

        Assert.Equal(0, doneBeforeReturn);
        for (int p = 0; p < 64; p++) Assert.Equal([p], results[p]);
    }
}
