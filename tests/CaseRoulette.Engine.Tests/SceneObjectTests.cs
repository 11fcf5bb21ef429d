/*
 * Checks how scene objects are found, copied, destroyed and ordered. The tests build small trees
 * with Scene.Create on a fresh TestScene, act on them, and compare names, paths and references.
 * The copy tests rest on one rule: a reference into the template must lead to the matching part of
 * the copy, while a reference out of it must stay as it is. The destruction tests step frames and
 * read a shared Journal, because removal takes effect at the end of a frame, not at the Destroy
 * call.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class SceneObjectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so theory rows that create the
    /// same names never meet in one scene.
    /// </summary>
    private readonly TestScene _t = new();

    private Scene.Scene Scene => _t.Scene;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A bare name is searched at any depth, while a query with slashes must start at a root:
    /// "Panel/Label" yields null although Canvas/Panel/Label exists. "Note" exists twice, and the
    /// first one created sits under the inactive object, so the search has to pass over it and go
    /// on to the one in Panel.
    /// </summary>
    [Theory]
    [InlineData("Label", "Canvas/Panel/Label")]
    [InlineData("Canvas/Panel/Label", "Canvas/Panel/Label")]
    [InlineData("Panel/Label", null)]
    [InlineData("Hidden", null)]
    [InlineData("UnderHidden", null)]
    [InlineData("Canvas/Hidden/UnderHidden", null)]
    [InlineData("Note", "Canvas/Panel/Note")]
    [InlineData("Missing", null)]
    public void Find_sees_active_objects_only(string query, string? expectedPath)
    {
        var canvas = _t.Canvas();
        var hidden = Scene.Create("Hidden", canvas);
        Scene.Create("UnderHidden", hidden);
        Scene.Create("Note", hidden);
        // Only this object's own flag is cleared. UnderHidden keeps its flag set and must still be
        // missed, because an ancestor is off.
        hidden.SetActive(false);
        var panel = Scene.Create("Panel", canvas);
        Scene.Create("Label", panel);
        Scene.Create("Note", panel);

        Assert.Equal(expectedPath, Scene.Find(query)?.Path);
    }

    [Fact]
    public void FindChild_and_FindAny_also_see_inactive_objects()
    {
        var canvas = _t.Canvas();
        var hidden = Scene.Create("Hidden", canvas);
        var under = Scene.Create("UnderHidden", hidden);
        hidden.SetActive(false);

        // The path given to FindChild is relative to the object it is called on, so it leaves out
        // "Canvas".
        Assert.Same(under, canvas.FindChild("Hidden/UnderHidden"));
        Assert.Same(under, Scene.FindAny("UnderHidden"));
        // Switching off the parent leaves the child's own flag alone: ActiveSelf stays true while
        // ActiveInHierarchy, which also depends on the ancestors, turns false.
        Assert.False(under.ActiveInHierarchy);
        Assert.True(under.ActiveSelf);
    }

    [Fact]
    public void Copy_is_named_Clone_and_keeps_its_internal_references()
    {
        var canvas = _t.Canvas();
        // Created beside the template, not in it, so the copy must go on pointing to this same
        // object.
        var outside = Scene.Create("Outside", canvas);
        var template = Scene.Create("Card", canvas);
        var label = Scene.Create("Label", template).AddComponent<Text>();
        var mark = Scene.Create("StatMark", template);
        var card = template.AddComponent<CardView>();
        card.Label = label;
        card.Mark = mark;
        card.Outside = outside;
        card.Parts.Add(mark);
        card.Parts.Add(outside);
        var button = template.AddComponent<Button>();
        button.OnClick.AddListener(card.Pick);
        // The 7 is bound to the listener here and has to survive copying; the click below passes
        // no number.
        button.OnClick.AddListener(card.PickNumber, 7);
        Scene.Begin();

        var copy = Scene.Instantiate(template, canvas);
        var copyCard = copy.GetComponent<CardView>()!;

        Assert.Equal("Card(Clone)", copy.Name);
        Assert.Same(canvas, copy.Parent);
        Assert.Equal(["Label", "StatMark"], copy.Children.Select(c => c.Name));
        Assert.Same(copy.FindChild("Label")!.GetComponent<Text>(), copyCard.Label);
        Assert.Same(copy.FindChild("StatMark"), copyCard.Mark);
        Assert.Same(outside, copyCard.Outside);
        // One list mixes both kinds of reference: the inner entry is swapped for the copy's own
        // StatMark, the outer one is kept, and the order holds.
        Assert.Equal([copy.FindChild("StatMark")!, outside], copyCard.Parts);
        Assert.NotSame(card.Parts, copyCard.Parts);

        copy.GetComponent<Button>()!.Click();
        Assert.Equal((1, 7), (copyCard.Clicks, copyCard.Picked));
        // Zeros on the template show that the copied listeners call the copy's CardView and no
        // longer the one they were added with.
        Assert.Equal((0, 0), (card.Clicks, card.Picked));
    }

    [Fact]
    public async Task A_copy_made_while_its_type_compiles_points_anew_as_one_made_after()
    {
        var outside = Scene.Create("Outside");
        var template = Scene.Create("Card");
        var inside = Scene.Create("Inside", template);
        var card = template.AddComponent<LinkedCard>();
        card.Fixed.Add(inside);
        card.Inside = inside;
        card.Outside = outside;
        card.Marks = [inside, outside];
        card.OnPick = card.Pick;

        // This copy has to come before the awaited routine for the type is ready, so nothing may
        // copy a LinkedCard earlier in the test run. The second copy, made after the wait, must
        // come out the same.
        var first = Scene.Instantiate(template);
        await ObjectCloner.FixerOf(typeof(LinkedCard));
        var second = Scene.Instantiate(template);

        foreach (var copy in new[] { first, second })
        {
            var c = copy.GetComponent<LinkedCard>()!;
            var own = copy.FindChild("Inside");
            Assert.Same(own, c.Inside);
            Assert.Same(outside, c.Outside);
            Assert.Equal([own!], c.Fixed);
            Assert.Equal([own!, outside], c.Marks);
            Assert.NotSame(card.Marks, c.Marks);
            // The delegate was bound to the template's Pick. Were it carried over as it is,
            // card.Picks would rise and the copy's count would stay 0.
            c.OnPick!();
            Assert.Equal((1, 0), (c.Picks, card.Picks));
        }
    }

    [Fact]
    public void Copy_rebinds_every_handler_of_a_combined_delegate()
    {
        var template = Scene.Create("Field");
        var field = template.AddComponent<InputField>();
        var first = template.AddComponent<CardView>();
        var second = Scene.Create("Second", template).AddComponent<CardView>();
        // Both handlers sit in one combined delegate, with targets on the template's root and on
        // its child. Each needs its own new target; a handler left behind would show up as a click
        // on the template's components.
        field.OnEndEdit += first.Edited;
        field.OnEndEdit += second.Edited;

        var copy = Scene.Instantiate(template);
        copy.GetComponent<InputField>()!.OnEndEdit!("x");

        Assert.Equal(1, copy.GetComponent<CardView>()!.Clicks);
        Assert.Equal(1, copy.FindChild("Second")!.GetComponent<CardView>()!.Clicks);
        Assert.Equal((0, 0), (first.Clicks, second.Clicks));
    }

    [Fact]
    public void Template_copied_into_its_own_child_copies_the_original_tree_once()
    {
        var template = Scene.Create("Card");
        var slot = Scene.Create("Slot", template);
        Scene.Create("Label", template);

        // The copy's parent is itself part of the tree being copied. A walk that read the live
        // children after attaching the copy would meet the copy inside Slot and copy it again, so
        // the copied Slot must end up empty.
        var copy = Scene.Instantiate(template, slot);

        Assert.Equal("Card/Slot/Card(Clone)", copy.Path);
        Assert.Equal(["Slot", "Label"], copy.Children.Select(c => c.Name));
        Assert.Equal(0, copy.FindChild("Slot")!.ChildCount);
    }

    [Fact]
    public void Copy_keeps_tag_and_active_flags()
    {
        // A tag has to be registered before it can be assigned; the unregistered "violet" below
        // throws, on a copy as well.
        Scene.Tags.Register("purple");
        var template = Scene.Create("Card");
        template.Tag = "purple";
        Scene.Create("Hidden", template).SetActive(false);

        var copy = Scene.Instantiate(template);

        Assert.Equal("purple", copy.Tag);
        Assert.False(copy.FindChild("Hidden")!.ActiveSelf);
        Assert.Throws<ArgumentException>(() => copy.Tag = "violet");
    }

    [Fact]
    public void Destroyed_object_stays_a_child_until_the_end_of_the_frame()
    {
        var journal = new Journal();
        var canvas = _t.Canvas();
        var doomed = Scene.Create("Doomed", canvas);
        doomed.AddComponent<Probe>().Journal = journal;
        Scene.Create("Inner", doomed).AddComponent<Probe>().Journal = journal;
        var destroyer = Scene.Create("Destroyer", canvas).AddComponent<Destroyer>();
        destroyer.Target = doomed;
        // In frame 1 nothing is destroyed and the canvas has two children. In frame 2 Update
        // destroys the target, LateUpdate still counts 2 and finds it, and once the step has ended
        // 1 child is left.
        destroyer.OnFrame = 2;
        destroyer.Journal = journal;

        _t.Step();
        Assert.Equal(2, canvas.ChildCount);
        _t.Step();

        Assert.Contains("late: children 2, found True", journal.Lines);
        Assert.Equal(1, canvas.ChildCount);
        Assert.True(doomed.IsRemoved);
        Assert.Null(Scene.FindAny("Doomed"));
        Assert.Contains("Doomed.OnDestroy@2", journal.Lines);
        Assert.Contains("Inner.OnDestroy@2", journal.Lines);
        // The order matters as much as the entries: OnDestroy may run only after the late step of
        // the same frame.
        Assert.True(journal.IndexOf("Doomed.OnDestroy@2") > journal.IndexOf("late: children 2, found True"));
        // One more frame is needed to show that the removed object gets no further Update.
        _t.Step();
        Assert.DoesNotContain("Doomed.Update@3", journal.Lines);
    }

    [Fact]
    public void Child_and_parent_destroyed_in_one_frame_each_run_their_removal_step_once()
    {
        var journal = new Journal();
        var parent = Scene.Create("Parent", _t.Canvas());
        parent.AddComponent<Probe>().Journal = journal;
        var child = Scene.Create("Child", parent);
        child.AddComponent<Probe>().Journal = journal;
        _t.Step();

        // The child is queued by itself and is also reached through its parent, so it could be
        // removed twice; a single OnDestroy line for each shows that it is not.
        Scene.Destroy(child);
        Scene.Destroy(parent);
        _t.Step();

        Assert.Single(journal.Lines, l => l.StartsWith("Child.OnDestroy", StringComparison.Ordinal));
        Assert.Single(journal.Lines, l => l.StartsWith("Parent.OnDestroy", StringComparison.Ordinal));
        Assert.True(child.IsRemoved && parent.IsRemoved);
        Assert.Empty(parent.Children);
    }

    /// <summary>
    /// The index is the place after the move: A to 2 in A B C D gives B C A D. An index past the
    /// end, such as 99, means last, and a negative one means first.
    /// </summary>
    [Theory]
    [InlineData("C", 0, "C A B D")]
    [InlineData("A", 2, "B C A D")]
    [InlineData("B", 99, "A C D B")]
    [InlineData("D", -5, "D A B C")]
    public void SetSiblingIndex_moves_and_clamps(string name, int index, string expected)
    {
        var parent = Scene.Create("Parent");
        foreach (var n in new[] { "A", "B", "C", "D" }) Scene.Create(n, parent);

        parent.FindChild(name)!.SetSiblingIndex(index);

        Assert.Equal(expected, string.Join(' ', parent.Children.Select(c => c.Name)));
        Assert.All(parent.Children, (c, i) => Assert.Equal(i, c.GetSiblingIndex()));
    }

    [Fact]
    public void SetAsLastSibling_and_SetParent_append_last()
    {
        var canvas = _t.Canvas();
        var a = Scene.Create("A", canvas);
        Scene.Create("B", canvas);
        var other = Scene.Create("Other");
        var c = Scene.Create("C", other);

        a.SetAsLastSibling();
        c.SetParent(canvas);

        Assert.Equal("B A C", string.Join(' ', canvas.Children.Select(x => x.Name)));
        Assert.Equal(0, other.ChildCount);
        Assert.Equal(2, c.GetSiblingIndex());
        // Root objects have sibling indices too: Canvas was created first and has 0, so Other has
        // 1.
        Assert.Equal(1, other.GetSiblingIndex());
    }

    [Theory]
    [InlineData("Card/Label", "Card", true)]
    [InlineData("Card/Label", "Canvas", true)]
    [InlineData("Card", "Card", true)]
    [InlineData("Card", "Card/Label", false)]
    [InlineData("Card/Label", "Other", false)]
    public void IsUnder_is_true_for_the_object_itself_and_anything_below_it(string obj, string ancestor, bool expected)
    {
        var canvas = _t.Canvas();
        Scene.Create("Label", Scene.Create("Card", canvas));
        Scene.Create("Other", canvas);

        // FindChild looks below the canvas and cannot return the canvas itself, so that ancestor
        // is picked by hand.
        Assert.Equal(expected, canvas.FindChild(obj)!.IsUnder(ancestor == "Canvas" ? canvas : canvas.FindChild(ancestor)!));
    }

    [Fact]
    public void An_object_cannot_be_moved_under_itself()
    {
        var card = Scene.Create("Card", _t.Canvas());
        var label = Scene.Create("Label", card);

        Assert.Throws<InvalidOperationException>(() => card.SetParent(label));
        Assert.Throws<InvalidOperationException>(() => card.SetParent(card));
        // A refused move must leave the tree as it was.
        Assert.Same(card, label.Parent);
    }
}
