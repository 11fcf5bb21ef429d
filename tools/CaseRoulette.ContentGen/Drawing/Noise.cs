/*
 * Hashes whole-number grid points with the seed, blends the four around a point into smooth noise,
 * and stacks such layers in Fbm. It holds no state besides the seed, so calls may come in any
 * order.
 */
namespace CaseRoulette.ContentGen.Drawing;

/// <summary>Seeded value noise; the same seed and point always give the same value on every machine.</summary>
internal readonly struct Noise(uint seed)
{
    public float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)x * 0x27d4eb2du ^ (uint)y * 0x165667b1u ^ seed * 0x9e3779b9u;
            h ^= h >> 15;
            h *= 0x85ebca6bu;
            h ^= h >> 13;
            h *= 0xc2b2ae35u;
            h ^= h >> 16;
            // The low 24 bits are divided by 2^24 - 1, so both 0 and 1 can occur.
            return (h & 0xffffff) / 16777215f;
        }
    }

    /// <summary>Smooth noise in 0..1.</summary>
    public float Value(float x, float y)
    {
        // Floor, not a plain cast, keeps cells continuous below zero: -0.3 lies in cell -1 with
        // fraction 0.7.
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // This curve is flat at 0 and 1, which hides creases where cells meet.
        var ux = fx * fx * (3 - 2 * fx);
        var uy = fy * fy * (3 - 2 * fy);
        var a = Hash(ix, iy);
        var b = Hash(ix + 1, iy);
        var c = Hash(ix, iy + 1);
        var d = Hash(ix + 1, iy + 1);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    /// <summary>Fractal noise of <paramref name="octaves"/> layers, in 0..1.</summary>
    public float Fbm(float x, float y, int octaves = 4)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y) * amp;
            norm += amp;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f + 5.3f;
            amp *= 0.5f;
        }
        // Dividing by the summed weights, 0.9375 for four octaves, restores the 0..1 range; at
        // least one octave is needed.
        return sum / norm;
    }
}
