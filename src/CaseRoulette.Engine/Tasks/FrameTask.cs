using System.Collections;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Tasks;

/// <summary>
/// A running resumable routine owned by a component. It resumes on the frame-loop thread after the
/// per-frame steps of a frame, once its current wait is over, and ends when the routine ends, when
/// it is stopped, or when its owner is removed or deactivated.
/// </summary>
public sealed class FrameTask
{
    private readonly Stack<IEnumerator> _stack = new();

    internal FrameTask(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    /// <summary>The owning component.</summary>
    public Component Owner { get; }

    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal object? Current { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long SteppedFrame { get; private set; } = -1;

    /// <summary>Stops the task; it never resumes again.</summary>
    public void Stop() => IsFinished = true;

    internal bool IsReady(double now) => Current switch
    {
        WaitForSeconds => now >= ResumeAt,
        IWaitCondition w => w.IsDone,
        _ => true,
    };

    internal void Step(double now, long frame)
    {
        SteppedFrame = frame;
        while (!IsFinished)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0) { IsFinished = true; return; }
                continue;
            }
            Current = top.Current;
            if (Current is IEnumerator nested) { _stack.Push(nested); continue; }
            if (Current is WaitForSeconds w) ResumeAt = now + w.Seconds;
            return;
        }
    }
}
