using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Window;

/// <summary>
/// The odds of a case, three openings by the keys and the "Open again" tick (the last one skipped), and the
/// statistics they add up to, in a real window, checked on screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StatsWindowTests
{
    // The strip of an opening comes to rest and its drop panel shows.
    private const string Rest = """
        wait 10
        expect-active dropPan true
        """;

    [WindowFact]
    public async Task The_odds_panel_and_the_statistics_with_both_charts_are_drawn()
    {
        using var dir = new TempDir();
        string Shot(string name) => dir.File(name + ".png");
        string script = dir.Write("stats.txt", $"""
            frames 3
            {WindowScript.SignInNew("window.stats@example.com", "Stats")}
            set-pref Coins 5000
            tap casestab
            frames 2
            call casechoose.opencase 6
            frames 2
            tap Canvas/MainMenu/Panels/casepan/opencasepan/casesopen/case panel 6/oddsbut
            frames 3
            expect-active oddspan true
            screenshot {Shot("odds")}
            key escape
            frames 2
            expect-active oddspan false
            call casechoose.opencase 6
            frames 2
            call casechoose.podtv 6
            key enter
            {Rest}
            tap DropCanvas/dropPan/openagain
            frames 1
            key space
            frames 2
            expect-active casesopen true
            {Rest}
            tap DropCanvas/dropPan/sellbttn
            frames 2
            wait 1
            tap skipbttn
            frames 1
            expect-active skipbttn false
            screenshot {Shot("skipped")}
            {Rest}
            tap DropCanvas/dropPan/openagain
            frames 1
            key space
            frames 2
            expect-active casesopen false
            tap profiletab
            frames 2
            tap Canvas/MainMenu/TopBar/upprof/statsbut
            frames 3
            expect-active statspan true
            screenshot {Shot("stats")}
            """);

        var (code, output) = await GameWindow.RunAsync("--data", dir.File("data"), "--seed", "9", "--system-language", "English", "--script", script);

        Assert.True(code == 0, output);
        var odds = new Screenshot(Shot("odds"));
        // The likeliest rows of the Alpha case come first: its plain items, then its "blue" ones, each with a bar
        // of its quality colour, and the blue names written in it.
        Assert.True(odds.Count(180, 220, 200, 640, Theme.Rarity("simple"), 10) > 100, "the plain rows have no quality bar");
        Assert.True(odds.Count(180, 220, 600, 640, Theme.Rarity("blue"), 10) > 300, "the blue rows have no quality colour");
        Assert.True(odds.Count(160, 60, 700, 110, Theme.Accent, 40) > 100, "the title is not drawn");
        Assert.True(odds.Colours(190, 220, 270, 640) > 100, "the item pictures of the odds list are not drawn");

        // Skipped, the strip rests at once: only the card under the marker (x 640) is lit, the others are dimmed.
        // The marker's own band (x 630 to 651) is not looked at, so a card whose edge lies inside it reaches the band.
        var (lit, from, to) = LitStrip(new Screenshot(Shot("skipped")));
        Assert.True(lit > 300 && from <= 652 && to >= 629 && to - from < 170, $"the skipped strip is not at rest on one lit card: {lit} bright pixels from x {from} to {to}");

        var stats = new Screenshot(Shot("stats"));
        // The bar chart's plot (top right) holds bars of the rarities had; the line chart's plot (bottom right) the line.
        int bars = new[] { "simple", "aqua", "blue", "purple", "pink", "red" }.Sum(r => stats.Count(645, 150, 1230, 340, Theme.Rarity(r), 6));
        Assert.True(bars > 600, $"only {bars} bar pixels in the rarity chart");
        Assert.True(stats.Count(665, 455, 1230, 655, Theme.Accent, 10) > 300, "the line of balance and inventory value is not drawn");
        Assert.True(stats.Count(140, 540, 530, 580, Theme.Good, 40) > 100, "the luck meter is not written");
    }

    // The bright pixels of the strip (y 300 to 418) beside the marker's own column: how many, and from which x to which.
    private static (int Count, int From, int To) LitStrip(Screenshot shot)
    {
        int n = 0, from = int.MaxValue, to = -1;
        for (int y = 300; y < 418; y++)
            for (int x = 130; x < 1150; x++)
            {
                if (x is >= 630 and < 652) continue;
                var (r, g, b) = shot.At(x, y);
                if (Math.Max(r, Math.Max(g, b)) <= 150) continue;
                n++;
                from = Math.Min(from, x);
                to = Math.Max(to, x);
            }
        return (n, from, to);
    }
}
