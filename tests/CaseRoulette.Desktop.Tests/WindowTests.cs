/*
 * Runs the demo scene in a separate process and checks what it leaves behind: exit code,
 * screenshots, debug log and frame log. Most tests start a virtual display, write a script or pass
 * options, wait for the process to end and only then read the files. Pixel positions are those of
 * the 1280×720 layout, which the default window shows at full scale. The last two tests cover
 * start-up failures, where the run must end with exit code 1 and a message.
 */
using CaseRoulette.Desktop.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop.Tests;

/// <summary>The program in a real window (under Xvfb), driven by a script and checked through its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    /// <summary>
    /// The empty and the filled part of the fill bar. Pixels are compared with a tolerance of 3, so
    /// the two colours cannot be mistaken for each other.
    /// </summary>
    private static readonly Color FillBarBackground = Color.Hex("#151925");
    private static readonly Color FillColour = Color.Hex("#F0A030");

    [WindowFact]
    public async Task Scripted_window_run_draws_the_demo_and_answers_taps()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string before = dir.File("shots/before.png"), after = dir.File("shots/after.png");
        // The tap must bring the status to 100% before the second picture is taken. The two frames
        // in between give the window time to draw the new state.
        string script = dir.Write("window.txt", $"""
            frames 5
            screenshot {before}
            tap FillButton
            expect-text Status Fill: 100%
            frames 2
            screenshot {after}
            """);

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--script", script);

        Assert.True(code == 0, output);
        var first = new Screenshot(before);
        var second = new Screenshot(after);
        Assert.Equal((1280, 720), (first.Width, first.Height));
        // A blank or single-coloured frame would have very few colours, while text edges and
        // shading give many.
        Assert.True(first.DistinctColours() > 200, $"only {first.DistinctColours()} colours: the frame looks blank");
        // The panel spans 20..600 × 20..700; its lower edge is bare panel.
        Assert.True(first.IsNear(300, 680, DemoScene.PanelColor, 3), $"panel pixel is {first.At(300, 680)}");
        // The panel starts at x = 20, so x = 10 lies on the background beside it.
        Assert.True(first.IsNear(10, 360, DemoScene.BackgroundColor, 3), $"background pixel is {first.At(10, 360)}");
        // The title's letters are drawn in white.
        Assert.True(first.BrightPixels(40, 40, 300, 96) > 300, "the title is not drawn");
        // The fill bar (40..580 × 620..648) is 60% full, then full after the tap.
        Assert.True(first.IsNear(450, 634, FillBarBackground, 3), $"fill bar before: {first.At(450, 634)}");
        // At 60% the fill ends at 40 + 0.6 × 540 = 364, so x = 450 is empty before the tap and
        // filled after it.
        Assert.True(second.IsNear(450, 634, FillColour, 3), $"fill bar after: {second.At(450, 634)}");
    }

    [WindowFact]
    public async Task A_screenshot_shows_the_state_at_its_own_line()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string first = dir.File("shots/first.png"), full = dir.File("shots/full.png"), empty = dir.File("shots/empty.png");
        // No frames line stands between a call and the screenshot after it. A picture taken one
        // frame early or late would show the wrong fill.
        string script = dir.Write("order.txt", $"""
            frames 3
            screenshot {first}
            call DemoController.SetFill 100
            screenshot {full}
            call DemoController.SetFill 0
            expect-text Status Fill: 0%
            screenshot {empty}
            frames 1
            """);

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--script", script);

        Assert.True(code == 0, output);
        // The fill bar (40..580 × 620..648) starts 60% full; the bar's far end shows which call each picture follows.
        Assert.True(new Screenshot(first).IsNear(450, 634, FillBarBackground, 3), $"first: {new Screenshot(first).At(450, 634)}");
        Assert.True(new Screenshot(full).IsNear(450, 634, FillColour, 3), $"full: {new Screenshot(full).At(450, 634)}");
        // Sampled at x = 100, which both earlier states cover with fill, so background here proves
        // that the bar was emptied. At x = 450 the starting 60% would look the same as 0%.
        Assert.True(new Screenshot(empty).IsNear(100, 634, FillBarBackground, 3), $"empty: {new Screenshot(empty).At(100, 634)}");
    }

    [WindowFact]
    public async Task Frames_and_screenshot_options_take_one_picture_and_exit()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        // The test does not make these folders before the run, yet the picture has to end up in
        // them.
        string shot = dir.File("nested/folder/frame30.png");

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--frames", "30", "--screenshot", shot);

        Assert.True(code == 0, output);
        var picture = new Screenshot(shot);
        Assert.True(picture.DistinctColours() > 200, "the frame looks blank");
        // The log line must hold the full path, which tells the user where the picture went.
        Assert.Contains("screenshot saved to " + shot, File.ReadAllText(dir.File("data/debug.log")));
    }

    [WindowFact]
    public async Task Frame_log_keeps_one_line_of_times_per_drawn_frame()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string log = dir.File("frames.csv");

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--frames", "20", "--frame-log", log);

        Assert.True(code == 0, output);
        var lines = File.ReadAllLines(log);
        // The checks below pick columns by position, so the header's exact order is fixed here
        // first.
        Assert.Equal("frame,at_ms,step_ms,draw_ms,work_ms,line", lines[0]);
        // Parsed with the invariant culture, so a decimal point is read the same way on a machine
        // whose locale uses a comma.
        var rows = lines.Skip(1).Select(l => l.Split(',').Select(f => double.Parse(f, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToList();
        // Twenty frames must give exactly twenty rows, numbered 0 to 19 without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (double)i), rows.Select(r => r[0]));
        // Times count from the start of the process and only grow; a frame's work is its step and its drawing.
        Assert.All(rows, r => Assert.True(r[1] > 0 && r[2] >= 0 && r[3] >= 0 && Math.Abs(r[4] - r[2] - r[3]) < 0.002, string.Join(',', r)));
        // Pairs each row with the one after it. Equal times are allowed, since two quick frames
        // may round to the same value.
        Assert.True(rows.Zip(rows.Skip(1)).All(p => p.Second[1] >= p.First[1]), "the frames' times go backwards");
    }

    [WindowFact]
    public async Task Frame_log_names_the_script_line_each_frame_was_drawn_in()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string log = dir.File("frames.csv");
        // The script's lines are counted from 1 in the log, so adding or moving a line here
        // changes the numbers expected below.
        string script = dir.Write("lines.txt", """
            frames 4
            call DemoController.SetFill 100
            frames 3
            """);

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--script", script, "--frame-log", log);

        Assert.True(code == 0, output);
        var lines = File.ReadAllLines(log).Skip(1).Select(l => l.Split(',')[5]).ToList();
        // The call runs between frames: the frame after the fourth already belongs to the third line.
        Assert.Equal(["1", "1", "1", "3", "3", "3", "0"], lines);
    }

    [WindowFact]
    public async Task A_frame_log_that_cannot_be_written_is_logged_and_the_run_goes_on()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        // The folder is missing on purpose, so the log file cannot be opened.
        string log = dir.File("no-such-folder/frames.csv");

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--frames", "3", "--frame-log", log);

        Assert.True(code == 0, output);
        // Exit code 0 together with this message shows that losing the frame log does not fail the
        // run.
        Assert.Contains($"frame log: {log} cannot be written", File.ReadAllText(dir.File("data/debug.log")));
    }

    /// <summary>
    /// A plain Fact, because no display is needed and the test can run on machines where the window
    /// tests are skipped.
    /// </summary>
    [Fact]
    public async Task Without_a_display_the_window_run_stops_with_a_message_instead_of_crashing()
    {
        using var dir = new TempDir();

        // The null display stands for an unset DISPLAY, which the expected message names as the
        // cause.
        var (code, output) = await DemoWindow.RunAsync(null, dir, "--frames", "3");

        Assert.Equal(1, code);
        Assert.Contains("no window could be opened (DISPLAY is not set); run with --headless", output);
    }

    [WindowFact(NeedsXvfb = true)]
    public async Task A_display_without_gl_stops_the_run_with_a_message_instead_of_crashing()
    {
        using var dir = new TempDir();
        // Tells the X server to start without its GLX extension, so a display exists but offers no
        // OpenGL.
        using var display = await XvfbDisplay.StartAsync("-extension", "GLX");

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--frames", "3");

        Assert.True(code == 1, $"exit {code}: {output}");
        // Matches only the start of the message, up to the reason, so the text after it may vary.
        Assert.Contains("no window could be opened (the X display " + display.Display + " offers no GL", output);
    }
}
