using CaseRoulette.Desktop.Tests.Support;

namespace CaseRoulette.Desktop.Tests;

/// <summary>Text in a small window, where the 1280×720 screen is drawn at well under half its size.</summary>
[Collection(WindowCollection.Name)]
public sealed class SmallTextWindowTests
{
    private const int Letters = 20;
    private const int Width = 480, Height = 270;
    private const float Scale = Width / 1280f;

    // The account chooser's name field on the 1280×720 screen, less its rounded ends and its padding above and below.
    private const int FieldX0 = 400, FieldX1 = 880, FieldY0 = 320, FieldY1 = 360;

    // Brighter than the field by this much counts as ink; a letter drawn at all is several times brighter.
    private const int Ink = 30;

    [WindowTheory]
    [InlineData('I')]
    [InlineData('l')]
    [InlineData('i')]
    [InlineData('!')]
    [InlineData('|')]
    public async Task Every_thin_letter_of_a_typed_name_shows_in_a_small_window(char letter)
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string shot = dir.File("shots/name.png");
        // Spaces keep the letters apart, so each is a column of its own that is lit or not.
        string name = string.Join(' ', Enumerable.Repeat(letter, Letters));
        string script = dir.Write("name.txt", $"""
            frames 10
            tap podklbut
            expect-active AccountChooser true
            tap Canvas/AccountChooser/Card/FormPage/Name
            type {name}
            tap Canvas/AccountChooser/Card/FormPage/Email
            frames 3
            screenshot {shot}
            quit
            """);

        var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", dir.File("data"), "--seed", "1",
            "--width", Width.ToString(), "--height", Height.ToString(), "--script", script);

        Assert.True(code == 0, output);
        var columns = InkColumns(new Screenshot(shot));
        Assert.True(columns.Count == Letters, $"{Letters} letters '{letter}' typed, {columns.Count} drawn, at x = {string.Join(", ", columns)}");
    }

    /// <summary>The left edge of every run of inked columns in the name field.</summary>
    private static List<int> InkColumns(Screenshot shot)
    {
        int x0 = Px(FieldX0), x1 = Px(FieldX1), y0 = Px(FieldY0), y1 = Px(FieldY1);
        var field = Brightness(shot, x0, y0);
        var runs = new List<int>();
        bool inked = false;
        for (int x = x0; x < x1; x++)
        {
            bool lit = Enumerable.Range(y0, y1 - y0).Any(y => Brightness(shot, x, y) - field > Ink);
            if (lit && !inked) runs.Add(x);
            inked = lit;
        }
        return runs;
    }

    private static int Px(float units) => (int)MathF.Round(units * Scale);

    private static int Brightness(Screenshot shot, int x, int y)
    {
        var (r, g, b) = shot.At(x, y);
        return Math.Max(r, Math.Max(g, b));
    }
}
