using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Window;

/// <summary>
/// A language whose characters the atlas does not hold yet, switched to in the game's first frames: the very frame
/// that first shows its texts shows each of them whole, the same as a frame drawn once every character is in. The
/// statistics rows take their words with the switch; the rail and the tabs refresh theirs on the next frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NewGlyphsWindowTests
{
    // The statistics rows and the profile's two buttons.
    private static readonly (int X0, int Y0, int X1, int Y1)[] WithTheSwitch = [(748, 200, 1100, 480), (176, 544, 652, 604)];

    // The rail's captions and the tabs.
    private static readonly (int X0, int Y0, int X1, int Y1)[] NextFrame = [(0, 170, 112, 620), (134, 12, 540, 60)];

    [WindowTheory]
    [InlineData("Chinese")]
    [InlineData("Japanese")]
    [InlineData("Korean")]
    public async Task The_first_frame_of_a_language_switched_to_shows_every_caption_whole(string language)
    {
        using var dir = new TempDir();
        string first = dir.File("first.png"), second = dir.File("second.png"), later = dir.File("later.png");
        string script = dir.Write("switch.txt", $"""
            frames 2
            call SaveLoad.Loading
            frames 1
            call LokalizationManager.{language}
            screenshot {first}
            frames 1
            screenshot {second}
            frames 30
            screenshot {later}
            """);

        var (code, output) = await GameWindow.RunAsync("--data", dir.File("data"), "--seed", "5", "--system-language", "English", "--script", script);

        Assert.True(code == 0, output);
        var whole = new Screenshot(later);
        AssertWhole(language, new Screenshot(first), whole, WithTheSwitch);
        AssertWhole(language, new Screenshot(second), whole, NextFrame);
    }

    private static void AssertWhole(string language, Screenshot shot, Screenshot whole, (int X0, int Y0, int X1, int Y1)[] regions)
    {
        foreach (var (x0, y0, x1, y1) in regions)
        {
            int n = shot.Differing(whole, x0, y0, x1, y1);
            Assert.True(n < 20, $"{language}: the first frame's words in {x0},{y0}-{x1},{y1} differ from a later frame's by {n} pixels");
        }
    }
}
