namespace CaseRoulette.Engine.Tasks;

/// <summary>
/// A loop over parts that the calling thread shares with a few threads of the pool: each thread takes the next part
/// no one has taken until none is left, and the caller then works out itself every part whose result is not in yet.
/// So the caller waits for no other thread: not for a helper the pool has not started, nor for one the system has
/// paused in the middle of a part. A part may therefore be worked out twice, at once; the first result stored is the
/// one returned, and a null result counts as not in. A part must only read, give the same result each time, and be safe to run after <see cref="For{TResult}"/>
/// has returned (a paused helper may still end it then, its result dropped). An exception of a part comes out of
/// <see cref="For{TResult}"/> when the caller meets that part.
/// </summary>
public static class SharedLoop
{
    /// <summary>The results of <paramref name="part"/> for every part from 0 to <paramref name="count"/> - 1, with up to <paramref name="helpers"/> threads of the pool.</summary>
    public static TResult[] For<TResult>(int count, int helpers, Func<int, TResult> part) where TResult : class
    {
        var run = new Run<TResult>(count, part);
        for (int i = 0; i < Math.Min(helpers, count - 1); i++) ThreadPool.UnsafeQueueUserWorkItem(static r => r.Help(), run, preferLocal: false);
        return run.Finish();
    }

    private sealed class Run<TResult>(int count, Func<int, TResult> part) where TResult : class
    {
        private readonly TResult?[] _results = new TResult?[count];
        private int _next = -1;

        public void Help()
        {
            try
            {
                Take();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The part's result stays out, so the caller works it out itself and meets the exception there.
            }
        }

        public TResult[] Finish()
        {
            Take();
            for (int p = 0; p < count; p++)
                if (Volatile.Read(ref _results[p]) is null) Store(p);
            return _results!;
        }

        private void Take()
        {
            for (int p = Interlocked.Increment(ref _next); p < count; p = Interlocked.Increment(ref _next)) Store(p);
        }

        private void Store(int p) => Interlocked.CompareExchange(ref _results[p], part(p), null);
    }
}
