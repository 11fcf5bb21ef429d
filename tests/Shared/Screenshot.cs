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
}
