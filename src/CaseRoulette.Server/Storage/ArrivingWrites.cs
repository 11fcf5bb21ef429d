namespace CaseRoulette.Server.Storage;

/// <summary>
/// How many save writes are on their way: requests past the token check whose bodies are still being read. The
/// SQLite writer waits a moment for them before it commits, so that one commit, and one sync, takes them all.
/// </summary>
internal sealed class ArrivingWrites
{
    private int _count;

    public int Count => Volatile.Read(ref _count);

    /// <summary>Counts one write on its way until the returned scope ends, which is just before it is queued.</summary>
    public Scope Track()
    {
        Interlocked.Increment(ref _count);
        return new Scope(this);
    }

    public readonly struct Scope(ArrivingWrites writes) : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref writes._count);
    }
}
