using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Saves in one SQLite file (WAL). All writes go through one writer that commits whatever has queued up
/// in a single transaction, and keeps adding what queues while no sync is free for it. The writer's commits
/// write the log without syncing it; <see cref="SqliteLogSync"/> syncs it beside the writer, one sync for
/// every commit written before it, and answers a write only once its commit is synced: an answered upload
/// survives a killed process and a power cut alike. A checkpointer copies the
/// log back beside both. Reads run on connections of their own, each with its query prepared once, wait
/// until what they read is synced, and copy a record from its pages straight into the reply.
/// Records go in and out as UTF-8 bytes, never as strings.
/// </summary>
internal sealed partial class SqliteSaveStore : ISaveStore
{
    /// <summary>
    /// Caps one transaction and also sizes the results array in WriteLoopAsync. With 600 writes
    /// waiting, the loop commits 256, 256 and then 88.
    /// </summary>
    private const int MaxBatch = 256;

    // Besides its record a row rewrites a page of the table and one of its index.
    private const int RowOverheadBytes = 8192;

    // A second sync may start while one runs: a commit written meanwhile need not wait for the first to return.
    private const int LogSyncs = 2;

    // Records are read through the mapping instead of copied through a page cache per connection.
    private const string ReadPragmas = "PRAGMA mmap_size=1073741824; PRAGMA query_only=1; PRAGMA busy_timeout=30000;";

    private readonly string _connectionString;
    private readonly string _path;
    private readonly ILogger _log;
    // A request that queues a write wakes the writer itself rather than through a thread-pool turn, which on a busy
    // machine can be long to come; what runs inline either way is only a wake-up, or a request's wait for its commit.
    private readonly Channel<PendingWrite> _queue = Channel.CreateBounded<PendingWrite>(
        new BoundedChannelOptions(4096) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait, AllowSynchronousContinuations = true });

    private SqliteConnection? _writer;
    private SqliteWriteStatements? _statements;
    private SqliteReadPool? _reads;
    private SqliteCheckpointer? _checkpointer;
    private FileStream? _logFile;
    private SqliteLogSync? _logSync;

    // Set when a write is queued or a sync comes free: what a writer waiting to commit waits for.
    private readonly ManualResetEventSlim _wake = new();
    private Task _writing = Task.CompletedTask;

    public SqliteSaveStore(string path, ILogger log)
    {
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

        // FULL while the file is set up; the writer's own commits leave their sync to the log sync thread.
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

        // The log exists once the schema's transaction is committed, and stays while the writer holds the file open.
        _logFile = new FileStream(_path + "-wal", FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        // A process killed before its last sync left commits in the log that only the system's cache holds: they are
        // synced before any fetch may show them, as this run's own syncs count only its own commits.
        _logFile.Flush(flushToDisk: true);
        _logSync = new SqliteLogSync(() => _logFile.Flush(flushToDisk: true), LogSyncs, _wake.Set, _log);
        Execute(_writer, "PRAGMA synchronous=NORMAL;");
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
            if (!fetch.Step())
            {
                return false;
            }

            // The row may be a commit's whose log is not synced yet: nothing is shown that a power cut could take back.
            await _logSync!.DurableAsync();
            return await SqliteRecordCopy.CopyAsync(fetch, "accounts", "save", fetch.Int64(0), sink);
        });

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writing;
        _logSync?.Dispose();
        _logFile?.Dispose();
        _checkpointer?.Dispose();
        _statements?.Dispose();
        if (_writer is not null)
        {
            await _writer.DisposeAsync();
        }

        _reads?.Dispose();
        _wake.Dispose();
    }

    private async Task<bool> EnqueueAsync(PendingWrite write, CancellationToken cancellationToken)
    {
        await _queue.Writer.WriteAsync(write, cancellationToken);
        _wake.Set();

        // Once queued the write goes ahead even if the caller gives up, so it is not cancelled here.
        return await write.Done.Task;
    }

    private void WriteLoop()
    {
        var statements = _statements!;
        var batch = new List<PendingWrite>(MaxBatch);
        while (BriefSpin.Until(_queue.Reader, static queue => queue.TryPeek(out _))
            || _queue.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var write))
            {
                batch.Add(write);
            }

            long number;
            try
            {
                number = _logSync!.Begin();
            }
            catch (IOException e)
            {
                Fail(batch, e);
                continue;
            }

            _logSync.Hand(number, Commit(batch, statements));
        }
    }

    /// <summary>The batch's writes once committed, or none when the commit failed and its writes were failed.</summary>
    private PendingWrite[] Commit(List<PendingWrite> batch, SqliteWriteStatements statements)
    {
        try
        {
            statements.Begin.Run();
            try
            {
                foreach (var write in batch)
                {
                    Apply(write, statements);
                }

                Gather(batch, statements);
                statements.Commit.Run();
            }
            catch
            {
                statements.RollbackIfOpen();
                throw;
            }

            var bytes = 0L;
            foreach (var write in batch)
            {
                bytes += write.Row.SaveFile.Length + RowOverheadBytes;
            }

            _checkpointer!.Committed(bytes);
            return batch.ToArray();
        }
        catch (Exception e)
        {
            Fail(batch, e);
            return [];
        }
    }

    private void Fail(List<PendingWrite> batch, Exception e)
    {
        // The writer must outlive a failed batch, or every later upload would wait for ever.
        LogBatchFailed(_log, batch.Count, e);
        foreach (var write in batch)
        {
            write.Done.TrySetException(e);
        }
    }

    /// <summary>
    /// Writes queued while no sync could start for this commit join it, each applied as it comes: a commit waits for a
    /// free sync instead of queueing behind one, and grows meanwhile.
    /// </summary>
    private void Gather(List<PendingWrite> batch, SqliteWriteStatements statements)
    {
        while (batch.Count < MaxBatch)
        {
            if (_queue.Reader.TryRead(out var write))
            {
                // Added first, so that a write its statement fails on fails with the batch.
                batch.Add(write);
                Apply(write, statements);
            }
            else if (_logSync!.CanSync)
            {
                return;
            }
            else
            {
                // Cleared before the last look, so that a write or a free sync after it still wakes the wait.
                _wake.Reset();
                if (_queue.Reader.Count == 0 && !_logSync.CanSync && !BriefSpin.Until(_wake, static wake => wake.IsSet))
                {
                    _wake.Wait();
                }
            }
        }
    }

    private static void Apply(PendingWrite write, SqliteWriteStatements statements)
    {
        var row = write.Row;
        if (write.IsRegister)
        {
            statements.Register.Bind(1, row.Id);
            statements.Register.Bind(2, row.ReceivedAt.ToUnixTimeMilliseconds());
            write.Changed = statements.Register.Run() == 1;
            return;
        }

        var upload = statements.Upload;
        upload.Bind(1, row.Id);
        upload.Bind(2, row.SaveFile.Span);
        upload.Bind(3, row.LastSeen);
        upload.Bind(4, row.Coins);
        upload.Bind(5, row.ReceivedAt.ToUnixTimeMilliseconds());
        upload.Run();
        write.Changed = true;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "A batch of {Count} save writes failed; none of them was stored")]
    private static partial void LogBatchFailed(ILogger logger, int count, Exception exception);
}
