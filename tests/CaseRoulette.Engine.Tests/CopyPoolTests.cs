/*
 * Exercises a pool that hands out copies of a template object and takes them back for another use.
 * The constructor builds one template card; the tests take copies into one list, spoil some with
 * Wear, release or renew them and step the scene, because a released copy leaves its parent only
 * when the frame has run. AssertFresh then holds a copy against the template, and the journal
 * written by the probes shows which life-cycle steps ran.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class CopyPoolTests : IDisposable
{
    private readonly TestScene _t = new();
    private readonly Journal _journal = new();
    private readonly GameObject _canvas;
    private readonly GameObject _outside;
    private readonly GameObject _list;
    private readonly GameObject _template;

    public CopyPoolTests()
    {
        _canvas = _t.Canvas();
        _outside = Scene.Create("Outside", _canvas);
        _list = Scene.Create("List", _canvas);
        _template = Scene.Create("Card", _canvas);
        var label = Scene.Create("Label", _template).AddComponent<Text>();
        label.Value = "template";
        var mark = Scene.Create("Mark", _template);
        // Hidden in the template, so that a copy whose mark was switched on by Wear can be told
        // from a fresh one.
        mark.SetActive(false);
        // The card holds references of two kinds: the label, the mark and the parts list point
        // inside the template and must point inside the copy after copying, while the outside
        // object must stay the very same one.
        var card = _template.AddComponent<CardView>();
        (card.Label, card.Mark, card.Outside) = (label, mark, _outside);
        card.Parts.Add(mark);
        _template.AddComponent<Probe>().Journal = _journal;
        _template.AddComponent<Button>().OnClick.AddListener(card.Pick);
        // With the template itself inactive, the steps in the journal come from copies, and a test
        // has to activate a copy before its steps run.
        _template.SetActive(false);
        _t.Step();
    }

    private Scene.Scene Scene => _t.Scene;

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Released_copy_returns_after_the_frame_as_a_fresh_copy_of_the_template()
    {
        var pool = new CopyPool(_template, maxSpare: 10);
        var first = pool.Take(_list);
        first.SetActive(true);
        _t.Step();
        Wear(first);

        pool.Release(first);
        // Release alone moves nothing: the copy still hangs in the list and is not yet spare until
        // the frame has run.
        Assert.Same(first, _list.GetChild(0));
        Assert.Equal(0, pool.SpareCount);
        _t.Step();
        Assert.Equal(0, _list.ChildCount);
        Assert.Equal(1, pool.SpareCount);
        // Leaving the scene runs OnDestroy although the object is kept for reuse, so a component
        // can clean up as it would on a real destroy.
        Assert.Equal("Card(Clone).OnDestroy", Steps().Last());

        _journal.Lines.Clear();
        var again = pool.Take(_list);
        again.SetActive(true);
        _t.Step();

        Assert.Same(first, again);
        AssertFresh(again);
        // The reused object goes through a whole first frame again, just as a new one would; the
        // journal was cleared before, so earlier steps do not count.
        Assert.Equal(["Awake", "Start", "Update", "LateUpdate"], Steps().Select(s => s.Split('.')[1]));
    }

    [Fact]
    public void A_renewed_copy_is_fresh_where_it_stands_and_runs_its_steps_again()
    {
        var pool = new CopyPool(_template, maxSpare: 10);
        var before = pool.Take(_list);
        var worn = pool.Take(_list);
        var after = pool.Take(_list);
        foreach (var c in _list.Children) c.SetActive(true);
        _t.Step();
        Wear(worn);
        _journal.Lines.Clear();

        Assert.True(pool.Renew(worn));
        worn.SetActive(true);
        _t.Step();

        // Renewing happens in place: the copy keeps its position between its two neighbours, where
        // a release and a new take would have put it last.
        Assert.Equal([before, worn, after], _list.Children);
        AssertFresh(worn);
        // Only the renewed copy wakes and starts again; the others just go on.
        Assert.Equal(1, Steps().Count(l => l.EndsWith(".Awake", StringComparison.Ordinal)));
        Assert.Equal(1, Steps().Count(l => l.EndsWith(".Start", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Renew refuses both a copy that was released but has not left yet and a copy of the same
    /// template that was made without the pool.
    /// </summary>
    [Fact]
    public void Only_a_copy_in_use_can_be_renewed()
    {
        var pool = new CopyPool(_template, maxSpare: 10);
        var released = pool.Take(_list);
        pool.Release(released);
        var stranger = Scene.Instantiate(_template, _list);

        Assert.False(pool.Renew(released));
        Assert.False(pool.Renew(stranger));
    }

    [Fact]
    public void Copy_released_this_frame_is_not_handed_out_before_it_left()
    {
        var pool = new CopyPool(_template, maxSpare: 10);
        var first = pool.Take(_list);
        pool.Release(first);

        var second = pool.Take(_list);

        Assert.NotSame(first, second);
        // Both are children for the rest of this frame, since the first one is still waiting to
        // leave; after the step only the second remains.
        Assert.Equal([first, second], _list.Children);
        _t.Step();
        Assert.Equal([second], _list.Children);
    }

    [Fact]
    public void Copy_whose_tree_changed_or_that_was_destroyed_is_dropped()
    {
        var pool = new CopyPool(_template, maxSpare: 10);
        var grown = pool.Take(_list);
        Scene.Create("Extra", grown);
        var destroyed = pool.Take(_list);
        pool.Release(grown);
        Scene.Destroy(destroyed);
        _t.Step();

        // The grown copy still counts as spare here. Its extra child is noticed when the next copy
        // is taken: it is thrown away, a new copy is made and the count falls to 0. The destroyed
        // copy was not released and so is not counted.
        Assert.Equal(1, pool.SpareCount);
        var next = pool.Take(_list);

        Assert.NotSame(grown, next);
        Assert.NotSame(destroyed, next);
        Assert.Equal(0, pool.SpareCount);
        AssertFresh(next);
    }

    [Fact]
    public void New_copies_made_one_after_another_each_point_at_their_own_parts()
    {
        var pool = new CopyPool(_template, maxSpare: 10);
        var copies = Enumerable.Range(0, 3).Select(_ => pool.Take(_list)).ToList();

        foreach (var copy in copies) AssertFresh(copy);
        Assert.Equal(3, copies.Select(c => c.GetComponent<CardView>()!.Label).Distinct().Count());
        // Moving one copy must not move another, which would happen if the copies shared a
        // transform; the owner check below guards the same link from the other side.
        copies[0].Transform.AnchoredPosition = new(40, 40);
        Assert.Equal(_template.Transform.AnchoredPosition, copies[1].Transform.AnchoredPosition);
        Assert.Same(copies[1], copies[1].Transform.Owner);
    }

    [Fact]
    public void Pool_keeps_no_more_than_its_spare_limit_and_refuses_other_copies()
    {
        var pool = new CopyPool(_template, maxSpare: 2);
        var copies = Enumerable.Range(0, 3).Select(_ => pool.Take(_list)).ToList();
        var stranger = Scene.Instantiate(_template, _list);
        foreach (var c in copies) pool.Release(c);
        // The pool did not make this object, so it may not become a spare; it is removed from the
        // scene instead of being left in the list.
        pool.Release(stranger);
        _t.Step();

        // Three copies came back to a pool with room for two, so one was let go, yet all of them
        // and the stranger left the list.
        Assert.Equal(2, pool.SpareCount);
        Assert.Equal(0, _list.ChildCount);
        Assert.True(stranger.IsRemoved);
    }

    /// <summary>
    /// Journal lines carry more after an '@'; cutting there leaves "object.Step", which can be
    /// compared without the rest.
    /// </summary>
    private IEnumerable<string> Steps() => _journal.Lines.Select(l => l.Split('@')[0]);

    // Everything a card goes through in play: its own fields, its children's texts and flags, its tag and place.
    private static void Wear(GameObject copy)
    {
        var card = copy.GetComponent<CardView>()!;
        card.Clicks = 5;
        card.Label!.Value = "worn";
        card.Mark!.SetActive(true);
        card.Parts.Clear();
        card.Outside = null;
        copy.Transform.AnchoredPosition = new(40, 40);
        copy.FindChild("Label")!.Name = "Renamed";
        copy.GetComponent<Probe>()!.Enabled = false;
    }

    /// <summary>
    /// Checks each thing Wear spoils against the template. It ends by clicking the button, which
    /// changes the copy, so call it once per copy.
    /// </summary>
    private void AssertFresh(GameObject copy)
    {
        var card = copy.GetComponent<CardView>()!;
        Assert.Equal("Card(Clone)", copy.Name);
        Assert.Same(_list, copy.Parent);
        Assert.False(copy.IsDestroyed || copy.IsRemoved);
        Assert.Equal(["Label", "Mark"], copy.Children.Select(c => c.Name));
        Assert.Same(copy.FindChild("Label")!.GetComponent<Text>(), card.Label);
        Assert.Equal("template", card.Label!.Value);
        Assert.Same(copy.FindChild("Mark"), card.Mark);
        Assert.False(card.Mark!.ActiveSelf);
        Assert.Same(_outside, card.Outside);
        Assert.Equal([card.Mark], card.Parts);
        // The list itself must be a new one, or Wear clearing it on a copy would empty the
        // template's list and spoil later copies.
        Assert.NotSame(_template.GetComponent<CardView>()!.Parts, card.Parts);
        Assert.Equal(_template.Transform.AnchoredPosition, copy.Transform.AnchoredPosition);
        Assert.True(copy.GetComponent<Probe>()!.Enabled);
        // One click must bring the count to exactly 1: a leftover 5 from Wear would give 6, and a
        // listener still bound to the template's card would raise the template's count instead.
        copy.GetComponent<Button>()!.Click();
        Assert.Equal(1, card.Clicks);
        Assert.Equal(0, _template.GetComponent<CardView>()!.Clicks);
    }
}
