namespace CaseRoulette.Engine.Assets;

/// <summary>
/// A picture known by its name. The pixels stay on disk until a host first draws it, and its size until it is
/// first asked for, so loading a folder of a thousand sprites costs a directory listing, not a thousand reads.
/// </summary>
public sealed class Sprite
{
    private const long Unread = -1;

    // Width in the high half, height in the low half: one value, so a read on another thread sees both or neither.
    private long _size;

    /// <summary>
    /// Creates a sprite backed by an image file (PNG), or by nothing when <paramref name="path"/> is null. Without a
    /// size given, a file's size is read from its header on first use.
    /// </summary>
    public Sprite(string name, string? path, int width = 0, int height = 0)
    {
        Name = name;
        Path = path;
        _size = path is not null && width == 0 && height == 0 ? Unread : Pack(width, height);
    }

    /// <summary>The asset name: the file name without its extension.</summary>
    public string Name { get; }

    /// <summary>The image file, or null for a sprite made in code (a plain coloured rectangle).</summary>
    public string? Path { get; }

    /// <summary>Pixel width: the one given, else the file's; 0 when neither is known (no file, or not a PNG).</summary>
    public int Width => (int)(Size() >> 32);

    /// <summary>Pixel height: the one given, else the file's; 0 when neither is known (no file, or not a PNG).</summary>
    public int Height => (int)Size();

    /// <inheritdoc />
    public override string ToString() => Name;

    private long Size()
    {
        long size = Volatile.Read(ref _size);
        if (size != Unread) return size;
        var (w, h) = PngSize.Read(Path!);
        size = Pack(w, h);
        Volatile.Write(ref _size, size);
        return size;
    }

    private static long Pack(int width, int height) => ((long)width << 32) | (uint)height;
}
