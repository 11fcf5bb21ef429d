namespace CaseRoulette.Game.Cases;

/// <summary>
/// The strip's motion numbers: it starts at speed -25 (hundreds of canvas units per second), slows by
/// `velocity` per second until it stops, and creeps back toward -25 at the same rate when it stops between
/// two cards.
/// </summary>
public static class RouletteMotion
{
    public const float StartSpeed = -25f;
    public const float MinVelocity = 3.0f;
    public const float MaxVelocity = 3.5f;

    /// <summary>Canvas units moved per second at speed 1.</summary>
    public const float UnitsPerSpeed = 100f;

    /// <summary><paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>The speed after one frame of slowing down.</summary>
    public static float Slow(float speed, float velocity, float dt) => MoveTowards(speed, 0f, velocity * dt);

    /// <summary>The speed after one frame of creeping on from rest.</summary>
    public static float Creep(float speed, float velocity, float dt) => MoveTowards(speed, StartSpeed, velocity * dt);

    /// <summary>How far the strip moves in one frame.</summary>
    public static float Step(float speed, float dt) => speed * UnitsPerSpeed * dt;

    /// <summary>Seconds from the start speed to rest.</summary>
    public static float RestTime(float velocity) => -StartSpeed / velocity;

    /// <summary>Distance travelled from the start speed to rest (negative: the strip moves left).</summary>
    public static float RestDistance(float velocity) => UnitsPerSpeed * StartSpeed * -StartSpeed / (2 * velocity);
}
