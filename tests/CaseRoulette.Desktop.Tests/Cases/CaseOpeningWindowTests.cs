/*
 * Plays one paid case through the desktop program on an Xvfb display and checks it in two ways.
 * The script's expect lines check prefs and active objects while the program runs, and the exit
 * code tells whether they held. The test then reads three screenshots for what those lines cannot
 * show: that the strip, the drop panel and the inventory are really drawn.
 */
using CaseRoulette.Desktop.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop.Tests.Cases;

/// <summary>A paid case opened in the real window: confirm, spin, the drop panel, keep, the inventory.</summary>
[Collection(WindowCollection.Name)]
public sealed class CaseOpeningWindowTests
{
    private static readonly Color Accent = Color.Hex("#F5B942");
    private static readonly Color Panel = Color.Hex("#1F232D");

    [WindowFact]
    public async Task A_paid_case_spins_stops_on_a_drop_and_the_kept_drop_is_in_the_inventory()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string spin = dir.File("shots/spin.png"), drop = dir.File("shots/drop.png"), inventory = dir.File("shots/inventory.png");
        // Coins fall from 100 to 30, so the case costs 70. The first picture is taken 2 seconds
        // after Ok, during the spin, and the second 8 seconds later, once dropPan must be open.
        // Changing either wait can move a picture into the wrong phase.
        string script = dir.Write("case.txt", $"""
            frames 5
            call SaveLoad.Loading
            set-pref Coins 100
            tap casestab
            frames 2
            tap case6
            frames 2
            tap opencasebut
            frames 2
            expect-active podtvwin true
            tap Ok
            expect-pref Coins 30
            wait 2
            screenshot {spin}
            wait 8
            expect-active dropPan true
            screenshot {drop}
            tap savebttn
            frames 2
            expect-active dropPan false
            expect-pref WeapCount 1
            tap inventorytab
            frames 5
            expect-active ItemHolder(Clone) true
            screenshot {inventory}
            """);

        var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", dir.File("data"), "--seed", "6", "--script", script);

        // The program's output serves as the failure message, so a failed script line shows up in
        // the test result.
        Assert.True(code == 0, output);
        var spinning = new Screenshot(spin);
        // The marker line crosses the strip at the screen's centre; cards of several colours pass under it.
        Assert.True(spinning.IsNear(640, 300, Accent, 12), $"marker pixel is {spinning.At(640, 300)}");
        Assert.True(spinning.DistinctColours() > 500, "the strip shows no cards");
        var shown = new Screenshot(drop);
        Assert.True(shown.IsNear(236, 564, Accent, 12), $"keep button pixel is {shown.At(236, 564)}");
        Assert.True(shown.IsNear(400, 480, Panel, 6), $"drop panel pixel is {shown.At(400, 480)}");
        // Counts bright pixels in the name's area, so the check does not depend on which drop came
        // up.
        Assert.True(shown.BrightPixels(100, 190, 640, 250) > 200, "the drop's name is not drawn");
        Assert.True(new Screenshot(inventory).DistinctColours() > 200, "the inventory looks blank");
    }
}
