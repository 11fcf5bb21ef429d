using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Tests.Look;

/// <summary>
/// Every text of a drawn frame against what is drawn behind its middle: the plain rectangles before it in the draw
/// list, laid over the window's black, each with its alpha. Pictures are not counted as backgrounds.
/// </summary>
internal static class ScreenContrast
{
    public readonly record struct Reading(string Text, Color Ink, Color Behind, double Ratio)
    {
        public override string ToString() => $"\"{Text}\" {Hex(Ink)} on {Hex(Behind)}: {Ratio:0.00}:1";

        private static string Hex(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}" + (c.A < 255 ? $"/{c.A}" : "");
    }

    /// <summary>The texts of the scene's current frame that read below <see cref="Contrast.Readable"/>.</summary>
    public static List<Reading> Unreadable(Engine.Scene.Scene scene)
    {
        Layout.Run(scene);
        var list = new DrawList();
        list.Build(scene);
        var low = new List<Reading>();
        for (int i = 0; i < list.Commands.Count; i++)
        {
            var text = list.Commands[i];
            if (text.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(text.Text)) continue;
            var behind = Behind(list.Commands, i, text.X + text.Width / 2, text.Y + text.Height / 2);
            var ink = Contrast.Over(text.Color, behind);
            double ratio = Contrast.Ratio(ink, behind);
            if (ratio < Contrast.Readable) low.Add(new Reading(text.Text!, text.Color, behind, ratio));
        }
        return low;
    }

    private static Color Behind(List<DrawCommand> commands, int before, float x, float y)
    {
        var colour = Color.Black;
        for (int i = 0; i < before; i++)
        {
            var c = commands[i];
            if (c.Kind != DrawKind.Image || c.Sprite is not null || c.Fill < 1) continue;
            if (x < c.X || x > c.X + c.Width || y < c.Y || y > c.Y + c.Height) continue;
            if (c.Clipped && (x < c.ClipX || x > c.ClipX + c.ClipWidth || y < c.ClipY || y > c.ClipY + c.ClipHeight)) continue;
            colour = Contrast.Over(c.Color, colour);
        }
        return colour;
    }
}
