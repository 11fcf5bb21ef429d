namespace CaseRoulette.ContentGen.Drawing;

/// <summary>A colour with straight (not premultiplied) alpha, every channel 0..1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    public static Rgba Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, a);

    /// <summary>Hue in turns (0..1), saturation and value 0..1.</summary>
    public static Rgba Hsv(float h, float s, float v, float a = 1f)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new(v, t, p, a),
            1 => new(q, v, p, a),
            2 => new(p, v, t, a),
            3 => new(p, q, v, a),
            4 => new(t, p, v, a),
            _ => new(v, p, q, a),
        };
    }

    public Rgba Lerp(Rgba o, float t) =>
        new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t, A + (o.A - A) * t);

    public Rgba Scale(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1), A);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Moves the colour toward grey by <paramref name="t"/> (0 keeps it, 1 gives its grey).</summary>
    public Rgba Desaturate(float t)
    {
        var g = R * 0.3f + G * 0.59f + B * 0.11f;
        return Lerp(new Rgba(g, g, g, A), t);
    }
}
