using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>Destroys <see cref="Target"/> in its frame step of frame <see cref="OnFrame"/> and notes what its after-frame step still sees.</summary>
public sealed class Destroyer : Component
{
    public GameObject? Target;

    public long OnFrame = 1;

    public Journal? Journal;

    protected internal override void Update()
    {
        if (Scene.Time.FrameCount == OnFrame) Scene.Destroy(Target);
    }

    protected internal override void LateUpdate()
    {
        if (Scene.Time.FrameCount == OnFrame)
            Journal?.Add($"late: children {Target!.Parent!.ChildCount}, found {Scene.Find(Target.Path) is not null}");
    }
}
