namespace CaseRoulette.Engine.Assets;

/// <summary>
/// A picture known by its name. The pixels stay on disk until a host first draws it, so loading a
/// folder of a thousand sprites costs a directory listing, not a thousand decodes.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite backed by an image file (PNG), or by nothing when <paramref name="path"/> is null.</summary>
    public Sprite(string name, string? path, int width = 0, int height = 0)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>The asset name: the file name without its extension.</summary>
    public string Name { get; }

    /// <summary>The image file, or null for a sprite made in code (a plain coloured rectangle).</summary>
    public string? Path { get; }

    /// <summary>Pixel width when known at load time, else 0.</summary>
    public int Width { get; }

    /// <summary>Pixel height when known at load time, else 0.</summary>
    public int Height { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
