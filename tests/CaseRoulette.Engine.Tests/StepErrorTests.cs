/*
 * Checks that an exception thrown by one object is logged with the object's path and the kind of
 * step, while other objects keep running. One sequence of frames, tap and destruction reaches
 * every place where Thrower can fail, and the theory data selects which one does.
 */
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class StepErrorTests : IDisposable
{
    private readonly TestScene _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("Awake", "creation step")]
    [InlineData("Start", "first frame step")]
    [InlineData("Update", "frame step")]
    [InlineData("LateUpdate", "after frame step")]
    [InlineData("OnDestroy", "removal step")]
    [InlineData("Task", "frame task")]
    [InlineData("Click", "click handler")]
    public void Exception_in_one_object_is_logged_with_its_path_and_the_others_go_on(string failIn, string where)
    {
        var canvas = _t.Canvas();
        var panel = _t.Scene.Create("Panel", canvas);
        var bad = _t.Widget("Bad", panel, new(640, 360), new(100, 100));
        var thrower = bad.AddComponent<Thrower>();
        // Set before the first step, since the scene runs Awake only then.
        thrower.FailIn = failIn;
        bad.AddComponent<Button>().OnClick.AddListener(thrower.Click);
        var probe = _t.Scene.Create("Good", canvas).AddComponent<Probe>();

        _t.Step(3);
        _t.Tap(bad);
        _t.Scene.Destroy(bad);
        _t.Step();

        var lines = _t.Log.Lines.Where(l => l.Contains("boom in " + failIn)).ToList();
        // Assert.All passes on an empty list, so the list must first be shown to have lines.
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Contains("Canvas/Panel/Bad", l));
        Assert.All(lines, l => Assert.Contains(where, l));
        // Three frames, two for the tap and one after Destroy make six.
        Assert.Equal(6, probe.Updates);
        Assert.True(bad.IsRemoved);
    }
}
