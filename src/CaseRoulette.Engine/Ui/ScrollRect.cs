using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// A scroll view: its object is the viewport (it clips), <see cref="Content"/> is the child that
/// moves. The wheel over the viewport and a drag that starts inside it scroll the content, kept
/// within its bounds.
/// </summary>
public sealed class ScrollRect : Component
{
    private GameObject? _content;
    private Vector2 _scrollOffset;

    /// <summary>The moving child; its top edge starts at the viewport's top edge.</summary>
    public GameObject? Content
    {
        get => _content;
        set
        {
            if (_content == value) return;
            _content = value;
            GameObjectOrNull?.MarkLayoutDirty();
        }
    }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical = true;

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep = 60;

    /// <summary>How far the content is scrolled, in canvas units (x to the left, y upwards).</summary>
    public Vector2 ScrollOffset
    {
        get => _scrollOffset;
        set
        {
            if (_scrollOffset == value) return;
            _scrollOffset = value;
            GameObjectOrNull?.MarkLayoutDirty();
        }
    }

    /// <summary>Scrolls by a movement in canvas units, clamped to the content's bounds.</summary>
    public void ScrollBy(Vector2 delta)
    {
        ScrollOffset += new Vector2(Horizontal ? -delta.X : 0, Vertical ? delta.Y : 0);
        Clamp();
    }

    /// <summary>Back to the start.</summary>
    public void ResetScroll() => ScrollOffset = Vector2.Zero;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
    }

    internal void Clamp()
    {
        if (Content is null) return;
        var view = Transform.Rect;
        var content = Content.Transform.Rect;
        float maxY = MathF.Max(0, content.Height - view.Height);
        float maxX = MathF.Max(0, content.Width - view.Width);
        ScrollOffset = new Vector2(Math.Clamp(ScrollOffset.X, 0, maxX), Math.Clamp(ScrollOffset.Y, 0, maxY));
    }
}
