using System.Diagnostics;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// A short spin before a thread of the save writes blocks. Under load the next upload, or the next commit for a sync,
/// comes within a fraction of a millisecond, while waking a blocked thread on a machine whose idle cores sleep costs
/// tens of microseconds each time, on every upload's way. When nothing comes the thread blocks after the spin, so
/// an idle server spends a fifth of a millisecond per wait at most.
/// </summary>
internal static class BriefSpin
{
    // With few cores a spinning thread would hold up the very threads that bring what it waits for.
    private static readonly long Budget = Environment.ProcessorCount >= 4 ? Stopwatch.Frequency / 5000 : 0;

    /// <summary>Spins until <paramref name="ready"/> holds or the spin's time is up; true when it holds.</summary>
    public static bool Until<T>(T state, Func<T, bool> ready)
    {
        var end = Stopwatch.GetTimestamp() + Budget;
        var spinner = default(SpinWait);
        while (!ready(state))
        {
            if (Stopwatch.GetTimestamp() >= end)
            {
                return false;
            }

            // Past its first turns the spin yields its core whenever another thread is ready to run there, so on a
            // busy machine it costs the others nothing; it never sleeps, which is what it is there to avoid.
            spinner.SpinOnce(sleep1Threshold: -1);
        }

        return true;
    }
}
