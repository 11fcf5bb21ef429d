using CaseRoulette.Desktop.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Desktop.Tests.Fair;

/// <summary>The verifiable draw in a window with the embedded game server: three openings, a rotate, three verified.</summary>
[Collection(WindowCollection.Name)]
public sealed class FairWindowTests
{
    [WindowFact]
    public async Task Three_openings_are_all_verified_after_a_rotate()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string drop = dir.File("shots/drop.png"), before = dir.File("shots/fair-before.png"), after = dir.File("shots/fair-after.png");
        static string Opening(int n, string? shot = null) => $"""
            tap casestab
            call casechoose.opencase {n}
            frames 2
            tap opencasebut
            tap Ok
            wait 1
            tap skipbttn
            wait 1.5
            {(shot is null ? "frames 1" : "screenshot " + shot)}
            tap sellbttn
            wait 1
            """;
        string script = dir.Write("fair.txt", $"""
            frames 10
            {WindowScript.SignInNew("fair@example.org", "Fair")}
            set-pref Coins 1000
            {Opening(6, drop)}
            {Opening(12)}
            {Opening(16)}
            tap settingstab
            frames 2
            tap fairbut
            frames 2
            expect-active fairpan true
            screenshot {before}
            tap fairrotate
            wait 2
            expect-log fairness: 3 of 3 openings of the revealed seed verified
            screenshot {after}
            quit
            """);

        var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", dir.File("data"), "--seed", "5", "--script", script);

        Assert.True(code == 0, output);
        var shown = new Screenshot(drop);
        Assert.True(shown.Count(100, 600, 1180, 700, Theme.TextMuted, 30) > 100, "the drop panel shows no fairness line");
        var card = new Screenshot(after);
        Assert.True(card.DistinctColours() > 50, "the fairness card looks blank");
        Assert.True(card.Count(300, 150, 980, 600, Theme.Danger, 20) < 50, "the card says mismatch");
        Assert.False(File.ReadAllText(dir.File("data/debug.log")).Contains("mismatch", StringComparison.OrdinalIgnoreCase), "a mismatch was logged");
    }
}
