namespace CaseRoulette.Engine.Ui;

/// <summary>
/// How well a text stands out from what is behind it, measured the way screen-reading guidelines do: the ratio of
/// the two colours' relative luminances (each plus 0.05), from 1 (no difference) to 21 (black on white).
/// </summary>
public static class Contrast
{
    /// <summary>The least ratio at which body text reads for most eyes.</summary>
    public const double Readable = 4.5;

    /// <summary>The ratio between two opaque colours, the lighter one over the darker one; the order does not matter.</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The relative luminance of a colour's sRGB channels, 0 for black to 1 for white; alpha is ignored.</summary>
    public static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>What the eye sees where <paramref name="top"/> is drawn, with its alpha, over the opaque <paramref name="bottom"/>.</summary>
    public static Color Over(Color top, Color bottom)
    {
        int a = top.A;
        byte Mix(byte t, byte b) => (byte)((t * a + b * (255 - a) + 127) / 255);
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B));
    }

    /// <summary>
    /// <paramref name="ink"/> mixed with white, as little as it takes to read at <paramref name="ratio"/> on the darker
    /// <paramref name="behind"/>; the ink itself when it already does. The hue stays recognisable.
    /// </summary>
    public static Color LightenedFor(Color ink, Color behind, double ratio = Readable)
    {
        for (int white = 0; white <= 255; white += 5)
        {
            var mixed = Over(Color.White.WithAlpha((byte)white), ink with { A = 255 });
            if (Ratio(mixed, behind) >= ratio) return mixed with { A = ink.A };
        }
        return Color.White;
    }

    private static double Linear(byte channel)
    {
        double s = channel / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
