/*
 * Compares a scene that was laid out, changed and laid out again with a second scene that had the
 * change before its first layout. Board builds the same tree in both, and ChangeTable supplies the
 * change by name. The results are compared in three ways: the draw commands, the rectangles of the
 * header and the row, and the object hit at a raster of points. Two further tests cover frames
 * without a change and a new screen size.
 */
using System.Numerics;
using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

/// <summary>
/// Layout runs again only where something changed. Whatever the change, the screen after it must be the one a
/// scene built with the change from the start shows: the same draw commands and the same rectangles.
/// </summary>
public sealed class IncrementalLayoutTests
{
    /// <summary>
    /// Only the names go to the test runner; the test looks the action up again, so a new entry in
    /// the table becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeTable.Keys);

    /// <summary>
    /// Entries address cards by their index in Items, which keeps creation order: moving or
    /// destroying a card in the scene does not shift the others there. Each action runs on two
    /// boards, so it must do the same thing on both and rely on nothing but the board.
    /// </summary>
    private static readonly Dictionary<string, Action<Board>> ChangeTable = new()
    {
        ["a label deep in a card moves"] = b => b.Items[1].GetChild(0).Transform.AnchoredPosition = new Vector2(30, -12),
        ["a card is hidden"] = b => b.Items[0].SetActive(false),
        ["a hidden card is shown"] = b => b.Items[7].SetActive(true),
        ["the panel shrinks"] = b => b.Panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1),
        ["the panel goes to scale zero"] = b => b.Panel.Transform.LocalScale = Vector3.Zero,
        ["the list scrolls"] = b => b.Scroll.ScrollOffset = new Vector2(0, 250),
        ["the cells grow"] = b => b.Grid.CellSize = new Vector2(150, 120),
        ["a card is added"] = b => b.AddItem(),
        ["the last card moves first"] = b => b.Items[^1].SetSiblingIndex(0),
        ["a label moves to another card"] = b => b.Items[2].GetChild(0).SetParent(b.Items[3]),
        ["a row entry widens"] = b => b.Row.GetChild(1).Transform.SizeDelta = new Vector2(140, 40),
        ["the header's pivot changes"] = b => b.Header.Transform.Pivot = new Vector2(0, 1),
        ["the viewport is resized"] = b => b.Scroll.Transform.SizeDelta = new Vector2(420, 200),
        ["a card is destroyed"] = b => b.Scene.Destroy(b.Items[4]),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_the_first_layout_shows_what_a_fresh_layout_shows(string change)
    {
        using var later = new TestScene();
        using var fresh = new TestScene();
        var changed = Board.Build(later);
        // The layout has to settle before the change; otherwise the change would fall into the
        // first full layout and nothing incremental would be tested.
        later.Step(2);
        ChangeTable[change](changed);
        later.Step();
        var built = Board.Build(fresh);
        // Here the change comes before any step, so the first layout already sees it.
        ChangeTable[change](built);
        fresh.Step();
        // A scroll or a new card lands in one frame; the clamp of a scroll view settles within the next.
        later.Step();
        fresh.Step();

        Assert.Equal(Commands(fresh.Scene), Commands(later.Scene));
        Assert.Equal(Rects(built.Header), Rects(changed.Header));
        Assert.Equal(Rects(built.Row), Rects(changed.Row));
        // The header and row lie outside the scrolling grid, so their rectangles say nothing about
        // the cards; the hit test covers those.
        Assert.Equal(InView(built), InView(changed));
    }

    // What a tap finds at points all over the viewport, by path: cards look alike, so the draw list alone would
    // not tell two of them apart.
    private static List<string> InView(Board b)
    {
        var found = new List<string>();
        // The raster has 42 by 27 points. A miss is recorded as "-" rather than skipped, so the
        // same index means the same point in both lists.
        for (float x = 230; x <= 1050; x += 20)
            for (float y = 100; y <= 620; y += 20)
                found.Add(b.Scene.Events.HitTest(new Vector2(x, y))?.Path ?? "-");
        return found;
    }

    [Fact]
    public void A_frame_with_no_change_keeps_every_rectangle()
    {
        using var t = new TestScene();
        Board.Build(t);
        t.Step();
        var before = Commands(t.Scene);
        // Several frames, so that a value drifting a little with each layout would also show up.
        t.Step(3);
        Assert.Equal(before, Commands(t.Scene));
    }

    [Fact]
    public void Screen_size_change_lays_everything_out_again()
    {
        using var later = new TestScene();
        using var fresh = new TestScene();
        Board.Build(later);
        later.Step();
        // The size changes after the first layout in one scene and before the board is built in
        // the other, so any rectangle still based on the old screen makes the two differ.
        later.Scene.Input.ScreenSize = new Vector2(1920, 1080);
        later.Step();
        fresh.Scene.Input.ScreenSize = new Vector2(1920, 1080);
        Board.Build(fresh);
        fresh.Step();

        Assert.Equal(Commands(fresh.Scene), Commands(later.Scene));
    }

