using System.Diagnostics;

namespace CaseRoulette.Engine.Tasks;

/// <summary>
/// A share of a frame's wall-clock time for work that may be spread over frames: taken when the work starts, spent
/// once that much time has passed. Work that must make progress does a little more before it asks.
/// </summary>
public readonly struct FrameBudget
{
    private readonly long _end;

    private FrameBudget(long end) => _end = end;

    /// <summary>A budget of <paramref name="time"/> from now.</summary>
    public static FrameBudget Of(TimeSpan time) => new(Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency));

    /// <summary>True once the time is used up.</summary>
    public bool Spent => Stopwatch.GetTimestamp() >= _end;
}
