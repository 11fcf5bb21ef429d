using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Saves in one SQLite file (WAL). All writes go through one writer that commits whatever has queued up
/// in a single transaction, waiting a moment for uploads still being read, so many uploads share one fsync.
/// synchronous=FULL syncs the WAL at every commit, and no write is answered before its commit returns: an
/// answered upload survives a killed process and a power cut alike. A checkpointer copies the log back
/// beside the writer. Reads run on connections of their own, each with its query prepared once, and copy
/// a record from its pages straight into the reply. Records go in and out as UTF-8 bytes, never as strings.
/// </summary>
internal sealed partial class SqliteSaveStore : ISaveStore
{
    private const int MaxBatch = 256;

    // Besides its record a row rewrites a page of the table and one of its index.
    private const int RowOverheadBytes = 8192;

    // Long enough for requests already being read to be queued, short beside the sync the commit waits for.
    private static readonly long GatherTicks = Stopwatch.Frequency / 500;

    // Records are read through the mapping instead of copied through a page cache per connection.
    private const string ReadPragmas = "PRAGMA mmap_size=1073741824; PRAGMA query_only=1; PRAGMA busy_timeout=30000;";

    private readonly string _connectionString;
    private readonly string _path;
    private readonly ILogger _log;
    private readonly ArrivingWrites _arriving;
    // A request that queues a write wakes the writer itself rather than through a thread-pool turn, which on a busy
    // machine can be long to come; what runs inline either way is only a wake-up, or a request's wait for its commit.
    private readonly Channel<PendingWrite> _queue = Channel.CreateBounded<PendingWrite>(
        new BoundedChannelOptions(4096) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait, AllowSynchronousContinuations = true });

    private SqliteConnection? _writer;
    private SqliteWriteStatements? _statements;
    private SqliteReadPool? _reads;
    private SqliteCheckpointer? _checkpointer;
    private Task _writing = Task.CompletedTask;

    public SqliteSaveStore(string path, ArrivingWrites arriving, ILogger log)
    {
        _arriving = arriving;
        _log = log;
        _path = Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
    }

    public async Task InitialiseAsync(CancellationToken cancellationToken)
    {
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _writer = new SqliteConnection(_connectionString);
        await _writer.OpenAsync(cancellationToken);
        Execute(_writer, "PRAGMA journal_mode=WAL;");
        Execute(_writer, "PRAGMA synchronous=FULL;");
        Execute(_writer, "PRAGMA journal_size_limit=67108864;");

        // Other stores commit to the same file; the writer's own statements wait for their lock instead of failing.
        Execute(_writer, "PRAGMA busy_timeout=30000;");

        // The writer rewrites whole records; their old pages must be at hand to be freed.
        Execute(_writer, "PRAGMA cache_size=-65536;");
        Execute(_writer, "PRAGMA mmap_size=1073741824;");

        // The checkpointer copies the log back beside the writer; the writer checkpoints only if that falls far behind.
        Execute(_writer, "PRAGMA wal_autocheckpoint=16384;");
        SqliteSchema.Upgrade(_writer, _path);

        // Prepared here, so that a file the statements cannot run on stops the start instead of the writer.
        _statements = new SqliteWriteStatements(_writer);
        _reads = new SqliteReadPool(_connectionString, ReadPragmas, "SELECT rowid FROM accounts WHERE id = ?1");
        _checkpointer = new SqliteCheckpointer(_connectionString, _log);
        _writing = Task.Factory.StartNew(WriteLoop, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public Task<bool> RegisterAsync(string id, DateTimeOffset now, CancellationToken cancellationToken) =>
        EnqueueAsync(new PendingWrite(new SaveUpload(id, ReadOnlyMemory<byte>.Empty, "", 0, now), IsRegister: true), cancellationToken);

    public Task UploadAsync(SaveUpload upload, CancellationToken cancellationToken) =>
        EnqueueAsync(new PendingWrite(upload, IsRegister: false), cancellationToken);

    public Task<bool> FetchAsync(string id, SaveRecordSink sink, CancellationToken cancellationToken) =>
        _reads!.ReadAsync(async fetch =>
        {
            fetch.Bind(1, id);
            return fetch.Step() && await SqliteRecordCopy.CopyAsync(fetch, "accounts", "save", fetch.Int64(0), sink);
        });

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writing;
        _checkpointer?.Dispose();
        _statements?.Dispose();
        if (_writer is not null)
        {
            await _writer.DisposeAsync();
        }

        _reads?.Dispose();
    }

    private async Task<bool> EnqueueAsync(PendingWrite write, CancellationToken cancellationToken)
    {
        await _queue.Writer.WriteAsync(write, cancellationToken);

        // Once queued the write goes ahead even if the caller gives up, so it is not cancelled here.
        return await write.Done.Task;
    }

    private void WriteLoop()
    {
        var statements = _statements!;
        var batch = new List<PendingWrite>(MaxBatch);
        var results = new bool[MaxBatch];
        while (_queue.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var write))
            {
                batch.Add(write);
            }

            Gather(batch);

            try
            {
                statements.Begin.Run();
                var bytes = 0L;
                try
                {
                    for (var i = 0; i < batch.Count; i++)
                    {
                        results[i] = Apply(batch[i], statements);
                        bytes += batch[i].Row.SaveFile.Length + RowOverheadBytes;
                    }

                    statements.Commit.Run();
                }
                catch
                {
                    statements.RollbackIfOpen();
                    throw;
                }

                for (var i = 0; i < batch.Count; i++)
                {
                    batch[i].Done.TrySetResult(results[i]);
                }

                _checkpointer!.Committed(bytes);
            }
            catch (Exception e)
            {
                // The writer must outlive a failed batch, or every later upload would wait for ever.
                LogBatchFailed(_log, batch.Count, e);
                foreach (var write in batch)
                {
                    write.Done.TrySetException(e);
                }
            }
        }
    }

    /// <summary>Writes whose requests are still being read join this commit if they are queued within a moment.</summary>
    private void Gather(List<PendingWrite> batch)
    {
        var until = Stopwatch.GetTimestamp() + GatherTicks;
        var spinner = default(SpinWait);
        while (batch.Count < MaxBatch && _arriving.Count > 0 && Stopwatch.GetTimestamp() < until)
        {
            if (_queue.Reader.TryRead(out var write))
            {
                batch.Add(write);
                spinner.Reset();
            }
            else
            {
                spinner.SpinOnce(sleep1Threshold: -1);
            }
        }
    }

    private static bool Apply(PendingWrite write, SqliteWriteStatements statements)
    {
        var row = write.Row;
        if (write.IsRegister)
        {
            statements.Register.Bind(1, row.Id);
            statements.Register.Bind(2, row.ReceivedAt.ToUnixTimeMilliseconds());
            return statements.Register.Run() == 1;
        }

        var upload = statements.Upload;
        upload.Bind(1, row.Id);
        upload.Bind(2, row.SaveFile.Span);
        upload.Bind(3, row.LastSeen);
        upload.Bind(4, row.Coins);
        upload.Bind(5, row.ReceivedAt.ToUnixTimeMilliseconds());
        upload.Run();
        return true;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "A batch of {Count} save writes failed; none of them was stored")]
    private static partial void LogBatchFailed(ILogger logger, int count, Exception exception);

    private sealed record PendingWrite(SaveUpload Row, bool IsRegister)
    {
        public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
