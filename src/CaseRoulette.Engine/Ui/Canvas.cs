using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// A root of interface objects. Its rectangle is the reference resolution, scaled to fit the window's
/// short side and centred: in a window of other proportions the bars beside or above and below it
/// stay empty (<see cref="Margin"/>), so a layout made for 1280×720 is whole in any window.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The resolution the layout is designed for.</summary>
    public Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>The camera the canvas renders through; when set, 3D views of that camera are drawn.</summary>
    public Camera? WorldCamera;

    /// <summary>Draw order among canvases; higher draws on top.</summary>
    public int SortingOrder;

    /// <summary>Canvas units per screen pixel inverse: screen pixels = canvas units × <see cref="ScaleFactor"/>.</summary>
    public float ScaleFactor { get; internal set; } = 1;

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>The empty bar left of the canvas and the one below it, in screen pixels (the bars right and above are as wide).</summary>
    public Vector2 Margin { get; internal set; }

    /// <summary>A screen point (pixels, y down) in canvas units (y up); a point in a bar lies outside the canvas.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen, Vector2 screenSize) =>
        new((screen.X - Margin.X) / ScaleFactor, (screenSize.Y - Margin.Y - screen.Y) / ScaleFactor);

    /// <summary>A canvas point (y up) in screen pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas, Vector2 screenSize) =>
        new(Margin.X + canvas.X * ScaleFactor, screenSize.Y - Margin.Y - canvas.Y * ScaleFactor);

    /// <summary>The canvas's rectangle on the screen, in pixels with y down.</summary>
    public RectF ScreenArea(Vector2 screenSize) =>
        new(Margin.X, screenSize.Y - Margin.Y - Size.Y * ScaleFactor, Size.X * ScaleFactor, Size.Y * ScaleFactor);

    /// <summary>
    /// Fits the reference resolution into <paramref name="screen"/>: the scale of the short side, centred.
    /// True when the scale or the size changed, so the canvas must be laid out again.
    /// </summary>
    internal bool Fit(Vector2 screen)
    {
        float scale = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        if (!(scale > 0)) scale = 1;
        bool changed = scale != ScaleFactor || Size != ReferenceResolution;
        ScaleFactor = scale;
        Size = ReferenceResolution;
        Margin = Vector2.Max(Vector2.Zero, (screen - ReferenceResolution * scale) / 2);
        return changed;
    }

    /// <summary>Fills <paramref name="into"/> with the active root canvases, lowest sorting order first; equal orders keep root order.</summary>
    internal static void CollectRoots(Scene.Scene scene, List<(GameObject Root, Canvas Canvas)> into)
    {
        into.Clear();
        foreach (var root in scene.RootList)
        {
            if (!root.ActiveSelf || root.GetComponent<Canvas>() is not { } canvas) continue;
            // Insertion keeps the sort stable and allocation-free; a scene has a handful of canvases.
            int i = into.Count;
            while (i > 0 && into[i - 1].Canvas.SortingOrder > canvas.SortingOrder) i--;
            into.Insert(i, (root, canvas));
        }
    }
}
