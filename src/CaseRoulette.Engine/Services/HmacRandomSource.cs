using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace CaseRoulette.Engine.Services;

/// <summary>
/// A random source that follows from a seed alone, so that anyone holding the seed can recompute every
/// number it gave with any HMAC-SHA256 tool.
/// </summary>
/// <remarks>
/// Block <c>i</c> (i = 0, 1, 2, …) is HMAC-SHA256 with the seed as key over the ASCII decimal text of
/// <c>i</c>; its 32 bytes are read as eight big-endian unsigned 32-bit words, used in order.
/// An integer in [low, high) takes words until one falls below the largest multiple of (high − low)
/// that fits in 2^32, and gives low + word mod (high − low); an empty range gives low and takes no word.
/// A float in [low, high] takes one word and gives low + (high − low) × (word >> 8) / (2^24 − 1).
/// </remarks>
public sealed class HmacRandomSource : IRandomSource, IDisposable
{
    private const int WordsPerBlock = 8;
    private const float FloatSteps = (1 << 24) - 1;

    // Keyed once: a strip takes some thirty blocks, and setting the key up again for each would cost most of their time.
    private readonly IncrementalHash _hmac;
    private readonly byte[] _message = new byte[20];
    private readonly byte[] _block = new byte[32];
    private long _blockIndex;
    private int _word = WordsPerBlock;

    /// <summary>Creates a source for <paramref name="seed"/>; the seed is copied.</summary>
    /// <exception cref="ArgumentException">The seed is empty.</exception>
    public HmacRandomSource(ReadOnlySpan<byte> seed)
    {
        if (seed.IsEmpty) throw new ArgumentException("The seed is empty.", nameof(seed));
        _hmac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, seed);
    }

    /// <summary>How many 32-bit words have been taken so far.</summary>
    public long WordsTaken { get; private set; }

    /// <inheritdoc />
    public int Range(int low, int high)
    {
        if (high <= low) return low;
        uint span = (uint)((long)high - low);
        // Words at or above the last whole multiple of the span would favour the low results.
        ulong limit = (1UL << 32) - ((1UL << 32) % span);
        uint word;
        do word = NextWord();
        while (word >= limit);
        return (int)(low + (long)(word % span));
    }

    /// <inheritdoc />
    public float Range(float low, float high)
    {
        float t = (NextWord() >> 8) / FloatSteps;
        return low + (high - low) * t;
    }

    /// <summary>The next 32-bit word of the stream.</summary>
    public uint NextWord()
    {
        if (_word == WordsPerBlock)
        {
            _blockIndex.TryFormat(_message, out int length, default, CultureInfo.InvariantCulture);
            _hmac.AppendData(_message, 0, length);
            _hmac.GetHashAndReset(_block);
            _blockIndex++;
            _word = 0;
        }
        WordsTaken++;
        return BinaryPrimitives.ReadUInt32BigEndian(_block.AsSpan(_word++ * 4, 4));
    }

    /// <inheritdoc />
    public void Dispose() => _hmac.Dispose();
}
