/*
 * Records which lifecycle steps ran, in what order and in which frame, by passing each override
 * through Note. Tests give several probes one Journal to compare order across objects.
 */
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>Writes "name.Step@frame" into its journal for every lifecycle step.</summary>
public sealed class Probe : Component
{
    public Journal? Journal;

    /// <summary>
    /// Counted apart from the journal, so it also rises when no Journal is set.
    /// </summary>
    public int Updates;

    protected internal override void Awake() => Note("Awake");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Updates++;
        Note("Update");
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnQuit() => Note("OnQuit");

    private void Note(string step) => Journal?.Add($"{GameObject.Name}.{step}@{Scene.Time.FrameCount}");
}
