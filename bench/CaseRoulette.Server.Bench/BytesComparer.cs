namespace CaseRoulette.Server.Bench;

/// <summary>Compares replies with stored records by their bytes.</summary>
internal sealed class BytesComparer : IEqualityComparer<byte[]>
{
    public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

    public int GetHashCode(byte[] obj) => HashCode.Combine(obj.Length, obj.Length > 64 ? obj[64] : 0, obj.Length > 0 ? obj[^1] : 0);
}
