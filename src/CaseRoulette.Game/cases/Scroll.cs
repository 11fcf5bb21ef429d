using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// The strip mover: while <see cref="scrollgo"/> is set it slides its own object, the strip, sideways by
/// the case controller's speed. The strip cards are children of that object.
/// </summary>
public sealed class Scroll : Component
{
    public static Scroll? scroll;

    /// <summary>The case controller whose speed drives the strip.</summary>
    public CaseScript? cs;

    /// <summary>The strip moves.</summary>
    public bool scrollgo;

    protected override void Start()
    {
        scrollgo = false;
        scroll = this;
    }

    protected override void Update()
    {
        if (!scrollgo || cs is null) return;
        Transform.AnchoredPosition += new Vector2(RouletteMotion.Step(cs.scrollSpeed, Scene.Time.DeltaTime), 0);
    }

    /// <summary>Destroys every card of the strip (they leave at the end of the frame).</summary>
    public void Destroychild()
    {
        foreach (var child in GameObject.Children) Scene.Destroy(child);
    }

    protected override void OnDestroy()
    {
        if (scroll == this) scroll = null;
    }
}
