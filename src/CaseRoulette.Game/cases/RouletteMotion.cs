namespace CaseRoulette.Game.Cases;

/// <summary>
/// The strip's motion as a function of the time since it started, so that where it comes to rest follows from
/// `velocity` alone and never from the frame rate: it starts at speed -25 (hundreds of canvas units per second),
/// slows by `velocity` per second until it stops, and when it stops between two cards creeps on toward -25 at the
/// same rate until the next card's edge reaches the marker.
/// </summary>
public static class RouletteMotion
{
    public const float StartSpeed = -25f;
    public const float MinVelocity = 3.0f;
    public const float MaxVelocity = 3.5f;

    /// <summary>Canvas units moved per second at speed 1.</summary>
    public const float UnitsPerSpeed = 100f;

    /// <summary>Seconds from the start speed to rest.</summary>
    public static double RestTime(float velocity) => -StartSpeed / (double)velocity;

    /// <summary>Distance travelled from the start speed to rest (negative: the strip moves left).</summary>
    public static double RestDistance(float velocity) => UnitsPerSpeed * (double)StartSpeed * -StartSpeed / (2.0 * velocity);

    /// <summary>How far the strip still creeps after it has slowed to rest: 0 when a card is under the marker.</summary>
    public static double CreepDistance(float velocity) => StripGeometry.GapToNextCard(RestDistance(velocity));

    /// <summary>Seconds from the start until the strip rests for good, creep included.</summary>
    public static double StopTime(float velocity) => RestTime(velocity) + CreepTime(velocity);

    /// <summary>Where the strip rests for good, measured from its start position.</summary>
    public static double FinalOffset(float velocity) => RestDistance(velocity) - CreepDistance(velocity);

    /// <summary>The strip's offset from its start and its speed <paramref name="seconds"/> after it started.</summary>
    public static (double Offset, float Speed) At(float velocity, double seconds)
    {
        double v = velocity;
        double rest = RestTime(velocity);
        if (seconds < rest)
            return (UnitsPerSpeed * (StartSpeed * seconds + v * seconds * seconds / 2), (float)(StartSpeed + v * seconds));
        if (seconds >= StopTime(velocity)) return (FinalOffset(velocity), 0f);
        double creep = seconds - rest;
        // Speeding up from rest at `velocity` per second: a gap is a few units wide, so -25 is never reached.
        double crept = UnitsPerSpeed * v * creep * creep / 2;
        return (RestDistance(velocity) - crept, (float)(-v * creep));
    }

    private static double CreepTime(float velocity) => Math.Sqrt(2 * CreepDistance(velocity) / (UnitsPerSpeed * (double)velocity));
}
