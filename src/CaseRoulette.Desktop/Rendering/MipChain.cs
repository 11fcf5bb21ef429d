namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// The smaller pictures of a grey-and-alpha picture, each half the size of the one before down to one pixel, made
/// on the CPU: asking the graphics driver for them costs the first frame a long stall on a software renderer.
/// </summary>
internal static class MipChain
{
    /// <summary>Every level after <paramref name="top"/>, one after the other, as the texture upload reads them.</summary>
    public static byte[] GreyAlpha(byte[] top, int width, int height, out int levels)
    {
        var sizes = new List<(int W, int H)> { (width, height) };
        while (sizes[^1] is var (w, h) && (w > 1 || h > 1)) sizes.Add((Math.Max(1, w / 2), Math.Max(1, h / 2)));
        levels = sizes.Count;
        var all = new byte[sizes.Sum(s => s.W * s.H * 2)];
        Array.Copy(top, all, width * height * 2);
        int from = 0, to = width * height * 2;
        for (int l = 1; l < levels; l++)
        {
            var (pw, ph) = sizes[l - 1];
            var (w, h) = sizes[l];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, pw - 1), x1 = Math.Min(2 * x + 1, pw - 1);
                    int y0 = Math.Min(2 * y, ph - 1), y1 = Math.Min(2 * y + 1, ph - 1);
                    for (int c = 0; c < 2; c++)
                    {
                        int sum = all[from + (y0 * pw + x0) * 2 + c] + all[from + (y0 * pw + x1) * 2 + c]
                            + all[from + (y1 * pw + x0) * 2 + c] + all[from + (y1 * pw + x1) * 2 + c];
                        all[to + (y * w + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            from = to;
            to += w * h * 2;
        }
        return all;
    }
}
