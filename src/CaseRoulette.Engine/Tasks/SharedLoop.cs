using System.Runtime.ExceptionServices;

namespace CaseRoulette.Engine.Tasks;

/// <summary>
/// A loop over parts that the calling thread shares with a few threads of the pool: each thread takes the next part
/// no one has taken until none is left. The caller returns once every part is done. It waits for the parts a helper
/// is running, never for a helper that has not started: a busy pool only leaves the caller more parts to run itself,
/// so a frame that shares its work never waits for the pool to have a thread free. The body runs on several threads
/// at once; the first exception a body throws comes out of <see cref="For"/> once every part has ended.
/// </summary>
public static class SharedLoop
{
    /// <summary>Runs <paramref name="body"/> for every part from 0 to <paramref name="count"/> - 1, with up to <paramref name="helpers"/> threads of the pool.</summary>
    public static void For(int count, int helpers, Action<int> body)
    {
        var run = new Run(count, body);
        for (int i = 0; i < Math.Min(helpers, count - 1); i++) ThreadPool.UnsafeQueueUserWorkItem(static r => r.Work(), run, preferLocal: false);
        run.Work();
        run.Finish();
    }

    private sealed class Run(int count, Action<int> body)
    {
        private int _next = -1;

        // Threads between taking a part and ending it: counted before the part is taken, so a part taken is always counted.
        private int _running;
        private ExceptionDispatchInfo? _fault;

        public void Work()
        {
            while (true)
            {
                Interlocked.Increment(ref _running);
                int part = Interlocked.Increment(ref _next);
                try
                {
                    if (part >= count) return;
                    body(part);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref _fault, ExceptionDispatchInfo.Capture(e), null);
                }
                finally
                {
                    Interlocked.Decrement(ref _running);
                }
            }
        }

        public void Finish()
        {
            // What is left is at most one part per helper, each a few microseconds: the caller spins, it does not sleep.
            var spin = new SpinWait();
            while (Volatile.Read(ref _running) != 0) spin.SpinOnce(sleep1Threshold: -1);
            _fault?.Throw();
        }
    }
}
