using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>Places children left to right, each as wide as its own size, as tall as the rectangle.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Total width used by the last arrangement.</summary>
    public float ContentWidth { get; private set; }

    private float _start;
    private float _x;
    private float _y;
    private float _height;
    private bool _first;

    internal override void BeginArrange(RectF rect)
    {
        _start = rect.X;
        _x = rect.X + Padding.X;
        _y = rect.Y + Padding.W;
        _height = rect.Height - Padding.Z - Padding.W;
        _first = true;
    }

    internal override RectF NextRect(GameObject child)
    {
        if (!_first) _x += Spacing.X;
        _first = false;
        float w = child.Transform.SizeDelta.X;
        var r = new RectF(_x, _y, w, _height);
        _x += w;
        return r;
    }

    internal override void EndArrange() => ContentWidth = _x + Padding.Y - _start;
}
