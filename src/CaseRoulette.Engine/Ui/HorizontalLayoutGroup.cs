using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>Places children left to right, each as wide as its own size, as tall as the rectangle.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Total width used by the last arrangement.</summary>
    public float ContentWidth { get; private set; }

    internal override void Arrange(GameObject owner, RectF rect, Action<GameObject, RectF> place)
    {
        float x = rect.X + Padding.X;
        float h = rect.Height - Padding.Z - Padding.W;
        bool first = true;
        foreach (var child in owner.ChildList)
        {
            if (!child.ActiveSelf) continue;
            if (!first) x += Spacing.X;
            first = false;
            float w = child.Transform.SizeDelta.X;
            place(child, new RectF(x, rect.Y + Padding.W, w, h));
            x += w;
        }
        ContentWidth = x + Padding.Y - rect.X;
    }
}
