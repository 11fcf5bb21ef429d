/*
 * Checks where interface objects end up, what gets drawn and what takes a tap, by building small
 * object trees and stepping the scene that holds them. A test places objects under a canvas, steps
 * a frame, then compares rectangles, the commands of a DrawList or the object that HitTest
 * returns. The canvas measures 1280 by 720 units with y up, while draw commands and hit tests work
 * in screen pixels with y down, hence the conversions through 720 − y. ScrollView builds the
 * ten-item list that the scrolling tests share.
 */
using System.Numerics;
using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly TestScene _t = new();
    private readonly GameObject _canvas;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no objects carry over from one case to the
    /// next.
    /// </summary>
    public LayoutTests() => _canvas = _t.Canvas();

    /// <summary>
    /// The type needs its namespace in front, because Scene alone names the namespace in a type
    /// position.
    /// </summary>
    private Scene.Scene Scene => _t.Scene;

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 10f, 20f, -30f, -40f, 10f, 20f, 1240f, 660f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, -50f, -25f, 50f, 25f, 590f, 335f, 100f, 50f)]
    [InlineData(0f, 1f, 1f, 1f, 0f, -100f, 0f, 0f, 0f, 620f, 1280f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, -200f, 0f, 0f, 80f, 1080f, 0f, 200f, 80f)]
    public void Anchors_and_offsets_make_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float oMinX, float oMinY, float oMaxX, float oMaxY,
        float x, float y, float w, float h)
    {
        var obj = Scene.Create("Panel", _canvas);
        // An edge lies at anchor × canvas size + offset. In the second case both anchors sit at
        // (640, 360), so the edges are 640 ± 50 across and 360 ± 25 up: 100 by 50 from (590, 335).
        obj.Transform.Span(new(aMinX, aMinY), new(aMaxX, aMaxY), new(oMinX, oMinY), new(oMaxX, oMaxY));

        _t.Step();

        Assert.Equal(new RectF(x, y, w, h), obj.Transform.Rect);
        Assert.Equal(new Vector2(oMinX, oMinY), obj.Transform.OffsetMin);
        Assert.Equal(new Vector2(oMaxX, oMaxY), obj.Transform.OffsetMax);
    }

    [Fact]
    public void Scale_shrinks_about_the_pivot_for_the_object_and_its_children()
    {
        var panel = _t.Widget("Panel", _canvas, new(640, 360), new(400, 200));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = Scene.Create("Child", panel);
        child.Transform.Stretch();

        _t.Step();

        // Halving 400 by 200 about the centre (640, 360) leaves 200 by 100 from (540, 310). The
        // stretched child shrinks with its parent in WorldRect, while its Rect keeps the size from
        // before scaling.
        Assert.Equal(new RectF(540, 310, 200, 100), panel.Transform.WorldRect);
        Assert.Equal(new RectF(540, 310, 200, 100), child.Transform.WorldRect);
        Assert.Equal(new RectF(440, 260, 400, 200), child.Transform.Rect);
    }

    /// <summary>
    /// One flat axis is enough to leave no area, so each axis is tried alone and then both
    /// together.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void Zero_scale_hides_an_object_and_its_children_from_drawing_and_taps(float sx, float sy)
    {
        // Back covers the whole canvas behind the card, so it must be the one command left and the
        // object a tap at the centre falls through to.
        var back = _t.Widget("Back", _canvas, new(640, 360), new(1280, 720));
        var card = _t.Widget("Card", _canvas, new(640, 360), new(200, 200));
        _t.Widget("Inner", card, new(100, 100), new(50, 50));
        Scene.Create("Label", card).AddComponent<Text>().Value = "Karambit";
        card.Transform.LocalScale = new Vector3(sx, sy, 1);
        _t.Step();
        var list = new DrawList();

        list.Build(Scene);

        Assert.Single(list.Commands);
        Assert.Same(back, Scene.Events.HitTest(new Vector2(640, 360)));
    }

    [Fact]
    public void Draw_list_is_in_sibling_order_in_screen_pixels_with_y_down()
    {
        // Twice the canvas in both directions, so canvas units are doubled on their way to pixels.
        Scene.Input.ScreenSize = new Vector2(2560, 1440);
        _t.Widget("First", _canvas, new(60, 45), new(100, 50)).GetComponent<Image>()!.Color = Color.Hex("#FF0000");
        var second = _t.Widget("Second", _canvas, new(640, 360), new(10, 10));
        second.AddComponent<Text>().Value = "x";
        _t.Widget("Hidden", _canvas, new(640, 360), new(10, 10)).SetActive(false);
        _t.Step();
        var list = new DrawList();

        list.Build(Scene);

        // An object's image comes before its own text, and the inactive third widget adds nothing.
        Assert.Equal([DrawKind.Image, DrawKind.Image, DrawKind.Text], list.Commands.Select(c => c.Kind));
        var first = list.Commands[0];
        // First spans 10 to 110 across and 20 to 70 up. Doubled, its left edge is 20, and its top
        // edge measured from the top of the screen is (720 − 70) × 2 = 1300.
        Assert.Equal((20f, 1300f, 200f, 100f), (first.X, first.Y, first.Width, first.Height));
        Assert.Equal(new Color(255, 0, 0), first.Color);
        // The size was never set on the text, so 48 pixels is the default of 24 units at scale 2.
        Assert.Equal(48f, list.Commands[2].FontSize);
    }

    /// <summary>
    /// The scale is the smaller of w / 1280 and h / 720, and what is left over is split into two
    /// equal bars. For 800 by 600 that is min(0.625, 0.833) = 0.625, so the canvas is 450 pixels
    /// high and each bar (600 − 450) / 2 = 75. Only 2560 by 1080 is wider than the canvas shape and
    /// gets its bars at the sides.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0, 75, 0.625f)]
    [InlineData(1024, 768, 0, 96, 0.8f)]
    [InlineData(1280, 1024, 0, 152, 1f)]
    [InlineData(1440, 900, 0, 45, 1.125f)]
    [InlineData(2560, 1080, 320, 0, 1.5f)]
    [InlineData(1280, 720, 0, 0, 1f)]
    public void A_window_of_any_shape_shows_the_whole_canvas_between_empty_bars(int w, int h, float barX, float barY, float scale)
    {
        // A frame pinned in the top right corner, like the balance, and a button pinned in the bottom right corner.
        var corner = Scene.Create("Corner", _canvas);
        // Both anchors are the top right corner, so the offsets alone give the size: 240 by 50,
        // ending at the canvas edge.
        corner.Transform.Span(Vector2.One, Vector2.One, new(-240, -50), Vector2.Zero);
        corner.AddComponent<Image>();
        var button = _t.Widget("Button", _canvas, new(1220, 40), new(100, 60));
        Scene.Input.ScreenSize = new Vector2(w, h);
        _t.Step();
        var list = new DrawList();

        list.Build(Scene);

        var frame = list.Commands[0];
        // At 800 by 600 the frame starts at 800 − 0 − 240 × 0.625 = 650, just under the 75 pixel
        // bar. The tolerance absorbs float rounding in the scaled sums.
        Assert.Equal((w - barX - 240 * scale, barY), (frame.X, frame.Y), new FloatPairNear());
        Assert.Equal((barX, barY, 1280 * scale, 720 * scale), (list.Area.X, list.Area.Y, list.Area.Width, list.Area.Height));
        var b = list.Commands[1];
        var centre = new Vector2(b.X + b.Width / 2, b.Y + b.Height / 2);
        Assert.True(b.X + b.Width <= w && b.Y + b.Height <= h, $"the button reaches ({b.X + b.Width}, {b.Y + b.Height}) in a {w}×{h} window");
        // The command's centre is already in screen pixels with y down, so it goes to the hit test
        // unchanged. This ties drawing and tapping to the same mapping.
        Assert.Same(button, Scene.Events.HitTest(centre));
        // The point is in the middle of the left or top bar. Without bars it is the top left
        // corner of the screen, where no widget lies, so null holds there too.
        Assert.Null(Scene.Events.HitTest(new Vector2(barX / 2, barY / 2)));
    }

    /// <summary>
    /// Compares pairs item by item with a tolerance of 0.01, for pixel positions that pass through
    /// a fractional scale.
    /// </summary>
    private sealed class FloatPairNear : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;

        /// <summary>
        /// Near-equal pairs could hash differently if the hash used their values. One constant
        /// keeps the rule that equal items have equal hashes.
        /// </summary>
        public int GetHashCode((float, float) p) => 0;
    }

    [Fact]
    public void Grid_places_active_children_in_sibling_order_rows_from_the_top()
    {
        var gridObj = Scene.Create("Grid", _canvas);
        // The grid spans 100 to 450 across and 100 to 600 up, so it is 350 wide and its rows start
        // from 600.
        gridObj.Transform.Span(Vector2.Zero, Vector2.Zero, new(100, 100), new(450, 600));
        var grid = gridObj.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 120);
        grid.Spacing = new Vector2(10, 20);
        // The padding order is left, right, top, bottom: 5 moves the first column to 105, and 15
        // lowers the top of the first row to 585.
        grid.Padding = new Vector4(5, 0, 15, 0);
        var cells = Enumerable.Range(0, 6).Select(i => Scene.Create("Cell" + i, gridObj)).ToList();
        cells[2].SetActive(false);
        // With cell 2 hidden and cell 0 moved to the end, the order to place is 1, 3, 4, 5, 0.
        cells[0].SetAsLastSibling();

        _t.Step();

        // Columns fit the width: (350 − 5 + 10) / 110 → 3.
        Assert.Equal(new RectF(105, 465, 100, 120), cells[1].Transform.Rect);
        Assert.Equal(new RectF(215, 465, 100, 120), cells[3].Transform.Rect);
        Assert.Equal(new RectF(325, 465, 100, 120), cells[4].Transform.Rect);
        // The first row's bottom is 585 − 120 = 465, and the second lies one cell and one gap
        // lower: 465 − 120 − 20 = 325.
        Assert.Equal(new RectF(105, 325, 100, 120), cells[5].Transform.Rect);
        Assert.Equal(new RectF(215, 325, 100, 120), cells[0].Transform.Rect);
        Assert.Equal(2, grid.Rows);
    }

    [Fact]
    public void Row_places_active_children_left_to_right_by_their_widths()
    {
        var strip = Scene.Create("Strip", _canvas);
        // The strip starts 200 wide, less than its cards need, so the final width can come only
        // from FitContent.
        strip.Transform.Span(Vector2.Zero, new(0, 0), new(100, 50), new(300, 250));
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Vector4(10, 20, 5, 15);
        row.Spacing = new Vector2(4, 0);
        row.FitContent = true;
        var widths = new[] { 120f, 80f, 60f, 200f };
        // Only the width is set. The row gives the cards their height: 200 less 5 at the top and
        // 15 at the bottom, which is 180.
        var cards = widths.Select((w, i) => { var c = Scene.Create("Card" + i, strip); c.Transform.SizeDelta = new Vector2(w, 0); return c; }).ToList();
        cards[2].SetActive(false);

        _t.Step();

        Assert.Equal(new RectF(110, 65, 120, 180), cards[0].Transform.Rect);
        Assert.Equal(new RectF(234, 65, 80, 180), cards[1].Transform.Rect);
        Assert.Equal(new RectF(318, 65, 200, 180), cards[3].Transform.Rect);
        // The hidden card takes neither width nor gap: 10 + 120 + 4 + 80 + 4 + 200 + 20 = 438.
        Assert.Equal(438, row.ContentWidth);
        Assert.Equal(438, strip.Transform.Rect.Width);
    }

    [Fact]
    public void Higher_sorting_order_draws_on_top_and_takes_the_tap()
    {
        // The canvas with the highest order is made before its twin, so creation order alone would
        // not put it on top.
        var over = Scene.Create("Over");
        over.AddComponent<Canvas>().SortingOrder = 5;
        var overCard = _t.Widget("OverCard", over, new(640, 360), new(100, 100));
        var baseCard = _t.Widget("BaseCard", _canvas, new(640, 360), new(100, 100));
        var twin = Scene.Create("Twin");
        twin.AddComponent<Canvas>();
        var twinCard = _t.Widget("TwinCard", twin, new(640, 360), new(100, 100));
        // The blue values serve as tags that identify the cards in the draw list.
        baseCard.GetComponent<Image>()!.Color = Color.Hex("#000001");
        twinCard.GetComponent<Image>()!.Color = Color.Hex("#000002");
        overCard.GetComponent<Image>()!.Color = Color.Hex("#000003");
        _t.Step();
        var list = new DrawList();

        list.Build(Scene);

        // The base and twin canvases tie on sorting order, and the later one is drawn over the
        // earlier.
        Assert.Equal([1, 2, 3], list.Commands.Select(c => (int)c.Color.B));
        Assert.Same(overCard, Scene.Events.HitTest(new Vector2(640, 360)));
        // No step follows, so hiding a canvas must reach the hit test at once.
        over.SetActive(false);
        Assert.Same(twinCard, Scene.Events.HitTest(new Vector2(640, 360)));
    }

    /// <summary>
    /// Builds a 300 by 300 viewport, from (490, 210) to (790, 510), over a single column of ten
    /// items 100 high. It steps once before returning, so callers can read the layout straight
    /// away.
    /// </summary>
    private (ScrollRect Scroll, GameObject Content, List<GameObject> Items) ScrollView()
    {
        var view = _t.Widget("View", _canvas, new(640, 360), new(300, 300));
        var scroll = view.AddComponent<ScrollRect>();
        var content = Scene.Create("Content", view);
        content.Transform.Span(new(0, 1), new(1, 1), Vector2.Zero, Vector2.Zero);
        // With the pivot on the top edge, the content grows downwards when the grid fits its
        // height, and item 0 stays at the top of the viewport.
        content.Transform.Pivot = new Vector2(0.5f, 1);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300, 100);
        grid.Spacing = Vector2.Zero;
        grid.FitContent = true;
        scroll.Content = content;
        // The zero sizes do not matter, because the grid gives its children the cell size.
        var items = Enumerable.Range(0, 10).Select(i => _t.Widget("Item" + i, content, Vector2.Zero, Vector2.Zero)).ToList();
        _t.Step();
        return (scroll, content, items);
    }

    [Fact]
    public void Scroll_view_clamps_to_its_content()
    {
        var (scroll, content, items) = ScrollView();
        Assert.Equal(1000, content.Transform.Rect.Height);
        Assert.Equal(new RectF(490, 410, 300, 100), items[0].Transform.WorldRect);

        scroll.ScrollBy(new Vector2(0, 5000));
        _t.Step();
        // The furthest offset is content less viewport: 1000 − 300 = 700. There the last item
        // rests on the viewport's bottom edge at 210.
        Assert.Equal(700, scroll.ScrollOffset.Y);
        Assert.Equal(new RectF(490, 210, 300, 100), items[9].Transform.WorldRect);

        scroll.ScrollBy(new Vector2(0, -9000));
        // There is no step before this check, so ScrollBy itself has to clamp the offset.
        Assert.Equal(Vector2.Zero, scroll.ScrollOffset);
    }

    [Fact]
    public void Wheel_and_drag_scroll_the_view_under_the_pointer()
    {
        var (scroll, _, _) = ScrollView();
        var input = Scene.Input;
        input.MovePointer(new Vector2(640, 360));
        input.AddWheel(-2);
        _t.Step();
        // A negative wheel amount scrolls towards the end of the content, which raises the offset.
        Assert.Equal(2 * scroll.WheelStep, scroll.ScrollOffset.Y);

        input.SetPointerHeld(true);
        // Stepping between press, move and release puts them in separate frames, so the drag has a
        // starting point to measure from.
        _t.Step();
        input.MovePointer(new Vector2(640, 300));
        _t.Step();
        input.SetPointerHeld(false);
        _t.Step();

        // The pointer moved 60 pixels up the screen and the content follows it. The sum holds only
        // while it stays below the limit of 700.
        Assert.Equal(2 * scroll.WheelStep + 60, scroll.ScrollOffset.Y);
    }

    [Fact]
    public void Scroll_view_clips_drawing_and_taps_to_its_viewport()
    {
        var (scroll, _, items) = ScrollView();
        var list = new DrawList();

        list.Build(Scene);

        // Only the three items in the viewport are drawn, clipped to it; the seven below it cost nothing.
        var itemCommands = list.Commands.Skip(1).ToList();
        // The skipped first command is the viewport's own image.
        Assert.Equal(3, itemCommands.Count);
        Assert.All(itemCommands, c => Assert.True(c.Clipped));
        Assert.Equal((490f, 210f, 300f, 300f), (itemCommands[2].ClipX, itemCommands[2].ClipY, itemCommands[2].ClipWidth, itemCommands[2].ClipHeight));
        Assert.Equal(new RectF(490, 210, 300, 100), items[2].Transform.WorldRect);
        // Canvas height 60 lies within item 4, which spans 10 to 110, but below the viewport's
        // bottom edge at 210.
        Assert.Null(Scene.Events.HitTest(new Vector2(640, 720 - 60)));
        Assert.Same(items[1], Scene.Events.HitTest(new Vector2(640, 720 - 360)));

        // Scrolled four items down, item 4 is laid out at the top of the viewport and items 4 to 6 are drawn.
        scroll.ScrollBy(new Vector2(0, 400));
        _t.Step();
        list.Build(Scene);
        Assert.Equal(new RectF(490, 410, 300, 100), items[4].Transform.WorldRect);
        // Commands measure y from the top, so this turns them back into bottom edges on the
        // canvas: 410, 310 and 210 for items 4 to 6.
        Assert.Equal([410f, 310f, 210f], list.Commands.Skip(1).Select(c => 720 - c.Y - c.Height));
        Assert.Same(items[4], Scene.Events.HitTest(new Vector2(640, 720 - 460)));
    }
}
