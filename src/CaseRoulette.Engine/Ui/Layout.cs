using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// The layout pass: computes the rectangle of every active interface object from its anchors,
/// offsets and pivot (or from its parent's layout group), then its on-canvas rectangle after the
/// scales of the object and its ancestors. Root objects with a <see cref="Canvas"/> are laid out
/// over the screen; other roots are 3D and skipped.
/// </summary>
public static class Layout
{
    /// <summary>Lays out every canvas of the scene for the current screen size.</summary>
    public static void Run(Scene.Scene scene)
    {
        var screen = scene.Input.ScreenSize;
        foreach (var root in scene.RootList)
        {
            if (!root.ActiveSelf || root.GetComponent<Canvas>() is not { } canvas) continue;
            canvas.Fit(screen);
            var rect = new RectF(0, 0, canvas.Size.X, canvas.Size.Y);
            root.Transform.Rect = rect;
            root.Transform.WorldRect = rect;
            root.Transform.WorldScale = Vector2.One;
            foreach (var child in root.ChildList) LayOut(child, rect, null, Vector2.One, Vector2.Zero);
        }
    }

    private static void LayOut(GameObject obj, RectF parentRect, RectF? placed, Vector2 parentA, Vector2 parentB)
    {
        if (!obj.ActiveSelf) return;
        var t = obj.Transform;
        var rect = placed ?? FromAnchors(t, parentRect);
        if (obj.GetComponent<LayoutGroup>() is { FitContent: true } fit) rect = Fit(fit, obj, rect);
        t.Rect = rect;

        var s = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        var pivot = new Vector2(rect.X + rect.Width * t.Pivot.X, rect.Y + rect.Height * t.Pivot.Y);
        var a = parentA * s;
        var b = parentB + parentA * pivot * (Vector2.One - s);
        t.WorldScale = a;
        t.WorldRect = new RectF(a.X * rect.X + b.X, a.Y * rect.Y + b.Y, a.X * rect.Width, a.Y * rect.Height);

        var scroll = obj.GetComponent<ScrollRect>();
        var group = obj.GetComponent<LayoutGroup>();
        if (group is not null)
        {
            group.BeginArrange(rect);
            foreach (var child in obj.ChildList)
                if (child.ActiveSelf) LayOut(child, rect, Shift(group.NextRect(child), scroll, child), a, b);
            group.EndArrange();
            return;
        }
        foreach (var child in obj.ChildList)
        {
            if (!child.ActiveSelf) continue;
            var r = FromAnchors(child.Transform, rect);
            LayOut(child, rect, Shift(r, scroll, child), a, b);
        }
        scroll?.Clamp();
    }

    private static RectF Shift(RectF r, ScrollRect? scroll, GameObject child) =>
        scroll is not null && scroll.Content == child
            ? r with { X = r.X - scroll.ScrollOffset.X, Y = r.Y + scroll.ScrollOffset.Y }
            : r;

    private static RectF Fit(LayoutGroup group, GameObject obj, RectF rect)
    {
        int active = 0;
        foreach (var c in obj.ChildList) if (c.ActiveSelf) active++;
        switch (group)
        {
            case GridLayoutGroup grid:
            {
                int cols = grid.ColumnsFor(rect.Width);
                int rows = (active + cols - 1) / cols;
                float h = grid.Padding.Z + grid.Padding.W + rows * grid.CellSize.Y + Math.Max(0, rows - 1) * grid.Spacing.Y;
                return rect with { Y = rect.YMax - h, Height = h };
            }
            case HorizontalLayoutGroup row:
            {
                float w = row.Padding.X + row.Padding.Y;
                int i = 0;
                foreach (var c in obj.ChildList)
                    if (c.ActiveSelf) { w += c.Transform.SizeDelta.X + (i++ > 0 ? row.Spacing.X : 0); }
                return rect with { Width = w };
            }
            default:
                return rect;
        }
    }

    /// <summary>The rectangle of <paramref name="t"/> inside <paramref name="parent"/> from its anchors, offsets and pivot.</summary>
    public static RectF FromAnchors(Transform t, RectF parent)
    {
        float x0 = parent.X + parent.Width * t.AnchorMin.X + t.OffsetMin.X;
        float y0 = parent.Y + parent.Height * t.AnchorMin.Y + t.OffsetMin.Y;
        float x1 = parent.X + parent.Width * t.AnchorMax.X + t.OffsetMax.X;
        float y1 = parent.Y + parent.Height * t.AnchorMax.Y + t.OffsetMax.Y;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
