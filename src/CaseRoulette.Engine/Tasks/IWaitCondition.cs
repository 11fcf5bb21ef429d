namespace CaseRoulette.Engine.Tasks;

/// <summary>Yielded by a frame task to resume on the first frame in which <see cref="IsDone"/> is true (a web request, for example).</summary>
public interface IWaitCondition
{
    /// <summary>Read on the frame-loop thread once a frame while the task waits.</summary>
    bool IsDone { get; }
}
