using CaseRoulette.Desktop.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop.Tests;

/// <summary>The player's name typed in the real window: the tap selects the old name, and a character no font has still shows.</summary>
[Collection(WindowCollection.Name)]
public sealed class NameWindowTests
{
    // The selection's translucent blue over the field's own grey.
    private static readonly Color SelectedOnField = new(58, 90, 154);

    [WindowFact]
    public async Task A_tap_selects_the_old_name_and_a_name_of_knives_no_font_has_shows_marks()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string selected = dir.File("shots/selected.png"), named = dir.File("shots/named.png");
        string script = dir.Write("name.txt", $"""
            frames 5
            call SaveLoad.Loading
            frames 2
            tap IF
            frames 2
            screenshot {selected}
            type 🔪🔪🔪🔪
            frames 2
            key Enter
            frames 30
            expect-text playername 🔪🔪🔪🔪
            screenshot {named}
            """);

        var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", dir.File("data"), "--script", script);

        Assert.True(code == 0, output);
        var before = new Screenshot(selected);
        Assert.True(before.Count(176, 324, 652, 380, SelectedOnField, 20) > 300, "the old name in the field is not shown selected");
        var after = new Screenshot(named);
        Assert.True(after.BrightPixels(328, 150, 640, 205) > 150, "the profile shows the name's knives as a gap");
        Assert.True(after.BrightPixels(800, 16, 975, 56, 120) > 60, "the top bar shows the name's knives as a gap");
    }
}
