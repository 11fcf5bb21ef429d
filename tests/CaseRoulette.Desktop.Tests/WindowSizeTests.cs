/*
 * Launches the program as a separate process on a virtual display, waits for it to exit, then
 * judges the run by its exit code, its screenshots and the files in its data folder. The shape
 * test plays the game itself through a script and uses Area to turn positions on the 1280×720
 * layout into window pixels. The other tests run the demo scene through DemoWindow and follow the
 * window's size through window.json. That file lives in the test's temporary folder, so runs
 * sharing one folder see what the run before them left.
 */
using CaseRoulette.Desktop.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop.Tests;

/// <summary>
/// The game in windows of other shapes than 16:9, from 4:3 to 21:9: each screen is scaled to the short side and
/// shown whole between empty bars, checked on screenshots of the case list, the shop and the drop panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests
{
    /// <summary>
    /// Gold searched for in both the balance and the Save button. The searches pass different
    /// tolerances, 40 and 30, so changing this value moves both checks.
    /// </summary>
    private static readonly Color Accent = Color.Hex("#F5B942");
    private static readonly Color Rail = Color.Hex("#181B23");

    [WindowTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    [InlineData(1440, 900)]
    [InlineData(2560, 1080)]
    public async Task Every_screen_is_whole_in_a_window_of_any_shape(int w, int h)
    {
        // Locals declared with using are disposed in reverse order, so the display is stopped
        // before the folder is deleted.
        using var dir = new TempDir();
        // The virtual screen has to be larger than the biggest window tried, 2560×1080.
        using var display = await XvfbDisplay.StartAsync("-screen", "0", "2600x1200x24");
        string cases = dir.File("shots/cases.png"), shop = dir.File("shots/shop.png"), drop = dir.File("shots/drop.png");
        // Needed before the script is written, because tap-at takes window pixels. At 800×600 the
        // shop tab's 441, 35 becomes 276, 97: 441 × 0.625 rounds to 276, and 35 × 0.625 rounds to
        // 22 below the 75 pixel bar.
        var area = Area.Of(w, h);
        // The shop tab is tapped at its pixel, as a mouse would, so the tap crosses the bars into the canvas.
        string script = dir.Write("sizes.txt", $"""
            frames 5
            call SaveLoad.Loading
            set-pref Coins 100
            tap casestab
            frames 2
            screenshot {cases}
            tap-at {area.At(441)} {area.Y0 + area.Scaled(35)}
            frames 3
            expect-active MainMenu.casepan false
            screenshot {shop}
            tap casesbut
            frames 2
            tap case6
            frames 2
            tap opencasebut
            frames 2
            tap Ok
            wait 10
            expect-active dropPan true
            screenshot {drop}
            """);

        // Calls DesktopProcess directly because DemoWindow would add the demo scene, while the
        // script taps the game's own screens. The screenshots are read only after the process has
        // ended.
        var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", dir.File("data"), "--seed", "6",
            "--width", w.ToString(), "--height", h.ToString(), "--script", script);

        // The program's output is the failure message, so a script step that fails can be read
        // from the test report.
        Assert.True(code == 0, output);
        foreach (var path in new[] { cases, shop, drop })
        {
            var shot = new Screenshot(path);
            // The pixel positions below hold only if the window really got the size asked for, so
            // that is checked first.
            Assert.Equal((w, h), (shot.Width, shot.Height));
            // Adds up the lit pixels of the left, right, top and bottom strips around the area. A
            // strip without a bar has no width or height and adds nothing: at 800×600 only the
            // rows 0..75 and 525..600 are looked at.
            Assert.True(shot.Lit(0, 0, area.X0, h) + shot.Lit(area.X1, 0, w, h) + shot.Lit(0, 0, w, area.Y0) + shot.Lit(0, area.Y1, w, h) == 0,
                $"{Path.GetFileName(path)}: something is drawn outside the game's {area} area");
        }
        foreach (var path in new[] { cases, shop })
        {
            // The left rail runs down to the bottom of the game's area.
            Assert.True(new Screenshot(path).Count(area.X0 + 2, area.Y1 - area.Scaled(24), area.X0 + area.Scaled(40), area.Y1 - 2, Rail, 4) > 0,
                $"{Path.GetFileName(path)}: the left rail stops short");
            // The balance: coin and digits in the top bar's right end, inside the window.
            var balance = new Screenshot(path).Bounds(area.At(900), area.Y0, w, area.Y0 + area.Scaled(66), Accent, 40);
            // The least amount of gold grows with the scale: more than 25 pixels at 800×600, where
            // 8 units round to 5, and more than 144 at 2560×1080.
            Assert.True(balance.Count > area.Scaled(8) * area.Scaled(8), $"{Path.GetFileName(path)}: no balance in the top bar ({balance})");
            // The right edge of the gold shows whether the digits are cut off or pushed inward. At
            // 2560×1080 it must fall in 2120..2213, which includes the 320 pixel left bar.
            Assert.InRange(balance.X1, area.At(1200), area.At(1262));
        }
        var panel = new Screenshot(drop);
        // Save is the gold button at the drop panel's lower left; Sell, with its price, stands beside it.
        var save = panel.Bounds(area.X0, area.Y0 + area.Scaled(450), area.At(640), area.Y1, Accent, 30);
        Assert.True(save.Count > 0, "the drop panel shows no Save button");
        // The button's size is checked in scaled units with some slack for soft edges and
        // rounding: 155..166 pixels wide at 800×600, 372..399 at 2560×1080.
        Assert.InRange(save.X1 - save.X0, area.Scaled(248), area.Scaled(266));
        Assert.InRange(save.Y1 - save.Y0, area.Scaled(62), area.Scaled(72));
        // Sell is looked for relative to the right edge found for Save, so this check depends on
        // save having been measured correctly above.
        Assert.True(panel.BrightPixels(save.X1 + area.Scaled(20), save.Y0, save.X1 + area.Scaled(270), save.Y1, level: 150) > 10, "the Sell button's caption is not drawn");
        Assert.True(save.X1 + area.Scaled(280) <= w && save.Y1 <= h, "the drop panel's buttons reach past the window");
    }

    [WindowFact]
    public async Task The_window_opens_where_and_as_large_as_it_was_left()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        // The window file has to be in place before the first launch, so the test makes the data
        // folder itself.
        Directory.CreateDirectory(dir.File("data"));
        dir.Write("data/window.json", """{"x":100,"y":50,"width":1000,"height":640}""");
        string shot = dir.File("shot.png");

        // No size is given on the command line, which leaves window.json as the source of the
        // size.
        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--frames", "3", "--screenshot", shot);

        Assert.True(code == 0, output);
        var picture = new Screenshot(shot);
        Assert.Equal((1000, 640), (picture.Width, picture.Height));
        // Compared as exact text, so position, size, key order and spacing must all survive a run
        // in which the window is not touched.
        Assert.Equal("""{"x":100,"y":50,"width":1000,"height":640}""", File.ReadAllText(dir.File("data/window.json")));

        // A size on the command line wins, and is what the next run comes back to.
        (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--width", "1100", "--height", "620", "--frames", "3");
        Assert.True(code == 0, output);
        (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--frames", "3", "--screenshot", shot);
        Assert.True(code == 0, output);
        // This last run had no size options, so 1100×620 can only have come from what the run
        // before it saved.
        Assert.Equal((1100, 620), (new Screenshot(shot).Width, new Screenshot(shot).Height));
    }

    [WindowTheory]
    [InlineData("not a window")]
    [InlineData("""{"x":0,"y":0,"width":-5,"height":700}""")]
    [InlineData("""{"x":0,"y":0,"width":1e99,"height":700}""")]
    [InlineData("""{"x":"left","y":0,"width":900,"height":700}""")]
    [InlineData("[1280, 720]")]
    public async Task A_broken_window_file_opens_the_window_at_its_default_size(string content)
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        Directory.CreateDirectory(dir.File("data"));
        // The cases are text that is not JSON, a negative width, a width too large for an int, a
        // string for a number, and an array in place of an object.
        dir.Write("data/window.json", content);
        string shot = dir.File("shot.png");

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--frames", "3", "--screenshot", shot);

        Assert.True(code == 0, output);
        Assert.Equal((1280, 720), (new Screenshot(shot).Width, new Screenshot(shot).Height));
        // The bad file must not stop the run, but it has to be named in the log.
        Assert.Contains("window.json", File.ReadAllText(dir.File("data/debug.log")));
        // After the run the broken content has been replaced by a usable file holding the default
        // size.
        Assert.Contains("\"width\":1280,\"height\":720", File.ReadAllText(dir.File("data/window.json")));
    }

    [WindowFact]
    public async Task F11_fills_the_screen_and_brings_the_window_back()
    {
        using var dir = new TempDir();
        // The screen is larger than the default 1280×720 window, so the full-screen and windowed
        // pictures differ in size.
        using var display = await XvfbDisplay.StartAsync("-screen", "0", "1920x1080x24");
        string full = dir.File("shots/full.png"), back = dir.File("shots/back.png");
        string script = dir.Write("f11.txt", $"""
            frames 3
            key F11
            frames 3
            screenshot {full}
            key F11
            frames 3
            screenshot {back}
            """);

        var (code, output) = await DemoWindow.RunAsync(display.Display, dir, "--script", script);

        Assert.True(code == 0, output);
        Assert.Equal((1920, 1080), (new Screenshot(full).Width, new Screenshot(full).Height));
        Assert.Equal((1280, 720), (new Screenshot(back).Width, new Screenshot(back).Height));
        // Full screen is not the size the next run opens at.
        Assert.Contains("\"width\":1280,\"height\":720", File.ReadAllText(dir.File("data/window.json")));
    }

    /// <summary>The game's 16:9 area in a window: the reference 1280×720 scaled to the short side, centred.</summary>
    private readonly record struct Area(int X0, int Y0, int X1, int Y1, float Scale)
    {
        /// <summary>
        /// Takes the smaller of the two ratios so the whole layout fits, and splits the space left
        /// over into two equal bars. For 2560×1080 the ratios are 2 and 1.5, so the scale is 1.5,
        /// the game is 1920 wide and the area spans 320..2240 × 0..1080.
        /// </summary>
        public static Area Of(int w, int h)
        {
            float s = MathF.Min(w / 1280f, h / 720f);
            int x = (int)MathF.Round((w - 1280 * s) / 2), y = (int)MathF.Round((h - 720 * s) / 2);
            // The far edges mirror the near ones, so opposite bars have the same size even after
            // rounding.
            return new Area(x, y, w - x, h - y, s);
        }

        /// <summary>
        /// Converts a length only. For a vertical position the caller adds Y0 itself.
        /// </summary>
        public int Scaled(float units) => (int)MathF.Round(units * Scale);

        /// <summary>
        /// Converts a horizontal position, bar included: At(900) is 320 + 1350 = 1670 in a
        /// 2560×1080 window.
        /// </summary>
        public int At(float x) => X0 + Scaled(x);
    }
}