    /// <summary>
    /// Turns the draw list into text that compares by value and reads well in a failure. Numbers
    /// are rounded to two decimals so that tiny float differences do not count. Colours and texts
    /// are left out, so this compares kind, place, size and clipping only.
    /// </summary>
    private static List<string> Commands(Scene.Scene scene)
    {
        var list = new DrawList();
        list.Build(scene);
        return list.Commands.Select(c => $"{c.Kind} {c.X:0.##},{c.Y:0.##} {c.Width:0.##}x{c.Height:0.##} clip {c.Clipped} {c.ClipX:0.##},{c.ClipY:0.##} {c.ClipWidth:0.##}x{c.ClipHeight:0.##}").ToList();
    }

    private static List<RectF> Rects(GameObject root)
    {
        var all = new List<RectF>();
        void Walk(GameObject o)
        {
            // A hidden object ends the walk for its whole subtree, so a rectangle it kept from
            // before it was hidden is not compared.
            if (!o.ActiveSelf) return;
            all.Add(o.Transform.WorldRect);
            foreach (var c in o.Children) Walk(c);
        }
        Walk(root);
        return all;
    }

    /// <summary>A panel with a header chain, a row that fits its entries, and a scrolling grid of cards with labels.</summary>
    private sealed class Board
    {
        private readonly TestScene _t;

        private Board(TestScene t) => _t = t;

        public Scene.Scene Scene => _t.Scene;

        public GameObject Panel { get; private set; } = null!;

        public GameObject Header { get; private set; } = null!;

        public GameObject Row { get; private set; } = null!;

        public ScrollRect Scroll { get; private set; } = null!;

        public GridLayoutGroup Grid { get; private set; } = null!;

        public List<GameObject> Items { get; } = [];

        /// <summary>
        /// Both scenes must get exactly the same tree from here, since any difference would look
        /// like a layout error. The order matters in one place: the content must be given to the
        /// scroll view before the first AddItem, which uses it as the parent.
        /// </summary>
        public static Board Build(TestScene t)
        {
            var b = new Board(t);
            var canvas = t.Canvas();
            b.Panel = t.Widget("Panel", canvas, new Vector2(640, 360), new Vector2(1000, 600));
            b.Header = t.Widget("Header", b.Panel, new Vector2(500, 560), new Vector2(800, 60));
            t.Widget("Title", b.Header, new Vector2(200, 30), new Vector2(300, 40));
            // The width of 10 is only a start: fitting the content, three entries of 80 and two
            // gaps of 6 need 252, and 312 once one entry widens to 140.
            b.Row = t.Widget("Row", b.Panel, new Vector2(500, 490), new Vector2(10, 50));
            var row = b.Row.AddComponent<HorizontalLayoutGroup>();
            row.FitContent = true;
            row.Spacing = new Vector2(6, 0);
            for (int i = 0; i < 3; i++) t.Widget("Entry" + i, b.Row, Vector2.Zero, new Vector2(80, 40));
            var view = t.Widget("View", b.Panel, new Vector2(500, 220), new Vector2(420, 300));
            b.Scroll = view.AddComponent<ScrollRect>();
            var content = t.Scene.Create("Content", view);
            // Anchored along the y = 1 edge of the view over its full width, with the pivot on
            // that edge, so height added by the fit extends towards y = 0 and the first row stays
            // put.
            content.Transform.Span(new(0, 1), new(1, 1), Vector2.Zero, Vector2.Zero);
            content.Transform.Pivot = new Vector2(0.5f, 1);
            b.Grid = content.AddComponent<GridLayoutGroup>();
            b.Grid.CellSize = new Vector2(120, 90);
            b.Grid.Spacing = new Vector2(10, 10);
            b.Grid.FitContent = true;
            b.Scroll.Content = content;
            // Forty cells of 120 by 90 cover 432,000 square units and the view only 126,000, so
            // there is something to scroll and to clip.
            for (int i = 0; i < 40; i++) b.AddItem();
            // Hidden from the start for the change that shows it again.
            b.Items[7].SetActive(false);
            return b;
        }

        /// <summary>
        /// The card gets no place or size of its own because the grid sets both. Its name comes
        /// from the count, so paths differ between cards even though they look alike.
        /// </summary>
        public void AddItem()
        {
            var item = _t.Widget("Item" + Items.Count, Scroll.Content!, Vector2.Zero, Vector2.Zero);
            _t.Widget("Label", item, new Vector2(40, 20), new Vector2(60, 20));
            Items.Add(item);
        }
    }
}
