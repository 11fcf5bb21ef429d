using StbImageSharp;

namespace CaseRoulette.Tests.Shared;

/// <summary>A decoded screenshot with pixel look-ups (x from the left, y from the top, in pixels).</summary>
public sealed class Screenshot
{
    private readonly ImageResult _image;

    public Screenshot(string path) => _image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * _image.Width + x) * 3;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>True when the pixel is within <paramref name="tolerance"/> of the colour in every channel.</summary>
    public bool IsNear(int x, int y, CaseRoulette.Engine.Ui.Color c, int tolerance)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - c.R) <= tolerance && Math.Abs(g - c.G) <= tolerance && Math.Abs(b - c.B) <= tolerance;
    }

    /// <summary>Number of pixels of the rectangle within <paramref name="tolerance"/> of <paramref name="c"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, CaseRoulette.Engine.Ui.Color c, int tolerance = 12)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (IsNear(x, y, c, tolerance)) n++;
        return n;
    }

    /// <summary>Number of different colours in the rectangle.</summary>
    public int Colours(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = At(x, y);
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>Number of different colours in the picture.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        var d = _image.Data;
        for (int i = 0; i + 2 < d.Length; i += 3) seen.Add(d[i] << 16 | d[i + 1] << 8 | d[i + 2]);
        return seen.Count;
    }

    /// <summary>Number of pixels in the rectangle brighter than <paramref name="level"/> in every channel.</summary>
    public int BrightPixels(int x0, int y0, int x1, int y1, int level = 200)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = At(x, y);
                if (r > level && g > level && b > level) n++;
            }
        return n;
    }

    /// <summary>
    /// The smallest rectangle (x0, y0 inclusive, x1, y1 exclusive) around the pixels of the region within
    /// <paramref name="tolerance"/> of <paramref name="c"/>, with their number; an empty rectangle when there are none.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1, int Count) Bounds(int x0, int y0, int x1, int y1, CaseRoulette.Engine.Ui.Color c, int tolerance = 12)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                if (!IsNear(x, y, c, tolerance)) continue;
                n++;
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
        return n == 0 ? (0, 0, 0, 0, 0) : (minX, minY, maxX + 1, maxY + 1, n);
    }

    /// <summary>Number of pixels of the rectangle that are not black.</summary>
    public int Lit(int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (At(x, y) != (0, 0, 0)) n++;
        return n;
    }

    /// <summary>Number of pixels of the rectangle that differ from the same pixels of <paramref name="other"/>.</summary>
    public int Differing(Screenshot other, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (At(x, y) != other.At(x, y)) n++;
        return n;
    }
}
