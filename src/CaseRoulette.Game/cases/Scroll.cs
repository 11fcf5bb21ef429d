using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// The strip mover: while <see cref="scrollgo"/> is set it slides its own object, the strip, sideways by
/// the case controller's speed. The strip cards are children of that object.
/// </summary>
public sealed class Scroll : WorldComponent
{
    public static Scroll? scroll;

    /// <summary>The case controller whose speed drives the strip.</summary>
    public CaseScript? cs;

    /// <summary>The strip moves.</summary>
    public bool scrollgo;

    protected override void Start()
    {
        scrollgo = false;
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        scroll = this;
#pragma warning restore RS0030
    }

    protected override void Update()
    {
        if (!scrollgo || cs is null) return;
        Transform.AnchoredPosition += new Vector2(RouletteMotion.Step(cs.scrollSpeed, Scene.Time.DeltaTime), 0);
    }

    /// <summary>Destroys every card of the strip; they are hidden at once and leave at the end of the frame.</summary>
    public void Destroychild()
    {
        foreach (var child in GameObject.Children)
        {
            // A strip built in the same frame lays out and hits only its own cards.
            child.SetActive(false);
            Scene.Destroy(child);
        }
    }

    protected override void OnDestroy()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        if (scroll == this) scroll = null;
#pragma warning restore RS0030
    }
}
