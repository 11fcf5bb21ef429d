namespace CaseRoulette.Engine.Services;

/// <summary>
/// The debug log: lines the player never sees, written to standard error and to a file in the
/// data folder. Lines are also kept in memory (the most recent ones) so scripts and tests can
/// check what was written.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int Kept = 10_000;
    private readonly Queue<string> _recent = new();
    private readonly StreamWriter? _file;
    private readonly bool _toStderr;
    private readonly object _gate = new();
    private long _written;

    /// <summary>Creates a log writing to <paramref name="filePath"/> (when given) and to standard error (when <paramref name="toStderr"/>).</summary>
    public DebugLog(string? filePath = null, bool toStderr = true)
    {
        _toStderr = toStderr;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"debug log file {filePath} unavailable: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"debug log file {filePath} unavailable: {e.Message}");
        }
    }

    /// <summary>Number of lines written since the log was created.</summary>
    public long LineCount => Interlocked.Read(ref _written);

    /// <summary>Writes one line.</summary>
    public void Log(string line)
    {
        lock (_gate)
        {
            _written++;
            _recent.Enqueue(line);
            if (_recent.Count > Kept) _recent.Dequeue();
            if (_toStderr) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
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

    /// <inheritdoc />
    public void Dispose() => _file?.Dispose();
}
