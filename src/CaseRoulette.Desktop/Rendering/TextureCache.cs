using System.Diagnostics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Services;
using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// Sprite textures by file path. A picture is decoded on a worker thread the first time it is asked for and handed
/// to the graphics card on the frame thread, a few milliseconds' worth per frame, so no frame waits for pictures;
/// until then it is not drawn. <see cref="FinishAll"/> waits for every picture asked for (a screenshot shows them all).
/// A missing or unreadable file is logged once with its path; its sprites draw as plain rectangles.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Longest time a frame spends handing decoded pictures to the graphics card (one always goes).</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Image?>> _decoding = new(StringComparer.Ordinal);
    private TimeSpan _uploadedFor;
    private readonly DebugLog _log;
    private bool _uploadedThisFrame;

    public TextureCache(DebugLog log) => _log = log;

    /// <summary>Number of files asked for so far, loaded, waiting or not found.</summary>
    public int Count => _textures.Count + _decoding.Count;

    /// <summary>Pictures asked for that are not on the graphics card yet.</summary>
    public int Waiting => _decoding.Count;

    /// <summary>Starts a frame's upload budget.</summary>
    public void BeginFrame()
    {
        _uploadedFor = TimeSpan.Zero;
        _uploadedThisFrame = false;
    }

    /// <summary>The sprite's texture; null when it has no file, the file cannot be used, or it is still being decoded.</summary>
    public Texture2D? Get(Sprite? sprite)
    {
        if (sprite?.Path is not { } path) return null;
        if (_textures.TryGetValue(path, out var known)) return known;
        if (!_decoding.TryGetValue(path, out var decode))
        {
            _decoding[path] = Task.Run(() => Decode(path, _log));
            return null;
        }
        if (!decode.IsCompleted || (_uploadedThisFrame && _uploadedFor >= UploadBudget)) return null;
        return Upload(path, decode.Result);
    }

    /// <summary>Asks for the sprite's picture without drawing it.</summary>
    public void Request(Sprite? sprite) => Get(sprite);

    /// <summary>Waits for every picture asked for and hands each to the graphics card.</summary>
    public void FinishAll()
    {
        foreach (var (path, decode) in _decoding.ToArray()) Upload(path, decode.GetAwaiter().GetResult());
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var decode in _decoding.Values)
            if (decode.GetAwaiter().GetResult() is { } image) Raylib.UnloadImage(image);
        _decoding.Clear();
        foreach (var t in _textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }

    private Texture2D? Upload(string path, Image? image)
    {
        _decoding.Remove(path);
        _uploadedThisFrame = true;
        long start = Stopwatch.GetTimestamp();
        Texture2D? loaded = null;
        if (image is { } picture)
        {
            var tex = Raylib.LoadTextureFromImage(picture);
            Raylib.UnloadImage(picture);
            if (Raylib.IsTextureValid(tex))
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
                loaded = tex;
            }
            else _log.Warning($"picture {path} is unreadable; drawn as a plain rectangle");
        }
        _textures[path] = loaded;
        _uploadedFor += Stopwatch.GetElapsedTime(start);
        return loaded;
    }

    // Decoding needs no graphics context, so it runs beside the frame.
    private static unsafe Image? Decode(string path, DebugLog log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"picture {path} is missing; drawn as a plain rectangle");
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (image.Data is not null && image.Width > 0 && image.Height > 0)
        {
            // The smaller pictures are made here too: asked of the graphics driver they stall a software renderer.
            Raylib.ImageMipmaps(ref image);
            return image;
        }
        if (image.Data is not null) Raylib.UnloadImage(image);
        log.Warning($"picture {path} is unreadable; drawn as a plain rectangle");
        return null;
    }
}
