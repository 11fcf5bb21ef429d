/*
 * Stores coverage as a flat row-by-row array and offers the filters that combine, grow, soften and
 * move it. Raster fills masks and Canvas.Paint uses them to weight a colour. Dilate, Blur and
 * Shift return a new mask and leave this one alone, while MaxWith changes it in place.
 */
namespace CaseRoulette.ContentGen.Drawing;

/// <summary>A coverage map, one value 0..1 per pixel.</summary>
internal sealed class Mask
{
    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public float[] Values { get; }

    /// <summary>
    /// Reads outside the picture give 0, which lets Dilate and Shift look past the border without
    /// checks of their own.
    /// </summary>
    public float this[int x, int y] => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Values[y * Width + x];

    /// <summary>
    /// Keeps the larger value, so two overlapping 0.5 edges stay 0.5 instead of adding up. Both
    /// masks must have the same size, because pixels are matched by array index alone.
    /// </summary>
    public void MaxWith(Mask other)
    {
        for (var i = 0; i < Values.Length; i++)
        {
            Values[i] = MathF.Max(Values[i], other.Values[i]);
        }
    }

    /// <summary>Grows the covered area by <paramref name="radius"/> pixels (a round max filter).</summary>
    public Mask Dilate(int radius)
    {
        var result = new Mask(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var best = 0f;
                for (var dy = -radius; dy <= radius; dy++)
                {
                    for (var dx = -radius; dx <= radius; dx++)
                    {
                        // The extra radius in the limit rounds the disc outwards: radius 1 allows
                        // up to 2 and takes the diagonals, radius 2 allows up to 6 and takes (2,
                        // 1) but not (2, 2).
                        if (dx * dx + dy * dy <= radius * radius + radius)
                        {
                            best = MathF.Max(best, this[x + dx, y + dy]);
                        }
                    }
                }
                result.Values[y * Width + x] = best;
            }
        }
        return result;
    }

    /// <summary>A box blur run three times, close to a Gaussian of the same radius.</summary>
    public Mask Blur(int radius)
    {
        var a = (float[])Values.Clone();
        var b = new float[a.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            // Rows go from a to b and columns back from b to a, so the result of each pass ends in
            // a.
            BoxPass(a, b, Width, Height, radius, horizontal: true);
            BoxPass(b, a, Width, Height, radius, horizontal: false);
        }
        var result = new Mask(Width, Height);
        a.CopyTo(result.Values, 0);
        return result;
    }

    public Mask Shift(int dx, int dy)
    {
        var result = new Mask(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Pulls from the source position, so a positive dx moves the shape right and the
                // uncovered strip becomes 0.
                result.Values[y * Width + x] = this[x - dx, y - dy];
            }
        }
        return result;
    }

    private static void BoxPass(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        var n = 2 * r + 1;
        var lines = horizontal ? h : w;
        var len = horizontal ? w : h;
        for (var line = 0; line < lines; line++)
        {
            for (var i = 0; i < len; i++)
            {
                var sum = 0f;
                for (var k = -r; k <= r; k++)
                {
                    // Repeats the border pixel beyond the edge, so an evenly filled mask does not
                    // fade at its border.
                    var j = Math.Clamp(i + k, 0, len - 1);
                    sum += horizontal ? src[line * w + j] : src[j * w + line];
                }
                if (horizontal)
                {
                    dst[line * w + i] = sum / n;
                }
                else
                {
                    dst[i * w + line] = sum / n;
                }
            }
        }
    }
}
