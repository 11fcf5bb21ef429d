namespace CaseRoulette.Game.Ui;

/// <summary>
/// Lets an operation that spends or takes something run once per tap: a second call within
/// <see cref="Interval"/> seconds of game time, as a double click or a bouncing touch gives, is refused.
/// </summary>
public sealed class TapGuard
{
    /// <summary>Seconds after an accepted call during which the next is refused.</summary>
    public const double Interval = 0.4;

    private double _last = double.NegativeInfinity;

    /// <summary>True, and the time is noted, when the call at <paramref name="now"/> may run.</summary>
    public bool Allow(double now)
    {
        if (now - _last < Interval && now >= _last) return false;
        _last = now;
        return true;
    }
}
