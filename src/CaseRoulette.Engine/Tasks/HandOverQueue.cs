using System.Collections.Concurrent;

namespace CaseRoulette.Engine.Tasks;

/// <summary>
/// Hands callbacks from other threads (sign-in results, advertising events, finished downloads)
/// to the frame loop. <see cref="Post"/> may be called from any thread; the actions run in the
/// order posted, on the frame-loop thread, at the start of the next frame.
/// </summary>
public sealed class HandOverQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues an action for the frame loop.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>True when nothing is waiting.</summary>
    public bool IsEmpty => _queue.IsEmpty;

    internal void Drain(Action<Exception> onError)
    {
        // Only what was queued before the drain began runs now; later posts wait for the next frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { onError(e); }
        }
    }
}
