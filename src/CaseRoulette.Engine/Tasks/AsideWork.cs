namespace CaseRoulette.Engine.Tasks;

/// <summary>
/// Work handed to the pool that the thread which needs its result does itself when no thread of the pool has begun
/// it yet: a busy pool never keeps the frame waiting for a thread to be free, only for work already under way. The
/// work runs once, on one thread or the other; <see cref="Result"/> gives its value or throws its exception.
/// </summary>
public sealed class AsideWork<T>
{
    private readonly Func<T> _work;
    private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _taken;

    /// <summary>Hands <paramref name="work"/> to the pool.</summary>
    public AsideWork(Func<T> work)
    {
        _work = work;
        ThreadPool.UnsafeQueueUserWorkItem(static a => a.TakeAndRun(), this, preferLocal: false);
    }

    /// <summary>Work already done, with the value <paramref name="value"/>.</summary>
    public AsideWork(T value)
    {
        _work = () => value;
        _taken = 1;
        _done.SetResult(value);
    }

    /// <summary>Completes with the work: its value, or its exception.</summary>
    public Task<T> Task => _done.Task;

    /// <summary>The work's value: the work is done here if no thread of the pool has begun it, else waited for.</summary>
    public T Result
    {
        get
        {
            TakeAndRun();
            return _done.Task.GetAwaiter().GetResult();
        }
    }

    private void TakeAndRun()
    {
        if (Interlocked.Exchange(ref _taken, 1) != 0) return;
        try
        {
            _done.SetResult(_work());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _done.SetException(e);
        }
    }
}
