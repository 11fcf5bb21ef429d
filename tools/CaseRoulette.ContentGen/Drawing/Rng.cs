/*
 * Steps a 64-bit state by a fixed amount and scrambles it into each output. Float, Range and Int
 * all consume one step per call, so adding or reordering calls changes every later value.
 */
namespace CaseRoulette.ContentGen.Drawing;

/// <summary>A small seeded generator (SplitMix64) so that content comes out the same on every run.</summary>
internal sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong Next()
    {
        unchecked
        {
            var z = _state += 0x9e3779b97f4a7c15ul;
            z = (z ^ (z >> 30)) * 0xbf58476d1ce4e5b9ul;
            z = (z ^ (z >> 27)) * 0x94d049bb133111ebul;
            return z ^ (z >> 31);
        }
    }

    /// <summary>
    /// The top 24 bits over 2^24 fit a float exactly, so the result stays below 1.
    /// </summary>
    public float Float() => (Next() >> 40) / 16777216f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Float();

    /// <summary>
    /// The bounds must differ, since an empty range divides by zero.
    /// </summary>
    public int Int(int lo, int hiExclusive) => lo + (int)(Next() % (ulong)(hiExclusive - lo));

    /// <summary>
    /// Hashes the characters directly because string.GetHashCode varies between .NET processes.
    /// </summary>
    public static ulong Seed(string text)
    {
        unchecked
        {
            var h = 1469598103934665603ul;
            foreach (var c in text)
            {
                h = (h ^ c) * 1099511628211ul;
            }
            return h;
        }
    }
}
