using StbImageWriteSharp;

namespace CaseRoulette.ContentGen.Drawing;

/// <summary>An RGBA picture that layers are painted onto with "over" blending.</summary>
internal sealed class Canvas
{
    private readonly float[] _px;
    private bool _keepHiddenColour;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return new Rgba(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
        }
    }

    /// <summary>Paints <paramref name="color"/> (evaluated per pixel centre) through the coverage of <paramref name="mask"/>.</summary>
    public void Paint(Mask mask, Func<int, int, Rgba> color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var m = mask.Values[y * Width + x];
                if (m <= 0)
                {
                    continue;
                }
                Blend(x, y, color(x, y), m);
            }
        }
    }

    public void Paint(Mask mask, Rgba color) => Paint(mask, (_, _) => color);

    /// <summary>Sets the colour of fully transparent pixels without making them visible, so filtering at edges picks up no black.</summary>
    public void BleedUnder(Mask area, Func<int, int, Rgba> color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                if (area.Values[y * Width + x] > 0 && _px[i + 3] <= 0)
                {
                    var c = color(x, y);
                    _px[i] = c.R;
                    _px[i + 1] = c.G;
                    _px[i + 2] = c.B;
                }
            }
        }
    }

    public void Blend(int x, int y, Rgba c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(c.A * coverage, 0, 1);
        if (a <= 0)
        {
            return;
        }
        var da = _px[i + 3];
        var outA = a + da * (1 - a);
        for (var k = 0; k < 3; k++)
        {
            var sc = k == 0 ? c.R : k == 1 ? c.G : c.B;
            _px[i + k] = (sc * a + _px[i + k] * da * (1 - a)) / outA;
        }
        _px[i + 3] = outA;
    }

    public byte[] ToRgbaBytes()
    {
        var bytes = new byte[_px.Length];
        for (var i = 0; i < _px.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(_px[i] * 255f), 0, 255);
        }
        if (!_keepHiddenColour)
        {
            // A pixel nobody can see carries no colour, which keeps the files small.
            for (var i = 0; i < bytes.Length; i += 4)
            {
                if (bytes[i + 3] == 0)
                {
                    bytes[i] = bytes[i + 1] = bytes[i + 2] = 0;
                }
            }
        }
        return bytes;
    }

    /// <summary>Keeps the colour under transparent pixels (textures, which are filtered on the model).</summary>
    public void KeepHiddenColour() => _keepHiddenColour = true;

    public byte[] ToPng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(ToRgbaBytes(), Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
