using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// The layout pass: computes the rectangle of every active interface object from its anchors,
/// offsets and pivot (or from its parent's layout group), then its on-canvas rectangle after the
/// scales of the object and its ancestors. Root objects with a <see cref="Canvas"/> are laid out
/// over the screen; other roots are 3D and skipped.
/// Only what changed is laid out again: an object whose placement, flag, children or group changed,
/// with everything below it; the rest keeps its rectangles. The children of a scroll view's content
/// that lie wholly outside the viewport are not laid out at all until they scroll into it.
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
            bool resized = canvas.Fit(screen);
            if (!resized && !root.LayoutDirty && !root.LayoutBelow) continue;
            bool all = resized || root.LayoutDirty;
            root.LayoutDirty = false;
            root.LayoutBelow = false;
            var rect = new RectF(0, 0, canvas.Size.X, canvas.Size.Y);
            var t = root.Transform;
            t.Rect = rect;
            t.WorldRect = rect;
            t.WorldScale = Vector2.One;
            t.WorldOffset = Vector2.Zero;
            foreach (var child in root.ActiveChildren)
            {
                if (all || child.LayoutDirty) LayOut(child, FromAnchors(child.Transform, rect), Vector2.One, Vector2.Zero);
                else if (child.LayoutBelow) Descend(child);
            }
        }
    }

    /// <summary>
    /// The active children of <paramref name="obj"/> that can be seen: for the content of a scroll view laid
    /// out as a grid, only the rows that cross the viewport; for any other object every active child.
    /// </summary>
    internal static ReadOnlySpan<GameObject> ShownChildren(GameObject obj)
    {
        var active = obj.ActiveChildren;
        if (ViewportOf(obj) is not { } viewport || obj.GetComponent<GridLayoutGroup>() is not { } grid) return active;
        var (from, to) = GridRange(obj, grid, viewport, active.Length);
        return active[from..to];
    }

    /// <summary>The viewport of the scroll view whose content <paramref name="obj"/> is, or null.</summary>
    internal static GameObject? ViewportOf(GameObject obj) =>
        obj.Parent is { } p && p.GetComponent<ScrollRect>() is { } scroll && scroll.Content == obj ? p : null;

    /// <summary>True when an on-canvas rectangle lies wholly outside <paramref name="view"/>.</summary>
    internal static bool Outside(RectF r, RectF view) => r.XMax < view.X || r.X > view.XMax || r.YMax < view.Y || r.Y > view.YMax;

    // Nothing changed here, but something below: the object keeps its rectangle and only the changed
    // branches below it are laid out. A group or a scroll view never gets here with a changed child,
    // since a child's change marks its group or scroll view itself.
    private static void Descend(GameObject obj)
    {
        obj.LayoutBelow = false;
        var t = obj.Transform;
        var viewport = ViewportOf(obj);
        foreach (var child in ShownChildren(obj))
        {
            if (viewport is not null && Outside(child.Transform.WorldRect, viewport.Transform.WorldRect)) continue;
            if (child.LayoutDirty) LayOut(child, FromAnchors(child.Transform, t.Rect), t.WorldScale, t.WorldOffset);
            else if (child.LayoutBelow) Descend(child);
        }
    }

    private static void LayOut(GameObject obj, RectF rect, Vector2 parentA, Vector2 parentB)
    {
        obj.LayoutDirty = false;
        obj.LayoutBelow = false;
        var t = obj.Transform;
        var group = obj.GetComponent<LayoutGroup>();
        if (group is { FitContent: true }) rect = Fit(group, obj, rect);
        Place(t, rect, parentA, parentB);
        var a = t.WorldScale;
        var b = t.WorldOffset;

        var scroll = obj.GetComponent<ScrollRect>();
        var viewport = ViewportOf(obj);
        var active = obj.ActiveChildren;
        if (group is GridLayoutGroup grid && viewport is not null)
        {
            // Only the rows in view are placed; the others keep what they had until they scroll in.
            grid.BeginArrange(rect);
            var (from, to) = GridRange(obj, grid, viewport, active.Length);
            for (int i = from; i < to; i++) LayOut(active[i], grid.RectAt(i), a, b);
            grid.EndArrange(active.Length);
            return;
        }
        if (group is not null)
        {
            group.BeginArrange(rect);
            foreach (var child in active) LayOut(child, Shift(group.NextRect(child), scroll, child), a, b);
            group.EndArrange();
            return;
        }
        foreach (var child in active)
        {
            var r = Shift(FromAnchors(child.Transform, rect), scroll, child);
            if (viewport is not null && Outside(World(r, a, b, child.Transform), viewport.Transform.WorldRect))
            {
                // Out of view: its own rectangle is kept true (so it is known to be out of view), the rest waits.
                Place(child.Transform, r, a, b);
                child.LayoutDirty = true;
                child.LayoutBelow = false;
                continue;
            }
            LayOut(child, r, a, b);
        }
        scroll?.Clamp();
    }

    private static void Place(Transform t, RectF rect, Vector2 parentA, Vector2 parentB)
    {
        t.Rect = rect;
        var s = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        var pivot = new Vector2(rect.X + rect.Width * t.Pivot.X, rect.Y + rect.Height * t.Pivot.Y);
        var a = parentA * s;
        var b = parentB + parentA * pivot * (Vector2.One - s);
        t.WorldScale = a;
        t.WorldOffset = b;
        t.WorldRect = new RectF(a.X * rect.X + b.X, a.Y * rect.Y + b.Y, a.X * rect.Width, a.Y * rect.Height);
    }

    private static RectF World(RectF r, Vector2 parentA, Vector2 parentB, Transform t)
    {
        var s = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        var pivot = new Vector2(r.X + r.Width * t.Pivot.X, r.Y + r.Height * t.Pivot.Y);
        var a = parentA * s;
        var b = parentB + parentA * pivot * (Vector2.One - s);
        return new RectF(a.X * r.X + b.X, a.Y * r.Y + b.Y, a.X * r.Width, a.Y * r.Height);
    }

    // The viewport, brought back into the content's own rectangle space, picks the rows that cross it.
    private static (int From, int To) GridRange(GameObject content, GridLayoutGroup grid, GameObject viewport, int count)
    {
        var t = content.Transform;
        var view = viewport.Transform.WorldRect;
        float a = t.WorldScale.Y;
        if (a == 0 || view.IsEmpty) return (0, 0);
        float lo = (view.Y - t.WorldOffset.Y) / a, hi = (view.YMax - t.WorldOffset.Y) / a;
        if (a < 0) (lo, hi) = (hi, lo);
        return grid.IndicesCrossing(t.Rect, count, lo, hi);
    }

    private static RectF Shift(RectF r, ScrollRect? scroll, GameObject child) =>
        scroll is not null && scroll.Content == child
            ? r with { X = r.X - scroll.ScrollOffset.X, Y = r.Y + scroll.ScrollOffset.Y }
            : r;

    private static RectF Fit(LayoutGroup group, GameObject obj, RectF rect)
    {
        var active = obj.ActiveChildren;
        switch (group)
        {
            case GridLayoutGroup grid:
            {
                int cols = grid.ColumnsFor(rect.Width);
                int rows = (active.Length + cols - 1) / cols;
                float h = grid.Padding.Z + grid.Padding.W + rows * grid.CellSize.Y + Math.Max(0, rows - 1) * grid.Spacing.Y;
                return rect with { Y = rect.YMax - h, Height = h };
            }
            case HorizontalLayoutGroup row:
            {
                float w = row.Padding.X + row.Padding.Y;
                for (int i = 0; i < active.Length; i++) w += active[i].Transform.SizeDelta.X + (i > 0 ? row.Spacing.X : 0);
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
        // Equal anchors make the size the difference of the offsets; spread anchors follow the
        // parent, so 0 and 1 with offsets 10 and -10 in a width of 400 give 380.
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
