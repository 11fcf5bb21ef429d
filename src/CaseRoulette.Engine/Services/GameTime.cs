namespace CaseRoulette.Engine.Services;

/// <summary>The frame clock. The host advances it once per frame; nothing in the game reads the wall clock.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time since the scene began.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds the current frame advanced the clock by.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the game asks the host for; 0 or less leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Wall-clock-free calendar time for the game's own use (text of the time of day); the host sets its source.</summary>
    public Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.UnixEpoch;

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
    }
}
