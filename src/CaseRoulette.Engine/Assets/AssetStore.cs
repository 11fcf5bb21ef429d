using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Assets;

/// <summary>
/// The game's assets, loaded by folder from one root directory. Folder and asset names are
/// case-insensitive. A folder is listed once and kept; its assets come in name order. A missing
/// folder gives an empty list (logged once); pictures are decoded only when drawn.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] ModelExtensions = [".obj"];
    private static readonly string[] ClipExtensions = [".wav"];
    private readonly Dictionary<string, object> _folders = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SpriteIndex> _indexes = new(StringComparer.OrdinalIgnoreCase);
    private readonly DebugLog? _log;

    /// <summary>Creates a store over <paramref name="root"/>.</summary>
    public AssetStore(string root, DebugLog? log = null)
    {
        Root = root;
        _log = log;
    }

    /// <summary>The root directory.</summary>
    public string Root { get; }

    /// <summary>Every picture of a folder, in name order.</summary>
    public List<Sprite> LoadSprites(string folder) => Load(folder, PictureExtensions, static (name, path) => new Sprite(name, path));

    /// <summary>Every model of a folder, in name order.</summary>
    public List<ModelAsset> LoadModels(string folder) => Load(folder, ModelExtensions, static (name, path) => new ModelAsset(name, path));

    /// <summary>Every clip of a folder, in name order.</summary>
    public List<AudioClip> LoadClips(string folder) => Load(folder, ClipExtensions, static (name, path) => new AudioClip(name, path));

    /// <summary>One picture by folder and name, or null (logged) when it is missing.</summary>
    public Sprite? Sprite(string folder, string name) => Index(folder).Find(name) ?? Missing<Sprite>(folder, name);

    /// <summary>
    /// The sprites of a folder by name, indexed on first use. The index is made again when the folder's list has
    /// grown or shrunk since (content added at run time).
    /// </summary>
    public SpriteIndex Index(string folder)
    {
        var sprites = LoadSprites(folder);
        folder = folder.Trim('/');
        if (_indexes.TryGetValue(folder, out var index) && index.Covers(sprites)) return index;
        return _indexes[folder] = new SpriteIndex(sprites);
    }

    /// <summary>One clip by folder and name, or null (logged) when it is missing.</summary>
    public AudioClip? Clip(string folder, string name) => Find(LoadClips(folder), name, folder);

    /// <summary>The full path of a file under the root.</summary>
    public string PathOf(string relative) => System.IO.Path.Combine(Root, relative);

    private T? Find<T>(List<T> list, string name, string folder) where T : class
    {
        foreach (var item in list)
            if (string.Equals(item.ToString(), name, StringComparison.OrdinalIgnoreCase)) return item;
        return Missing<T>(folder, name);
    }

    private T? Missing<T>(string folder, string name) where T : class
    {
        _log?.Warning($"asset {folder}/{name} is missing");
        return null;
    }

    private List<T> Load<T>(string folder, string[] extensions, Func<string, string, T> make)
    {
        folder = folder.Trim('/');
        if (_folders.TryGetValue(folder, out var cached)) return (List<T>)cached;
        var list = new List<T>();
        string? dir = FindFolder(folder);
        if (dir is null)
        {
            _log?.Warning($"asset folder {System.IO.Path.Combine(Root, folder)} is missing");
        }
        else
        {
            var files = Directory.EnumerateFiles(dir)
                .Where(f => extensions.Contains(System.IO.Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .OrderBy(f => System.IO.Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal);
            foreach (var f in files) list.Add(make(System.IO.Path.GetFileNameWithoutExtension(f), f));
        }
        _folders[folder] = list;
        return list;
    }

    /// <summary>The folder below the root whose path matches <paramref name="folder"/> ignoring case (file systems that do not), or null.</summary>
    private string? FindFolder(string folder)
    {
        string exact = System.IO.Path.Combine(Root, folder);
        if (Directory.Exists(exact)) return exact;
        if (!Directory.Exists(Root)) return null;
        string dir = Root;
        foreach (var part in folder.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            string? next = null;
            foreach (var d in Directory.EnumerateDirectories(dir))
                if (string.Equals(System.IO.Path.GetFileName(d), part, StringComparison.OrdinalIgnoreCase)) { next = d; break; }
            if (next is null) return null;
            dir = next;
        }
        return dir;
    }
}
