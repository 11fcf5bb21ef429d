namespace CaseRoulette.Engine.Assets;

/// <summary>A sound clip (16-bit PCM WAV) known by its name.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip backed by <paramref name="path"/>, or a silent clip when it is null.</summary>
    public AudioClip(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The asset name: the file name without its extension.</summary>
    public string Name { get; }

    /// <summary>The sound file, or null for a silent clip.</summary>
    public string? Path { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
