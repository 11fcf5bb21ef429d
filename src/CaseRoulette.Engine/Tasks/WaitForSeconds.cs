namespace CaseRoulette.Engine.Tasks;

/// <summary>Yielded by a frame task to resume once this many seconds of game time have passed.</summary>
public sealed class WaitForSeconds(double seconds)
{
    /// <summary>The delay in seconds; zero or less resumes on the next frame.</summary>
    public double Seconds { get; } = seconds;
}
