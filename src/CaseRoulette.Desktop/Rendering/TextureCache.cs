using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Services;
using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// Sprite textures by file path, decoded the first time they are drawn and unloaded with the
/// cache. A missing or unreadable file is logged once with its path; its sprites draw as plain
/// rectangles.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    public TextureCache(DebugLog log) => _log = log;

    /// <summary>Number of files asked for so far, loaded or not.</summary>
    public int Count => _textures.Count;

    /// <summary>The sprite's texture, or null when it has no file or the file cannot be used.</summary>
    public Texture2D? Get(Sprite? sprite)
    {
        if (sprite?.Path is not { } path) return null;
        if (_textures.TryGetValue(path, out var known)) return known;
        var loaded = Load(path);
        _textures[path] = loaded;
        return loaded;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }

    private Texture2D? Load(string path)
    {
        if (!File.Exists(path))
        {
            _log.Warning($"picture {path} is missing; drawn as a plain rectangle");
            return null;
        }
        var tex = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(tex))
        {
            _log.Warning($"picture {path} is unreadable; drawn as a plain rectangle");
            return null;
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }
}
