namespace CaseRoulette.Engine.Services;

/// <summary>A seedable random source; the same seed gives the same sequence.</summary>
public sealed class RandomSource : IRandomSource
{
    private Random _random;

    /// <summary>Creates a source seeded with <paramref name="seed"/>, or from the system when null.</summary>
    public RandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <inheritdoc />
    public int Range(int low, int high) => high <= low ? low : _random.Next(low, high);

    /// <inheritdoc />
    public float Range(float low, float high)
    {
        // NextDouble never returns 1; scaling by the next float above 1 lets the top end come up too.
        float t = MathF.Min(1f, (float)_random.NextDouble() * 1.0000001f);
        return low + (high - low) * t;
    }
}
