using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>Copies <see cref="Template"/> under its own object, from its frame step on frame <see cref="OnFrame"/> or when <see cref="Spawn"/> is called.</summary>
public sealed class Spawner : Component
{
    public GameObject? Template;

    public long OnFrame = -1;

    public Journal? Journal;

    public GameObject? Copy;

    public void Spawn()
    {
        Journal?.Add($"spawn@{Scene.Time.FrameCount}");
        Copy = Scene.Instantiate(Template!, GameObject);
    }

    protected internal override void Update()
    {
        if (Scene.Time.FrameCount == OnFrame) Spawn();
    }
}
