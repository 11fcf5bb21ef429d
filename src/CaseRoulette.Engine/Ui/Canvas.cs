using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// A root of interface objects. Its rectangle is the screen divided by a scale factor chosen so that
/// the reference resolution fits the window (the geometric mean of the width and height ratios), so
/// a layout made for 1280×720 keeps its proportions in any window.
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

    /// <summary>A screen point (pixels, y down) in canvas units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen, Vector2 screenSize) =>
        new(screen.X / ScaleFactor, (screenSize.Y - screen.Y) / ScaleFactor);

    /// <summary>A canvas point (y up) in screen pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas, Vector2 screenSize) =>
        new(canvas.X * ScaleFactor, screenSize.Y - canvas.Y * ScaleFactor);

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
