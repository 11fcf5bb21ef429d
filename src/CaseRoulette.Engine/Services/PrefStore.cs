using System.Text.Encodings.Web;
using System.Text.Json;

namespace CaseRoulette.Engine.Services;

/// <summary>
/// The persistent key-value store of 32-bit integers and texts. An absent integer reads 0 and an
/// absent text reads empty; a key holds one kind of value, so reading it as the other kind gives
/// the empty value. Changes are kept in memory and written to the file by <see cref="Flush"/>
/// (the frame loop flushes once at the end of every frame that changed something). The file is
/// replaced atomically, so a write torn by a crash leaves the previous contents intact; a file
/// that cannot be read is set aside as "*.broken" and the store starts empty.
/// </summary>
public sealed class PrefStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly DebugLog? _log;

    /// <summary>Opens the store kept in <paramref name="path"/>, or a store kept in memory only when it is null.</summary>
    public PrefStore(string? path, DebugLog? log = null)
    {
        _path = path;
        _log = log;
        if (path is not null) Load(path);
    }

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The integer under <paramref name="key"/>, or 0.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    /// <summary>The text under <paramref name="key"/>, or the empty text.</summary>
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a text; null stores the empty text.</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>The keys in the store.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Writes pending changes to the file (temporary file, then an atomic rename).</summary>
    public void Flush()
    {
        if (!IsDirty || _path is null) return;
        IsDirty = false;
        string tmp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // Texts are kept as UTF-8, not \u escapes: a Cyrillic save record stays a third of the size.
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true }))
                {
                    w.WriteStartObject();
                    foreach (var (k, v) in _values)
                    {
                        if (v is int i) w.WriteNumber(k, i);
                        else w.WriteString(k, (string)v);
                    }
                    w.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            _log?.Error($"PrefStore: could not write {_path}: {e.Message}");
        }
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) _values[p.Name] = i;
                else if (p.Value.ValueKind == JsonValueKind.String) _values[p.Name] = p.Value.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            _values.Clear();
            _log?.Error($"PrefStore: {path} is unreadable ({e.Message}); kept as {path}.broken, starting empty");
            try { File.Move(path, path + ".broken", overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log?.Error($"PrefStore: could not set {path} aside: {moveError.Message}");
            }
        }
    }
}
