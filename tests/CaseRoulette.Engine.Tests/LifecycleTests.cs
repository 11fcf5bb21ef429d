/*
 * Pins down when a component's steps run: Awake, Start, Update, LateUpdate and OnQuit, across
 * creation, copying, hiding, disabling, destroying and closing. Probes write lines such as
 * "Name.Step@frame" to one shared journal, and the tests read back both the order of the lines and
 * their frame numbers. The frame count is 0 until the first step, so objects built before it wake
 * at 0 and start at 1.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestScene _t = new();
    private readonly Journal _journal = new();

    private Scene.Scene Scene => _t.Scene;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The journal is assigned after AddComponent and still receives the Awake line, so this relies
    /// on Awake not running inside AddComponent here. Tests also use that gap to hide or disable a
    /// probe before it wakes.
    /// </summary>
    private Probe ProbeOn(string name, GameObject? parent = null)
    {
        var probe = Scene.Create(name, parent).AddComponent<Probe>();
        probe.Journal = _journal;
        return probe;
    }

    [Fact]
    public void Every_creation_step_runs_before_any_first_frame_step()
    {
        var canvas = _t.Canvas();
        ProbeOn("A", canvas);
        // The panel carries a probe as well, so there are four in all: under a canvas, nested, and
        // at the root.
        ProbeOn("B", ProbeOn("Panel", canvas).GameObject);
        ProbeOn("C");

        _t.Step();

        var lines = _journal.Lines;
        int lastAwake = lines.FindLastIndex(l => l.Contains(".Awake"));
        int firstStart = lines.FindIndex(l => l.Contains(".Start"));
        Assert.Equal(4, lines.Count(l => l.Contains(".Awake@0")));
        Assert.Equal(4, lines.Count(l => l.Contains(".Start@1")));
        // Comparing the last Awake with the first Start proves that the steps run in phases across
        // all objects, not object by object.
        Assert.True(lastAwake < firstStart);
        Assert.True(lines.FindLastIndex(l => l.Contains(".Start")) < lines.FindIndex(l => l.Contains(".Update")));
    }

    /// <summary>
    /// The moments at which a copy can be made: inside a component's frame step, from a button's
    /// click listener, or from an action posted to HandOver.
    /// </summary>
    public enum SpawnWay { FrameStep, ButtonTap, HandOver }

    [Theory]
    [InlineData(SpawnWay.FrameStep)]
    [InlineData(SpawnWay.ButtonTap)]
    [InlineData(SpawnWay.HandOver)]
    public void Copy_made_during_a_frame_wakes_at_once_and_starts_next_frame(SpawnWay way)
    {
        var canvas = _t.Canvas();
        var template = ProbeOn("Card").GameObject;
        var spawnerObj = _t.Widget("Spawner", canvas, new(640, 360), new(200, 100));
        var spawner = spawnerObj.AddComponent<Spawner>();
        spawner.Template = template;
        spawner.Journal = _journal;
        // Two steps run before the switch, so frame 3 is the single step taken in the FrameStep
        // case.
        if (way == SpawnWay.FrameStep) spawner.OnFrame = 3;
        spawnerObj.AddComponent<Button>().OnClick.AddListener(spawner.Spawn);
        _t.Step(2);

        switch (way)
        {
            case SpawnWay.FrameStep: _t.Step(); break;
            case SpawnWay.ButtonTap: _t.Tap(spawnerObj); break;
            case SpawnWay.HandOver: Scene.HandOver.Post(spawner.Spawn); _t.Step(); break;
        }

        // Read after the action, so the expected lines do not depend on how many frames a tap
        // takes.
        long frame = Scene.Time.FrameCount;
        int spawned = _journal.IndexOf($"spawn@{frame}");
        Assert.True(spawned >= 0, string.Join("\n", _journal.Lines));
        // The copy's Awake line comes directly after the spawn line, with no other component's
        // step between them.
        Assert.Equal(spawned + 1, _journal.IndexOf($"Card(Clone).Awake@{frame}"));
        Assert.DoesNotContain($"Card(Clone).Start@{frame}", _journal.Lines);
        Assert.DoesNotContain($"Card(Clone).Update@{frame}", _journal.Lines);
        _t.Step();
        Assert.Contains($"Card(Clone).Start@{frame + 1}", _journal.Lines);
        Assert.Contains($"Card(Clone).Update@{frame + 1}", _journal.Lines);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated()
    {
        var sleeper = ProbeOn("Sleeper").GameObject;
        ProbeOn("Inner", sleeper);
        sleeper.SetActive(false);
        _t.Step(2);
        // Two frames pass without even an Awake, so waking depends on being active and not just on
        // being in the scene.
        Assert.Empty(_journal.Lines);

        sleeper.SetActive(true);
        // Waking happens inside SetActive, parent before child. The count is still 2 because no
        // step has run since.
        Assert.Equal(["Sleeper.Awake@2", "Inner.Awake@2"], _journal.Lines);
        _t.Step();

        Assert.Contains("Sleeper.Start@3", _journal.Lines);
        Assert.Contains("Inner.Start@3", _journal.Lines);
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        // Hiding and showing again must not wake the object a second time.
        Assert.Single(_journal.Lines, l => l.StartsWith("Inner.Awake", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabled_component_skips_its_steps_and_starts_when_enabled()
    {
        var probe = ProbeOn("Idle");
        probe.Enabled = false;
        _t.Step(2);
        // Disabling a component holds back its Start and Update but not its Awake, unlike hiding
        // its object.
        Assert.Equal(["Idle.Awake@0"], _journal.Lines);

        probe.Enabled = true;
        _t.Step();

        Assert.Equal(["Idle.Awake@0", "Idle.Start@3", "Idle.Update@3", "Idle.LateUpdate@3"], _journal.Lines);
    }

    [Fact]
    public void A_first_frame_step_that_shows_a_later_component_starts_it_in_the_same_frame_and_an_earlier_one_in_the_next()
    {
        var earlier = ProbeOn("Earlier");
        earlier.GameObject.SetActive(false);
        var revealer = Scene.Create("Revealer").AddComponent<Revealer>();
        var later = ProbeOn("Later");
        later.GameObject.SetActive(false);
        var second = Scene.Create("Second").AddComponent<Revealer>();
        // Creation order is Earlier, Revealer, Later, Second. Later lies ahead of the revealer
        // that shows it, so the same pass still reaches it, while Earlier has already been passed
        // when Second shows it.
        revealer.Target = later.GameObject;
        second.Target = earlier.GameObject;

        _t.Step();
        Assert.Contains("Later.Start@1", _journal.Lines);
        Assert.Contains("Later.Update@1", _journal.Lines);
        Assert.DoesNotContain(_journal.Lines, l => l.StartsWith("Earlier.Start", StringComparison.Ordinal));

        _t.Step();
        Assert.Contains("Earlier.Start@2", _journal.Lines);
    }

    [Fact]
    public void Closing_runs_once_for_every_started_component_even_past_one_that_fails()
    {
        ProbeOn("First");
        Scene.Create("Failing").AddComponent<Thrower>().FailIn = "OnQuit";
        ProbeOn("Last");
        _t.Step();
        // Made after the step and hidden before the next one, this probe never starts, so it must
        // get no closing step.
        var hidden = ProbeOn("Hidden");
        hidden.GameObject.SetActive(false);

        Scene.Quit();
        // The second call must add no lines, which the exact list below would reveal.
        Scene.Quit();

        Assert.Equal(["First.OnQuit@1", "Last.OnQuit@1"], _journal.Lines.Where(l => l.Contains(".OnQuit", StringComparison.Ordinal)));
        Assert.Contains(_t.Log.Lines, l => l.Contains("Failing: closing step failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hidden_branch_takes_no_step_until_it_is_shown()
    {
        var branch = Scene.Create("Branch");
        var probes = Enumerable.Range(0, 50).Select(i => ProbeOn("Leaf" + i, branch)).ToList();
        _t.Step();
        branch.SetActive(false);
        _t.Step(3);
        // The one update is from the frame before the branch was hidden; the three frames after it
        // add none.
        Assert.All(probes, p => Assert.Equal(1, p.Updates));

        branch.SetActive(true);
        _t.Step();
        Assert.All(probes, p => Assert.Equal(2, p.Updates));
    }

    // A frame that removes a few objects finds their components in the scene's lists by their place; one that
    // removes more than a thousand sweeps the lists. Either way the others keep stepping, in creation order.
    [Theory]
    [InlineData(40, new[] { 0 })]
    [InlineData(40, new[] { 39 })]
    [InlineData(40, new[] { 3, 4, 17, 38 })]
    [InlineData(1_300, new[] { -1 })]
    public void Removed_objects_leave_the_frame_steps_and_the_others_keep_their_order(int count, int[] removed)
    {
        var probes = Enumerable.Range(0, count).Select(i => ProbeOn("P" + i)).ToList();
        // -1: every object but the first hundred.
        var gone = removed is [-1] ? Enumerable.Range(100, count - 100).ToHashSet() : removed.ToHashSet();
        // Frame 1 starts the probes, frame 2 follows the removals, and frame 3 is the one
        // measured. The journal is cleared before it, so only its lines are compared.
        _t.Step();
        foreach (int i in gone) Scene.Destroy(probes[i].GameObject);
        _t.Step();
        _journal.Lines.Clear();

        _t.Step();

        var expected = Enumerable.Range(0, count).Where(i => !gone.Contains(i)).Select(i => $"P{i}.Update@3");
        Assert.Equal(expected, _journal.Lines.Where(l => l.Contains(".Update")));
        // The -1 case removes 1,200 of 1,300, so 100 probes must remain in the scene's own list as
        // well as in the frame steps.
        Assert.Equal(count - gone.Count, Scene.AllComponents.OfType<Probe>().Count());
    }
}
