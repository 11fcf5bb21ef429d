/*
 * Runs automation scripts against the demo scene with no window, and checks the exit code, the
 * debug log, the stored prefs and the scene. Some tests call Program.Run with a fresh data folder
 * and read the files it leaves once it has returned. Others use HeadlessRun, which keeps the host
 * open so that the scene and its clock can be inspected. A run returns 0 when it passes, and 2
 * when a line fails or the script cannot be read.
 */
using CaseRoulette.Desktop.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop.Tests;

/// <summary>Scripts driving the demo scene through the program's own entry, without a window.</summary>
public sealed class HeadlessScriptTests
{
    /// <summary>
    /// The lines build on one another, so their order matters. Backspace removes 李 before 明 Ёж is
    /// typed, which leaves "Zoë 明 Ёж" for the greeting. CountButton is tapped once by path and once
    /// by name, which makes DemoTaps 2. The line after quit would fail if it ran, since Status then
    /// holds the language text, so exit code 0 also proves that quit stops the script.
    /// </summary>
    private const string DemoFlow = """
        # every kind of line against the demo scene
        frames 2
        tap GreetButton
        expect-text Status Hello!
        tap NameField
        type Zoë 李
        key Backspace
        type 明 Ёж
        key Enter
        tap GreetButton
        expect-text DemoController.status Hello, Zoë 明 Ёж!
        expect-text NameField Zoë 明 Ёж
        tap Canvas/Panel/CountButton
        tap CountButton
        expect-pref DemoTaps 2
        set-pref Mode fast
        expect-pref Mode fast
        set-pref Level 12
        expect-pref Level 12
        call DemoController.SetFill 30
        expect-text Status Fill: 30%
        tap LanguageDropdown
        expect-active Dropdown List true
        expect-active Blocker true
        tap "Item 2: 中文"
        expect-active Dropdown List false
        expect-text Status Language: 中文
        expect-active NoSuchObject false
        wait 0.5
        expect-log demo: Taps: 2
        screenshot shots/never.png
        quit
        expect-text Status this line is never reached
        """;

    [Fact]
    public void Demo_script_of_every_line_kind_passes()
    {
        using var dir = new TempDir();
        string script = dir.Write("flow.txt", DemoFlow);
        int code = Program.Run(["--headless", "--scene", "demo", "--data", dir.File("data"), "--script", script]);
        string log = File.ReadAllText(dir.File("data/debug.log"));
        Assert.True(code == 0, log);
        // A screenshot line does not fail a headless run: it leaves a note in the log and no file.
        Assert.Contains("headless run, no picture taken", log);
        Assert.False(File.Exists(dir.File("shots/never.png")));
    }

    [Theory]
    [InlineData("frames 1\nexpect-text Status Nope\n", 2, "expect-text Status: expected \"Nope\", found \"Ready\"")]
    [InlineData("frames 1\n\n# a comment\nfly away\n", 4, "unknown command \"fly\"")]
    [InlineData("expect-active GreetButton false\n", 1, "expect-active GreetButton: expected false, found true")]
    [InlineData("tap-at 10 ten\n", 1, "tap-at needs X Y: \"ten\" is not a number")]
    [InlineData("key Tab\n", 1, "unknown key \"Tab\"")]
    [InlineData("frames 3\ntap NoSuchButton\n", 2, "tap NoSuchButton: no active object NoSuchButton")]
    [InlineData("call DemoController.Explode\n", 1, "DemoController has no operation Explode")]
    [InlineData("call DemoController.SetFill lots\n", 1, "argument 1 \"lots\" does not fit parameter percent")]
    [InlineData("call Nobody.Greet\n", 1, "no component of type Nobody")]
    [InlineData("expect-text DemoController.nothing x\n", 1, "DemoController has no field nothing")]
    [InlineData("type hello\n", 1, "type: no input field has the keyboard")]
    [InlineData("tap CountButton\nexpect-pref DemoTaps 5\n", 2, "expect-pref DemoTaps: expected 5, found 1")]
    [InlineData("expect-log never written\n", 1, "expect-log: no debug-log line of this run contains \"never written\"")]
    public void Failed_or_unreadable_line_stops_the_run_with_its_place(string script, int line, string message)
    {
        using var dir = new TempDir();
        string path = dir.Write("s.txt", script);
        int code = Program.Run(["--headless", "--scene", "demo", "--data", dir.File("data"), "--script", path]);
        string log = File.ReadAllText(dir.File("data/debug.log"));
        Assert.Equal(2, code);
        Assert.Contains($"script {path}:{line}: ", log);
        Assert.Contains(message, log);
    }

