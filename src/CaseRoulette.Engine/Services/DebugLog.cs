using System.Text;

namespace CaseRoulette.Engine.Services;

/// <summary>
/// The debug log: lines the player never sees, written to standard error and to a file in the
/// data folder. Lines are also kept in memory (the most recent ones) so scripts and tests can
/// check what was written. The file is the user's alone and never grows past <see cref="MaxFileBytes"/>:
/// the line that would pass it starts a new file, and the two files before it are kept as
/// "debug.log.1" (the newer) and "debug.log.2". A file that cannot be written (a full disk) never
/// stops the game: standard error says so once, lines go on to standard error and the memory, and
/// the file is tried again after <see cref="RetryAfter"/>.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>The size at which the log file starts anew.</summary>
    public const long DefaultMaxFileBytes = 5L * 1024 * 1024;

    /// <summary>How many older files are kept beside the current one.</summary>
    public const int KeptFiles = 2;

    /// <summary>How long a log file that failed stays unused before it is tried again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(30);

    private const int Kept = 10_000;
    private static readonly byte[] NewLine = "\n"u8.ToArray();
    private readonly Queue<string> _recent = new();
    private readonly string? _path;
    private readonly bool _toStderr;
    private readonly TimeProvider _time;
    private readonly object _gate = new();
    private FileStream? _file;
    private long _size;
    private long _retryAt;
    private bool _failing;
    private long _written;

    /// <summary>
    /// Creates a log writing to <paramref name="filePath"/> (when given) and to standard error (when <paramref name="toStderr"/>);
    /// the file starts anew past <paramref name="maxFileBytes"/>. <paramref name="time"/> times the retry of a failed file.
    /// </summary>
    public DebugLog(string? filePath = null, bool toStderr = true, long maxFileBytes = DefaultMaxFileBytes, TimeProvider? time = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        _toStderr = toStderr;
        _time = time ?? TimeProvider.System;
        MaxFileBytes = maxFileBytes;
        if (filePath is null) return;
        _path = Path.GetFullPath(filePath);
        lock (_gate) OpenFile();
    }

    /// <summary>The size past which the file starts anew.</summary>
    public long MaxFileBytes { get; }

    /// <summary>Number of lines written since the log was created.</summary>
    public long LineCount => Interlocked.Read(ref _written);

    /// <summary>Writes one line.</summary>
    public void Log(string line)
    {
        lock (_gate)
        {
            _written++;
            Keep(line);
            if (_toStderr) Console.Error.WriteLine(line);
            WriteToFile(line);
        }
    }

    /// <summary>Writes a warning line.</summary>
    public void Warning(string line) => Log("Warning: " + line);

    /// <summary>Writes an error line.</summary>
    public void Error(string line) => Log("Error: " + line);

    /// <summary>True when a kept line contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (_gate) return _recent.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    /// <summary>The path of the older file <paramref name="age"/> (1 the newer, up to <see cref="KeptFiles"/>).</summary>
    public static string OlderFile(string path, int age) => path + "." + age.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_gate) CloseFile();
    }

    private void WriteToFile(string line)
    {
        if (_path is null) return;
        if (_file is null)
        {
            if (_time.GetTimestamp() < _retryAt) return;
            OpenFile();
            if (_file is null) return;
        }
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        try
        {
            if (_size > 0 && _size + bytes.Length + 1 > MaxFileBytes) StartNewFile();
            _file!.Write(bytes);
            _file.Write(NewLine);
            _size += bytes.Length + 1;
            if (_failing)
            {
                _failing = false;
                Log($"debug log: {_path} is written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void StartNewFile()
    {
        CloseFile();
        for (int age = KeptFiles; age > 1; age--)
        {
            string younger = OlderFile(_path!, age - 1);
            if (File.Exists(younger)) File.Move(younger, OlderFile(_path!, age), overwrite: true);
        }
        File.Move(_path!, OlderFile(_path!, 1), overwrite: true);
        OpenFile();
        if (_file is null) throw new IOException("the new log file could not be opened");
    }

    private void OpenFile()
    {
        try
        {
            _file = OwnerOnlyFile.Open(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            _size = _file.Length;
            // Older files of a build that created them for everyone become the user's alone as well.
            for (int age = 1; age <= KeptFiles; age++) OwnerOnlyFile.Restrict(OlderFile(_path!, age));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        CloseFile();
        _retryAt = _time.GetTimestamp() + (long)(RetryAfter.TotalSeconds * _time.TimestampFrequency);
        if (_failing) return;
        _failing = true;
        // Said once per failing spell, on standard error and in memory only: the file is what failed.
        string line = $"debug log: {_path} cannot be written ({e.Message}); lines go to standard error only until it can";
        Keep(line);
        Console.Error.WriteLine(line);
    }

    private void Keep(string line)
    {
        _recent.Enqueue(line);
        if (_recent.Count > Kept) _recent.Dequeue();
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        if (file is null) return;
        try
        {
            file.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered (the stream writes straight through), so a failing close loses nothing.
        }
    }
}
