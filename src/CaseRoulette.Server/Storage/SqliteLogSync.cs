namespace CaseRoulette.Server.Storage;

/// <summary>
/// Makes the save writer's commits durable and only then answers them, on threads of their own. The writer commits
/// with synchronous=NORMAL: a commit's frames are written to the log file, not synced, and the commit is handed here.
/// A sync of the log file makes every frame written before it began durable, however many commits they hold; their
/// writes are then answered, in the order they were committed. Meanwhile the writer already writes the next commit,
/// and a second sync may start for it before the first returns, so the disk's sync no longer stands between one
/// commit and the next.
/// An answered write so survives a killed process (its frames were in the file before its commit returned) and a power
/// cut (they were synced before it was answered). Frames of a later commit caught half-written by a power cut fail the
/// log's checksums and are dropped when the file is next opened, leaving every earlier commit whole.
/// </summary>
internal sealed partial class SqliteLogSync : IDisposable
{
    private readonly Action _sync;
    private readonly Action _freed;
    private readonly ILogger _log;
    private readonly object _gate = new();
    private readonly object _answering = new();
    private readonly Thread[] _threads;
    private readonly Queue<(long Number, PendingWrite[] Writes)> _pending = new();

    // The commits each sync covers, in the order the syncs began, and those of syncs that returned out of that order.
    private readonly Queue<long> _running = new();
    private readonly HashSet<long> _returned = [];
    private TaskCompletionSource _synced = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long _begun;
    private long _handed;
    private long _covered;
    private long _durable;
    private int _syncing;
    private Exception? _failure;
    private bool _stopping;

    /// <param name="sync">Syncs the log file to the disk; throws when it cannot. Called from several threads at once.</param>
    /// <param name="syncs">How many syncs may run at once.</param>
    /// <param name="freed">Called whenever <see cref="CanSync"/> may have become true, for a writer that waits on it.</param>
    /// <param name="log">Where a failed sync is reported.</param>
    public SqliteLogSync(Action sync, int syncs, Action freed, ILogger log)
    {
        _sync = sync;
        _freed = freed;
        _log = log;
        _threads = Enumerable.Range(0, syncs).Select(_ => new Thread(Run) { IsBackground = true, Name = "Save log syncs" }).ToArray();
        foreach (var thread in _threads)
        {
            thread.Start();
        }
    }

    /// <summary>True while a sync could start at once for a commit handed now.</summary>
    public bool CanSync => Volatile.Read(ref _syncing) < _threads.Length && Volatile.Read(ref _covered) == Volatile.Read(ref _handed);

    /// <summary>
    /// Numbers the commit the writer is about to make; called before any of its rows is written, so that a read
    /// which can see the commit finds its number begun.
    /// </summary>
    /// <exception cref="IOException">An earlier sync failed: nothing more is written, as nothing more could be promised.</exception>
    public long Begin()
    {
        lock (_gate)
        {
            ThrowIfFailed();
            return ++_begun;
        }
    }

    /// <summary>
    /// Hands over the commit numbered <paramref name="number"/> (commits are handed in their order), whose writes are
    /// answered once it is durable; an empty commit (a failed one) only moves the mark.
    /// </summary>
    public void Hand(long number, PendingWrite[] writes)
    {
        lock (_gate)
        {
            _pending.Enqueue((number, writes));
            Volatile.Write(ref _handed, number);
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Completes once every commit begun so far is durable: a read waits for this before it shows what it read.</summary>
    public async Task DurableAsync()
    {
        var seen = Volatile.Read(ref _begun);
        while (true)
        {
            Task synced;
            lock (_gate)
            {
                if (_durable >= seen)
                {
                    return;
                }

                ThrowIfFailed();
                synced = _synced.Task;
            }

            await synced;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        foreach (var thread in _threads)
        {
            thread.Join();
        }
    }

    private void Run()
    {
        while (Take(out var target, out var failure))
        {
            try
            {
                // After a failed sync the system may have dropped the unsynced pages, and a later sync would then
                // succeed without them: no later commit is synced or answered as stored.
                if (failure is null)
                {
                    _sync();
                }
            }
            catch (Exception e)
            {
                LogSyncFailed(_log, e);
                failure = e;
            }

            Answer(target, failure);
        }
    }

    /// <summary>True while a handed commit waits for a sync, or the syncs are stopping: what a sync thread waits for.</summary>
    private bool HasUncovered => Volatile.Read(ref _covered) != Volatile.Read(ref _handed) || Volatile.Read(ref _stopping);

    /// <summary>Waits for handed commits no running sync covers; the last of them, which this sync covers with all before it.</summary>
    private bool Take(out long target, out Exception? failure)
    {
        BriefSpin.Until(this, static sync => sync.HasUncovered);
        lock (_gate)
        {
            while (_covered == _handed && !_stopping)
            {
                Monitor.Wait(_gate);
            }

            target = _handed;
            failure = _failure;
            if (_covered == _handed)
            {
                return false;
            }

            Volatile.Write(ref _covered, target);
            _running.Enqueue(target);
            _syncing++;
        }

        _freed();
        return true;
    }

    /// <summary>
    /// Answers, in commit order, the commits of this sync and of every later one that returned before it, once every
    /// sync begun before it has returned: a sync that returns beside an earlier one that fails may have returned
    /// without the frames the failed one lost, so its commits are answered with that failure.
    /// </summary>
    private void Answer(long target, Exception? failure)
    {
        lock (_answering)
        {
            TaskCompletionSource synced;
            var answered = new List<PendingWrite[]>();
            lock (_gate)
            {
                _syncing--;
                failure ??= _failure;
                _failure = failure;
                _returned.Add(target);
                var upTo = 0L;
                while (_running.TryPeek(out var first) && _returned.Remove(first))
                {
                    upTo = _running.Dequeue();
                }

                while (_pending.TryPeek(out var commit) && commit.Number <= upTo)
                {
                    answered.Add(_pending.Dequeue().Writes);
                }

                if (failure is null)
                {
                    _durable = Math.Max(_durable, upTo);
                }

                synced = _synced;
                _synced = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            }

            _freed();

            foreach (var write in answered.SelectMany(writes => writes))
            {
                if (failure is null)
                {
                    write.Done.TrySetResult(write.Changed);
                }
                else
                {
                    write.Done.TrySetException(failure);
                }
            }

            if (failure is null)
            {
                synced.SetResult();
            }
            else
            {
                synced.SetException(failure);
            }
        }
    }

    private void ThrowIfFailed()
    {
        if (_failure is not null)
        {
            throw new IOException("The save file's log could not be synced; writes are refused until the server restarts.", _failure);
        }
    }

    [LoggerMessage(Level = LogLevel.Critical, Message = "The save file's log could not be synced; its writes and every later one are refused until the server restarts")]
    private static partial void LogSyncFailed(ILogger logger, Exception exception);
}
