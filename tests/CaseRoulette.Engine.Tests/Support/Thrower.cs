/*
 * Raises an exception at one chosen point so that tests can see how the engine copes. Each step
 * passes its own name to FailIf, which throws only when it equals FailIn.
 */
using System.Collections;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>Throws from the step named by <see cref="FailIn"/>: a lifecycle step, "Task" or "Click".</summary>
public sealed class Thrower : Component
{
    public string FailIn = "";

    protected internal override void Awake() => FailIf("Awake");

    protected internal override void Start()
    {
        FailIf("Start");
        // The task is started here but fails later, on being resumed after its first yield, so the
        // exception comes from the task and not from Start.
        if (FailIn == "Task") StartTask(Failing());
    }

    protected internal override void Update() => FailIf("Update");

    protected internal override void LateUpdate() => FailIf("LateUpdate");

    protected internal override void OnDestroy() => FailIf("OnDestroy");

    protected internal override void OnQuit() => FailIf("OnQuit");

    public void Click() => FailIf("Click");

    private IEnumerator Failing()
    {
        yield return null;
        FailIf("Task");
    }

    private void FailIf(string step)
    {
        if (FailIn == step) throw new InvalidOperationException("boom in " + step);
    }
}
