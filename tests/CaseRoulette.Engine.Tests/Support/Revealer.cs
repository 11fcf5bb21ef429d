using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>Shows <see cref="Target"/> in its first-frame step.</summary>
public sealed class Revealer : Component
{
    public GameObject? Target;

    protected internal override void Start() => Target?.SetActive(true);
}
