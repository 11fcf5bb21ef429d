using System.Collections;
using System.Reflection;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Tasks;

/// <summary>
/// The frame tasks of one scene. Tasks resume at one point of the frame, after every per-frame
/// step; a task first resumes on the frame after the one it was started in (its first part, up to
/// its first wait, runs when it is started), so <c>yield return null</c> always means the next frame.
/// </summary>
public sealed class TaskRunner
{
    private readonly List<FrameTask> _tasks = [];
    private FrameTask[] _snapshot = [];
    private readonly GameTime _time;
    private readonly Action<Component, Exception> _onError;

    internal TaskRunner(GameTime time, Action<Component, Exception> onError)
    {
        _time = time;
        _onError = onError;
    }

    /// <summary>Number of tasks not yet finished.</summary>
    public int Count => _tasks.Count(t => !t.IsFinished);

    internal FrameTask Start(Component owner, IEnumerator routine, string? name)
    {
        var task = new FrameTask(owner, routine, name);
        if (!owner.IsActiveAndEnabled && owner.GameObjectOrNull is { ActiveInHierarchy: false })
        {
            task.Stop();
            return task;
        }
        RunStep(task);
        if (!task.IsFinished) _tasks.Add(task);
        return task;
    }

    internal FrameTask StartByName(Component owner, string methodName)
    {
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new ArgumentException($"{owner.GetType().Name} has no task routine named {methodName}", nameof(methodName));
        return Start(owner, (IEnumerator)method.Invoke(owner, null)!, methodName);
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var t in _tasks)
            if (t.Owner == owner && t.Name == name) t.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var t in _tasks)
            if (t.Owner == owner) t.Stop();
    }

    internal void StopBelow(GameObject root)
    {
        foreach (var t in _tasks)
            if (t.Owner.GameObject.IsUnder(root)) t.Stop();
    }

    internal void ResumeReady()
    {
        int n = _tasks.Count;
        if (_snapshot.Length < n) _snapshot = new FrameTask[Math.Max(n, _snapshot.Length * 2)];
        _tasks.CopyTo(_snapshot);
        double now = _time.Time;
        long frame = _time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var t = _snapshot[i];
            _snapshot[i] = null!;
            if (!t.IsFinished && t.SteppedFrame != frame && t.IsReady(now)) RunStep(t);
        }
        _tasks.RemoveAll(static t => t.IsFinished);
    }

    private void RunStep(FrameTask task)
    {
        try
        {
            task.Step(_time.Time, _time.FrameCount);
        }
        catch (Exception e)
        {
            task.Stop();
            _onError(task.Owner, e);
        }
    }
}
