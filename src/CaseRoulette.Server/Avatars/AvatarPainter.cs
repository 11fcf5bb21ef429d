/*
 * Turns a seed string into PNG bytes. PaintPng hashes the seed with SHA-256 and spends the first
 * six bytes: two on hue, one each on saturation and lightness, two on the cell pattern. Pattern
 * builds the grid once, then IsInk picks ink or ground for each pixel of an RGB buffer that is
 * encoded last. No state is kept between calls.
 */
using System.Security.Cryptography;
using System.Text;
using StbImageWriteSharp;

namespace CaseRoulette.Server.Avatars;

/// <summary>
/// Paints a profile picture from a seed: a mirrored 5×5 pattern of squares in one colour on a pale
/// ground, both taken from a hash of the seed. The same seed always gives the same picture.
/// </summary>
internal static class AvatarPainter
{
    public const int Size = 128;

    private const int Cells = 5;
    private const int CellSize = 20;
    /// <summary>
    /// (128 - 100) / 2 leaves 14 pixels of ground on each side.
    /// </summary>
    private const int Margin = (Size - (Cells * CellSize)) / 2;

    public static byte[] PaintPng(string seed)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(seed));
        var hue = ((hash[0] << 8) | hash[1]) % 360;
        var ink = FromHsl(hue, 0.55 + (hash[2] / 255.0 * 0.25), 0.42 + (hash[3] / 255.0 * 0.14));
        var ground = FromHsl((hue + 180) % 360, 0.30, 0.92);
        var filled = Pattern(hash);

        var pixels = new byte[Size * Size * 3];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var colour = IsInk(filled, x, y) ? ink : ground;
                var at = ((y * Size) + x) * 3;
                pixels[at] = colour.R;
                pixels[at + 1] = colour.G;
                pixels[at + 2] = colour.B;
            }
        }

        using var png = new MemoryStream();
        new ImageWriter().WritePng(pixels, Size, Size, ColorComponents.RedGreenBlue, png);
        return png.ToArray();
    }

    // Three columns from the hash, mirrored onto the other two, so the picture is symmetric.
    private static bool[,] Pattern(byte[] hash)
    {
        var filled = new bool[Cells, Cells];
        var bits = hash[4] | (hash[5] << 8);
        var any = false;
        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Row 1, column 0 reads bit 3 and fills columns 0 and 4; column 2 mirrors onto
                // itself.
                var on = ((bits >> ((row * 3) + column)) & 1) == 1;
                filled[row, column] = on;
                filled[row, Cells - 1 - column] = on;
                any |= on;
            }
        }

        // The 15 bits read can all be zero; the centre cell then keeps the picture from being
        // blank.
        if (!any)
        {
            filled[Cells / 2, Cells / 2] = true;
        }

        return filled;
    }

    private static bool IsInk(bool[,] filled, int x, int y)
    {
        var column = (x - Margin) / CellSize;
        var row = (y - Margin) / CellSize;
        // The margin tests are needed because integer division truncates toward zero: x = 0 gives
        // column 0, not a negative one. The bounds run before the lookup, so it stays inside the
        // grid.
        return x >= Margin && y >= Margin && column < Cells && row < Cells && filled[row, column];
    }

    private static (byte R, byte G, byte B) FromHsl(int hue, double saturation, double lightness)
    {
        var chroma = (1 - Math.Abs((2 * lightness) - 1)) * saturation;
        var sector = hue / 60.0;
        // Hue 120 gives sector 2 and second 0, so only green gets chroma.
        var second = chroma * (1 - Math.Abs((sector % 2) - 1));
        var (r, g, b) = (int)sector switch
        {
            0 => (chroma, second, 0.0),
            1 => (second, chroma, 0.0),
            2 => (0.0, chroma, second),
            3 => (0.0, second, chroma),
            4 => (second, 0.0, chroma),
            _ => (chroma, 0.0, second),
        };
        var lift = lightness - (chroma / 2);
        return (ToByte(r + lift), ToByte(g + lift), ToByte(b + lift));
    }

    private static byte ToByte(double channel) => (byte)Math.Clamp((int)Math.Round(channel * 255), 0, 255);
}
