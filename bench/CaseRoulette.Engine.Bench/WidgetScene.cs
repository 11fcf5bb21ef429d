/*
 * Builds the interface that the frame benchmarks step and draw, and reports how many objects it
 * holds. The bar, the panels and the scroll view have fixed sizes; the card grid comes last and
 * fills whatever is left up to Target. The scene is returned already begun, stepped once and
 * scrolled, so callers measure a running interface rather than its first frame.
 */
using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Bench;

/// <summary>
/// A menu-sized interface of about 2,000 objects: a bar of buttons, side panels with nested panels
/// of images and texts, and a scroll view whose grid holds card cells (image, label, mark).
/// </summary>
public static class WidgetScene
{
    public const int Target = 2000;

    public static Scene.Scene Build(out int objects)
    {
        var scene = BenchServices.NewScene();
        int count = 0;
        // Objects must be created through this function and not by scene.Create directly: the
        // running count decides how many cards are added and is what the caller checks against
        // Target.
        GameObject Make(string name, GameObject? parent)
        {
            count++;
            return scene.Create(name, parent);
        }

        var canvas = Make("Canvas", null);
        canvas.AddComponent<Canvas>();

        var bar = Make("TopBar", canvas);
        bar.Transform.Span(new(0, 1), new(1, 1), new(0, -80), Vector2.Zero);
        bar.AddComponent<Image>();
        bar.AddComponent<HorizontalLayoutGroup>();
        for (int i = 0; i < 8; i++)
        {
            var b = Make("Tab" + i, bar);
            b.Transform.SizeDelta = new Vector2(140, 0);
            b.AddComponent<Image>();
            b.AddComponent<Button>().OnClick.AddListener(static () => { });
            var label = Make("Label", b);
            label.Transform.Stretch();
            label.AddComponent<Text>().Value = "Tab " + i;
        }

        for (int p = 0; p < 6; p++)
        {
            var panel = Make("Panel" + p, canvas);
            // The panels share the height in sixths: p = 2 spans 2/6 to 3/6 of the canvas, less a
            // margin of 4 on each side.
            panel.Transform.Span(new(0, p / 6f), new(0.3f, (p + 1) / 6f), new(4, 4), new(-4, -4));
            panel.AddComponent<Image>();
            panel.AddComponent<Pulse>();
            for (int s = 0; s < 4; s++)
            {
                var sub = Make("Sub" + s, panel);
                sub.Transform.Span(new(s / 4f, 0), new((s + 1) / 4f, 1), new(2, 2), new(-2, -2));
                sub.AddComponent<Image>().CornerRadius = 6;
                for (int w = 0; w < 10; w++)
                {
                    var item = Make("Item" + w, sub);
                    item.Transform.Span(new(0, w / 10f), new(1, (w + 1) / 10f), Vector2.Zero, Vector2.Zero);
                    // Even items become images and odd ones texts, five of each per sub-panel.
                    if (w % 2 == 0) item.AddComponent<Image>();
                    else item.AddComponent<Text>().Value = "Label " + w;
                }
            }
        }

        var view = Make("Scroll View", canvas);
        view.Transform.Span(new(0.3f, 0), new(1, 0.88f), new(8, 8), new(-8, -8));
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = Make("Content", view);
        content.Transform.Span(new(0, 1), new(1, 1), Vector2.Zero, Vector2.Zero);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 150);
        grid.FitContent = true;
        scroll.Content = content;
        // A card takes three objects, so the loop stops when another would pass Target. Here 290
        // objects exist beforehand (1 canvas, 17 in the bar, 270 in the panels, 2 in the scroll
        // view), which leaves room for exactly 570 cards. A change above that leaves a remainder
        // makes the total fall short, and FrameBenchmarks.Setup then throws.
        for (int c = 0; count + 3 <= Target; c++)
        {
            var cell = Make("Card" + c, content);
            cell.AddComponent<Image>();
            cell.AddComponent<Button>();
            var name = Make("Name", cell);
            name.Transform.Span(Vector2.Zero, new(1, 0.3f), Vector2.Zero, Vector2.Zero);
            name.AddComponent<Text>().Value = "KARAMBIT | Night " + c;
            var mark = Make("StatMark", cell);
            mark.Transform.Place(new(1, 1), new(-12, -12), new(20, 20));
            mark.AddComponent<Image>();
            // Cards 0, 50, up to 550 pulse: 12 of them, besides the 6 panels.
            if (c % 50 == 0) cell.AddComponent<Pulse>();
        }
        objects = count;
        scene.Begin();
        scene.Step(1 / 60f);
        // Scrolled only after a frame has run, so that the grid has been laid out.
        scroll.ScrollBy(new Vector2(0, 900));
        return scene;
    }
}
