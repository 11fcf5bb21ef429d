/*
 * Drives a dropdown through taps and checks the two objects it adds while open: the option list
 * and a blocker that catches taps beside it. The constructor builds a three-option dropdown inside
 * a panel and records its change callbacks in _changes. The tests open it by a tap, close it in
 * different ways, and then check that both objects are gone and whether a change was reported.
 */
using System.Numerics;
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class DropdownTests : IDisposable
{
    private readonly TestScene _t = new();
    private readonly List<int> _changes = [];
    private readonly Dropdown _dropdown;

    public DropdownTests()
    {
        var canvas = _t.Canvas();
        // The dropdown sits one level below the canvas, so finding the list at "Canvas/Dropdown
        // List" shows that it is placed under the root and not beside its owner.
        var panel = _t.Widget("Filters", canvas, new(640, 500), new(600, 300));
        var obj = _t.Widget("Filter", panel, new(300, 200), new(200, 40));
        var caption = _t.Scene.Create("Label", obj);
        caption.Transform.Stretch();
        _dropdown = obj.AddComponent<Dropdown>();
        _dropdown.Options = ["All", "Blue", "Red"];
        _dropdown.CaptionText = caption.AddComponent<Text>();
        _dropdown.OnValueChanged = _changes.Add;
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Tap_opens_a_list_and_a_blocker_under_the_root_canvas()
    {
        Assert.Equal("All", _dropdown.CaptionText!.Value);

        _t.Tap(_dropdown.GameObject);

        Assert.True(_dropdown.IsExpanded);
        Assert.NotNull(_t.Scene.Find("Canvas/Dropdown List"));
        var blocker = _t.Scene.Find("Canvas/Blocker");
        Assert.NotNull(blocker);
        // The blocker must span the whole 1280 by 720 canvas, or a tap near the edge would miss
        // it.
        Assert.Equal(new Vector2(1280, 720), new Vector2(blocker.Transform.WorldRect.Width, blocker.Transform.WorldRect.Height));
    }

    [Fact]
    public void Tapping_an_option_selects_it_and_removes_both_objects()
    {
        _t.Tap(_dropdown.GameObject);
        // Rows are named by zero-based index and option text, so the third option is "Item 2:
        // Red".
        var row = _t.Scene.Find("Canvas/Dropdown List")!.FindChild("Item 2: Red")!;

        _t.Tap(row);

        Assert.Equal(2, _dropdown.Value);
        Assert.Equal("Red", _dropdown.CaptionText!.Value);
        Assert.Equal([2], _changes);
        Assert.Null(_t.Scene.FindAny("Dropdown List"));
        Assert.Null(_t.Scene.FindAny("Blocker"));
        Assert.False(_dropdown.IsExpanded);
    }

    [Fact]
    public void Tapping_the_blocker_closes_without_a_change()
    {
        _t.Tap(_dropdown.GameObject);

        // This corner is outside the panel, so the blocker is what takes the tap.
        _t.Tap(new Vector2(20, 20));

        Assert.Null(_t.Scene.FindAny("Dropdown List"));
        Assert.Null(_t.Scene.FindAny("Blocker"));
        Assert.Equal(0, _dropdown.Value);
        Assert.Empty(_changes);
        // Opening again proves that closing through the blocker left no stale open state.
        _t.Tap(_dropdown.GameObject);
        Assert.True(_dropdown.IsExpanded);
    }

    [Fact]
    public void A_list_removed_by_name_takes_its_blocker_and_the_list_opens_again()
    {
        _t.Tap(_dropdown.GameObject);

        // The list is destroyed from outside, without the dropdown being told; the two steps give
        // it time to notice and remove the blocker.
        _t.Scene.Destroy(_t.Scene.Find("Dropdown List"));
        _t.Step();
        _t.Step();

        Assert.Null(_t.Scene.FindAny("Blocker"));
        Assert.False(_dropdown.IsExpanded);
        _t.Tap(_dropdown.GameObject);
        Assert.True(_dropdown.IsExpanded);
        Assert.NotNull(_t.Scene.Find("Canvas/Blocker"));
    }

    [Fact]
    public void Picking_the_chosen_option_closes_without_a_change()
    {
        _t.Tap(_dropdown.GameObject);

        _t.Tap(_t.Scene.Find("Canvas/Dropdown List/Item 0: All")!);

        Assert.Null(_t.Scene.FindAny("Dropdown List"));
        // Value was already 0, so picking row 0 must close the list without calling the handler.
        Assert.Empty(_changes);
    }
}
