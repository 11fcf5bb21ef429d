using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace CaseRoulette.Engine.Services;

/// <summary>
/// The persistent key-value store of 32-bit integers and texts. An absent integer reads 0 and an
/// absent text reads empty; a key holds one kind of value, so reading it as the other kind gives
/// the empty value. Changes are kept in memory; <see cref="Flush"/> (the frame loop calls it at the
/// end of every frame that changed something) hands a copy of them to a background writer and
/// returns at once, so a frame never waits for the disk. The writer keeps only the newest copy, so
/// a burst of changes costs one write. The file is replaced atomically and created for the user
/// alone, so a write torn by a crash or refused by a full disk leaves the previous contents intact.
/// A failed write is logged once and retried with a growing delay (1 s doubling to 1 min), not every
/// frame; <see cref="WriteFailing"/> tells the game meanwhile. <see cref="Dispose"/> writes the last
/// changes before it returns. A file that cannot be read is set aside as "*.broken" and the store starts empty.
/// </summary>
public sealed class PrefStore : IDisposable
{
    /// <summary>The delay before the first retry of a failed write; each further failure doubles it up to <see cref="LastRetry"/>.</summary>
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);

    /// <summary>The longest delay between two tries of a failing write.</summary>
    public static readonly TimeSpan LastRetry = TimeSpan.FromMinutes(1);

    /// <summary>How long <see cref="Dispose"/> waits for a write in progress before it writes the last changes itself.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly DebugLog? _log;
    private readonly TimeProvider _time;
    private readonly PrefFile _file;
    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _contents = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private bool _changed;
    private KeyValuePair<string, object>[]? _pending;
    private bool _writing;
    private bool _stopping;
    private Task? _writer;
    private volatile bool _failing;
    private long _writes;
    private long _failedWrites;
    private Action? _beforeUse;

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>, or a store kept in memory only when it is null.
    /// <paramref name="time"/> times the retries of a failed write; <paramref name="file"/> puts the file on disk.
    /// </summary>
    public PrefStore(string? path, DebugLog? log = null, TimeProvider? time = null, PrefFile? file = null)
    {
        _path = path is null ? null : Path.GetFullPath(path);
        _log = log;
        _time = time ?? TimeProvider.System;
        _file = file ?? new PrefFile();
        if (_path is not null) Load(_path);
    }

    /// <summary>True when there are changes not yet in the file (not yet handed over, waiting, being written or waiting for a retry).</summary>
    public bool IsDirty
    {
        get
        {
            if (_changed) return true;
            lock (_gate) return _pending is not null || _writing;
        }
    }

    /// <summary>True from a failed write until a later write succeeds: changes stay in memory only. Read on any thread.</summary>
    public bool WriteFailing => _failing;

    /// <summary>Number of writes that reached the file.</summary>
    public long Writes => Interlocked.Read(ref _writes);

    /// <summary>Number of writes that failed.</summary>
    public long FailedWrites => Interlocked.Read(ref _failedWrites);

    /// <summary>
    /// Sets a change that must land before anyone reads or writes the store again: the next read or write of a key (or
    /// of <see cref="Keys"/>) runs it first, once, and it may read and write the store itself. A second call replaces a
    /// change not yet run; null takes it back. The writer's copies (<see cref="Flush"/>) do not run it.
    /// </summary>
    public void BeforeNextUse(Action? change) => _beforeUse = change;

    /// <summary>The integer under <paramref name="key"/>, or 0.</summary>
    public int GetInt(string key) => Values.TryGetValue(key, out var v) && v is int i ? i : 0;

    /// <summary>The text under <paramref name="key"/>, or the empty text.</summary>
    public string GetString(string key) => Values.TryGetValue(key, out var v) && v is string s ? s : "";

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a text; null stores the empty text.</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) _changed = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        Values.Clear();
        _changed = true;
    }

    /// <summary>The keys in the store.</summary>
    public IReadOnlyCollection<string> Keys => Values.Keys;

    // Every read and write goes through here, so a change set with BeforeNextUse lands before it.
    private Dictionary<string, object> Values
    {
        get
        {
            if (_beforeUse is { } change)
            {
                _beforeUse = null;
                change();
            }
            return _values;
        }
    }

    /// <summary>
    /// Hands the changes made since the last call to the background writer and returns without waiting for it;
    /// changes still waiting from an earlier call are replaced, since every copy is complete. Does nothing after <see cref="Dispose"/>.
    /// </summary>
    public void Flush()
    {
        if (!_changed || _path is null) return;
        var copy = _values.ToArray();
        lock (_gate)
        {
            if (_stopping) return;
            _changed = false;
            _pending = copy;
            _writer ??= Task.Run(WriteInBackground);
        }
        _wake.Release();
    }

    /// <summary>
    /// Waits until every change handed over is in the file, or the writer is waiting to retry a failed write (tests and
    /// tools use it; the frame never does). False when <paramref name="timeout"/> passed first.
    /// </summary>
    public bool Settle(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_writing || (_pending is not null && !_failing && _writer is not null))
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Writes the last changes and stops the writer: a write in progress may finish (up to <see cref="CloseWait"/>), a retry
    /// waiting for its delay is tried at once. The store stays readable; later changes are no longer written.
    /// </summary>
    public void Dispose()
    {
        Flush();
        Task? writer;
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            writer = _writer;
        }
        _stop.Cancel();
        _wake.Release();
        // A clean shutdown is the one place that waits for the disk: the last changes must be in the file when the program ends.
        if (writer is not null && !writer.Wait(CloseWait)) _log?.Error($"PrefStore: the write of {_path} did not finish in time");
        KeyValuePair<string, object>[]? last;
        lock (_gate)
        {
            last = _writing ? null : _pending;
            _pending = null;
        }
        if (last is not null) TryWrite(last);
        _stop.Dispose();
    }

    private async Task WriteInBackground()
    {
        var delay = FirstRetry;
        while (true)
        {
            await _wake.WaitAsync().ConfigureAwait(false);
            while (true)
            {
                KeyValuePair<string, object>[]? copy;
                lock (_gate)
                {
                    copy = _pending;
                    if (copy is null)
                    {
                        if (_stopping) return;
                        break;
                    }
                    _pending = null;
                    _writing = true;
                }
                bool written = TryWrite(copy);
                // The retry's timer is armed before the writer says it is waiting, so a clock moved on by then reaches it.
                var retry = written ? null : Task.Delay(delay, _time, _stop.Token);
                lock (_gate)
                {
                    _writing = false;
                    // A newer copy handed over meanwhile wins over the one that failed.
                    if (!written) _pending ??= copy;
                    Monitor.PulseAll(_gate);
                    if (_stopping) return;
                }
                if (written)
                {
                    delay = FirstRetry;
                    continue;
                }
                try
                {
                    await retry!.ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                delay = delay * 2 < LastRetry ? delay * 2 : LastRetry;
            }
        }
    }

    private bool TryWrite(KeyValuePair<string, object>[] values)
    {
        try
        {
            lock (_contents) _file.Replace(_path!, Serialise(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Increment(ref _failedWrites);
            if (!_failing)
            {
                _failing = true;
                _log?.Error($"PrefStore: could not write {_path}: {e.Message}; the changes stay in memory and the write is retried");
            }
            return false;
        }
        Interlocked.Increment(ref _writes);
        if (_failing)
        {
            _failing = false;
            _log?.Log($"PrefStore: {_path} is written again");
        }
        return true;
    }

    // The file's contents are made in one buffer kept from write to write: a store holding a save record of a
    // megabyte and a half would otherwise leave several megabytes of garbage behind every write.
    private ReadOnlySpan<byte> Serialise(KeyValuePair<string, object>[] values)
    {
        _contents.ResetWrittenCount();
        // Texts are kept as UTF-8, not \u escapes: a Cyrillic save record stays a third of the size.
        using (var w = new Utf8JsonWriter(_contents, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values)
            {
                if (v is int i) w.WriteNumber(k, i);
                else WriteText(w, k, (string)v);
            }
            w.WriteEndObject();
        }
        return _contents.WrittenSpan;
    }

    // A text is written in pieces: written whole, the writer would borrow room for six times its length to escape
    // it, and the shared pool would keep those tens of megabytes for as long as the program runs.
    private static void WriteText(Utf8JsonWriter w, string key, string text)
    {
        const int Piece = 8192;
        if (text.Length <= Piece)
        {
            w.WriteString(key, text);
            return;
        }
        w.WritePropertyName(key);
        for (int at = 0; at < text.Length; at += Piece)
        {
            int length = Math.Min(Piece, text.Length - at);
            w.WriteStringValueSegment(text.AsSpan(at, length), isFinalSegment: at + length == text.Length);
        }
    }

    private void Set(string key, object value)
    {
        var values = Values;
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        _changed = true;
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
            try
            {
                File.Move(path, path + ".broken", overwrite: true);
                OwnerOnlyFile.Restrict(path + ".broken");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log?.Error($"PrefStore: could not set {path} aside: {moveError.Message}");
            }
        }
    }
}
