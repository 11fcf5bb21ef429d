using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// The strip mover: while <see cref="scrollgo"/> is set it holds its own object, the strip, at the offset from
/// the start position that the case controller's motion gives for the time run. The strip cards are children
/// of that object.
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

    private double _offset;

    protected override void Update()
    {
        if (!scrollgo || cs?.fakescroll is null) return;
        Transform.AnchoredPosition = cs.fakescroll.Transform.AnchoredPosition + new Vector2((float)_offset, 0);
    }

    /// <summary>Puts the strip <paramref name="offset"/> canvas units from its start position (negative: to the left).</summary>
    public void MoveTo(double offset)
    {
        _offset = offset;
        Update();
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
        // Cleared only while it is still this one, in one step: scenes run side by side in the tests.
        Interlocked.CompareExchange(ref scroll, null, this);
#pragma warning restore RS0030
    }
}
