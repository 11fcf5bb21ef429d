namespace CaseRoulette.Engine.Assets;

/// <summary>A 3D model file (Wavefront OBJ with texture coordinates) known by its name.</summary>
public sealed class ModelAsset
{
    /// <summary>Creates a model asset backed by <paramref name="path"/>.</summary>
    public ModelAsset(string name, string path)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The asset name: the file name without its extension ("karambit-2").</summary>
    public string Name { get; }

    /// <summary>The model file.</summary>
    public string Path { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