    [Fact]
    public void Missing_script_file_fails_the_run()
    {
        using var dir = new TempDir();
        string path = dir.File("absent.txt");
        int code = Program.Run(["--headless", "--scene", "demo", "--data", dir.File("data"), "--script", path]);
        Assert.Equal(2, code);
        Assert.Contains($"script {path}:0: cannot read the script", File.ReadAllText(dir.File("data/debug.log")));
    }

    [Fact]
    public void A_line_failing_after_others_ran_leaves_their_effects_stored()
    {
        using var dir = new TempDir();
        string path = dir.Write("s.txt", "tap CountButton\nexpect-text Status wrong\n");
        Assert.Equal(2, Program.Run(["--headless", "--scene", "demo", "--data", dir.File("data"), "--script", path]));
        Assert.Contains("\"DemoTaps\":1", File.ReadAllText(dir.File("data/prefs.json")));
    }

    [Fact]
    public void Headless_clock_advances_a_sixtieth_per_frame_so_waits_are_frame_counts()
    {
        using var run = new HeadlessRun("frames 5\nwait 1.5\nwait 0\n");
        Assert.Equal(0, run.ExitCode);
        // The first line takes 5 frames, wait 1.5 takes 1.5 × 60 = 90, and wait 0 adds none, so
        // the total is 95.
        Assert.Equal(5 + 90, run.Scene.Time.FrameCount);
    }

    [Fact]
    public void Frames_option_ends_a_run_without_a_script()
    {
        using var dir = new TempDir();
        // With no script, the run ends after the 12 frames. The screenshot option is answered as
        // in a script, with a log line and no failure.
        Assert.Equal(0, Program.Run(["--headless", "--scene", "demo", "--data", dir.File("data"), "--frames", "12", "--screenshot", dir.File("x.png")]));
        Assert.Contains("headless run, no picture taken", File.ReadAllText(dir.File("data/debug.log")));
    }

    [Fact]
    public void Drag_over_the_card_grid_scrolls_it()
    {
        // The grid's viewport spans x 620..1260, y 20..480 on a 1280×720 screen.
        using var run = new HeadlessRun("frames 1\ndrag 940 420 940 120\n");
        Assert.Equal(0, run.ExitCode);
        var scroll = run.Scene.Find("Cards")!.GetComponent<ScrollRect>()!;
        // The pointer moves 420 - 120 = 300 pixels up, so the offset should come out near 300; the
        // range leaves some room on both sides.
        Assert.InRange(scroll.ScrollOffset.Y, 250, 310);
    }

    [Fact]
    public void Tap_on_an_object_covered_by_another_lands_on_the_cover_and_says_so()
    {
        // The open list's blocker covers the panel: the tap reaches the blocker, which closes the list.
        using var run = new HeadlessRun("tap LanguageDropdown\ntap GreetButton\nexpect-active Blocker false\nexpect-text Status Ready\n");
        // The script passes although the second tap misses its target: landing on a cover is
        // logged, not treated as a failure. Status still reads Ready, which shows that GreetButton
        // never got the tap.
        Assert.True(run.ExitCode == 0, run.Runner.Failure);
        Assert.True(run.Host.Log.Contains("tap GreetButton at (125, 426) lands on Canvas/Blocker"));
    }
}
