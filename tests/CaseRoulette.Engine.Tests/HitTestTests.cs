/*
 * Checks which collider is found at a point and how window pixels map to canvas points. The tests
 * lay cards with colliders but no image on a 1280 by 720 canvas, step once so that positions and
 * removals take effect, and then query the scene's events. The lookup takes a canvas point, so a
 * screen position goes through ScreenToCanvas first.
 */
using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class HitTestTests : IDisposable
{
    private static readonly Vector2 ScreenCentre = new(640, 360);
    private readonly TestScene _t = new();

    private Scene.Scene Scene => _t.Scene;

    public void Dispose() => _t.Dispose();

    private GameObject Card(GameObject parent, string name, float x)
    {
        var card = _t.Widget(name, parent, new(x, 360), new(120, 160), image: false);
        card.AddComponent<BoxCollider2D>();
        return card;
    }

    [Theory]
    [InlineData("none")]
    [InlineData("inactive")]
    [InlineData("parent inactive")]
    [InlineData("zero scale")]
    [InlineData("parent zero scale")]
    [InlineData("disabled")]
    public void Collider_under_the_screen_centre_is_found_and_hidden_ones_are_ignored(string coverKind)
    {
        var strip = Scene.Create("Strip", _t.Canvas());
        strip.Transform.Stretch();
        // Spans x 340 to 460, so it misses the centre at 640 and must not be returned.
        Card(strip, "Left", 400);
        var hit = Card(strip, "Centre", 640);
        // The cover was made later, so it would be found first if it counted.
        var holder = Scene.Create("Holder", strip);
        holder.Transform.Stretch();
        var cover = Card(holder, "Cover", 640);
        switch (coverKind)
        {
            case "none": Scene.Destroy(holder); break;
            case "inactive": cover.SetActive(false); break;
            case "parent inactive": holder.SetActive(false); break;
            case "zero scale": cover.Transform.LocalScale = Vector3.Zero; break;
            // Zero on the y axis alone is enough to flatten the child and take it out of the
            // search.
            case "parent zero scale": holder.Transform.LocalScale = new Vector3(1, 0, 1); break;
            case "disabled": cover.GetComponent<BoxCollider2D>()!.Enabled = false; break;
        }
        _t.Step();

        var found = Scene.Events.OverlapPoint(Scene.Events.ScreenToCanvas(ScreenCentre));

        Assert.Same(hit, found?.GameObject);
        // The cards reach from y 280 to 440, so nothing lies at 600.
        Assert.Null(Scene.Events.OverlapPoint(new Vector2(640, 600)));
    }

    [Fact]
    public void Screen_to_canvas_follows_the_window_size()
    {
        Card(_t.Canvas(), "Centre", 640);
        // The window doubles while the canvas keeps its 1280 by 720 units, so pixel (1280, 720) is
        // halved to (640, 360), the middle of the card.
        Scene.Input.ScreenSize = new Vector2(2560, 1440);
        _t.Step();

        Assert.Equal(new Vector2(640, 360), Scene.Events.ScreenToCanvas(new Vector2(1280, 720)));
        Assert.Equal("Centre", Scene.Events.OverlapPoint(Scene.Events.ScreenToCanvas(new Vector2(1280, 720)))?.GameObject.Name);
    }
}
