using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Ui;

/// <summary>
/// Where an interface object sits in its parent, written the way a layout is drawn on paper: from the
/// parent's top-left corner, x to the right and y downwards, in canvas units. <see cref="Fill"/> and
/// <see cref="Inset"/> stretch over the parent instead; <see cref="Centered"/> keeps a fixed size at the centre.
/// </summary>
public readonly record struct UiBox
{
    private enum Kind { TopLeft, Stretch, Center, Anchor }

    private Kind Mode { get; init; }
    private Vector4 V { get; init; }
    private Vector2 AnchorPoint { get; init; }

    /// <summary>A fixed rectangle at (x, y) from the parent's top-left corner.</summary>
    public static UiBox At(float x, float y, float w, float h) => new() { Mode = Kind.TopLeft, V = new(x, y, w, h) };

    /// <summary>Stretched over the whole parent.</summary>
    public static UiBox Fill { get; } = new() { Mode = Kind.Stretch, V = Vector4.Zero };

    /// <summary>Stretched over the parent, keeping the given margins (left, top, right, bottom).</summary>
    public static UiBox Inset(float left, float top, float right, float bottom) => new() { Mode = Kind.Stretch, V = new(left, top, right, bottom) };

    /// <summary>A fixed size at the parent's centre, moved by (dx, dy) (dy downwards).</summary>
    public static UiBox Centered(float w, float h, float dx = 0, float dy = 0) => new() { Mode = Kind.Center, V = new(dx, dy, w, h) };

    /// <summary>A fixed size whose pivot sits at a fractional point of the parent (0,0 top-left; 1,1 bottom-right), moved by (dx, dy).</summary>
    public static UiBox Pinned(float fx, float fy, float w, float h, float dx = 0, float dy = 0) =>
        new() { Mode = Kind.Anchor, V = new(dx, dy, w, h), AnchorPoint = new(fx, fy) };

    /// <summary>Sets the placement of <paramref name="t"/>.</summary>
    public void Apply(Transform t)
    {
        switch (Mode)
        {
            case Kind.TopLeft:
                t.Place(new Vector2(0, 1), new Vector2(V.X, -V.Y), new Vector2(V.Z, V.W), new Vector2(0, 1));
                break;
            case Kind.Stretch:
                t.Span(Vector2.Zero, Vector2.One, new Vector2(V.X, V.W), new Vector2(-V.Z, -V.Y));
                break;
            case Kind.Center:
                t.Place(new Vector2(0.5f, 0.5f), new Vector2(V.X, -V.Y), new Vector2(V.Z, V.W));
                break;
            case Kind.Anchor:
                var a = new Vector2(AnchorPoint.X, 1 - AnchorPoint.Y);
                t.Place(a, new Vector2(V.X, -V.Y), new Vector2(V.Z, V.W), a);
                break;
        }
    }
}
