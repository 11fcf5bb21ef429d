using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Saves in one SQLite file (WAL). All writes go through one writer that commits whatever has queued up
/// in a single transaction, so many uploads share one fsync. synchronous=FULL syncs the WAL at every
/// commit, and no write is answered before its commit returns: an answered upload survives a killed
/// process and a power cut alike. Reads run on pooled connections beside the writer.
/// </summary>
internal sealed partial class SqliteSaveStore : ISaveStore
{
    private const int MaxBatch = 256;

    private readonly string _connectionString;
    private readonly string _path;
    private readonly ILogger _log;
    private readonly Channel<PendingWrite> _queue = Channel.CreateBounded<PendingWrite>(
        new BoundedChannelOptions(4096) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    private SqliteConnection? _writer;
    private SqliteCommand? _register;
    private SqliteCommand? _upload;
    private Task _writing = Task.CompletedTask;

    public SqliteSaveStore(string path, ILogger log)
    {
        _log = log;
        _path = Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public async Task InitialiseAsync(CancellationToken cancellationToken)
    {
        var folder = Path.GetDirectoryName(new SqliteConnectionStringBuilder(_connectionString).DataSource);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _writer = new SqliteConnection(_connectionString);
        await _writer.OpenAsync(cancellationToken);
        Execute(_writer, "PRAGMA journal_mode=WAL;");
        Execute(_writer, "PRAGMA synchronous=FULL;");
        Execute(_writer, "PRAGMA journal_size_limit=67108864;");
        SqliteSchema.Upgrade(_writer, _path);

        // Prepared here, so that a file the statements cannot run on stops the start instead of the writer.
        _register = Prepare(_writer, """
            INSERT INTO accounts (id, updated_at) VALUES ($id, $at)
            ON CONFLICT (id) DO NOTHING
            """, "$id", "$at");
        _upload = Prepare(_writer, """
            INSERT INTO accounts (id, save, last_seen, coins, updated_at) VALUES ($id, $save, $lastSeen, $coins, $at)
            ON CONFLICT (id) DO UPDATE SET save = excluded.save, last_seen = excluded.last_seen,
                coins = excluded.coins, updated_at = excluded.updated_at
            """, "$id", "$save", "$lastSeen", "$coins", "$at");
        _writing = Task.Run(WriteLoopAsync, CancellationToken.None);
    }

    public Task<bool> RegisterAsync(string id, DateTimeOffset now, CancellationToken cancellationToken) =>
        EnqueueAsync(new PendingWrite(new SaveUpload(id, "", "", 0, now), IsRegister: true), cancellationToken);

    public Task UploadAsync(SaveUpload upload, CancellationToken cancellationToken) =>
        EnqueueAsync(new PendingWrite(upload, IsRegister: false), cancellationToken);

    public async Task<string?> FetchAsync(string id, CancellationToken cancellationToken)
    {
        await using var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT save FROM accounts WHERE id = $id";
        command.Parameters.AddWithValue("$id", id);
        var save = (string?)await command.ExecuteScalarAsync(cancellationToken);
        return string.IsNullOrEmpty(save) ? null : save;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writing;
        _register?.Dispose();
        _upload?.Dispose();
        if (_writer is not null)
        {
            await _writer.DisposeAsync();
        }

        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
    }

    private async Task<bool> EnqueueAsync(PendingWrite write, CancellationToken cancellationToken)
    {
        await _queue.Writer.WriteAsync(write, cancellationToken);

        // Once queued the write goes ahead even if the caller gives up, so it is not cancelled here.
        return await write.Done.Task;
    }

    private async Task WriteLoopAsync()
    {
        var connection = _writer!;
        var (register, upload) = (_register!, _upload!);

        var batch = new List<PendingWrite>(MaxBatch);
        var results = new bool[MaxBatch];
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var write))
            {
                batch.Add(write);
            }

            try
            {
                using (var transaction = connection.BeginTransaction())
                {
                    register.Transaction = transaction;
                    upload.Transaction = transaction;
                    for (var i = 0; i < batch.Count; i++)
                    {
                        results[i] = Apply(batch[i], register, upload);
                    }

                    transaction.Commit();
                }

                for (var i = 0; i < batch.Count; i++)
                {
                    batch[i].Done.TrySetResult(results[i]);
                }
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

    private static bool Apply(PendingWrite write, SqliteCommand register, SqliteCommand upload)
    {
        var row = write.Row;
        if (write.IsRegister)
        {
            register.Parameters["$id"].Value = row.Id;
            register.Parameters["$at"].Value = row.ReceivedAt.ToUnixTimeMilliseconds();
            return register.ExecuteNonQuery() == 1;
        }

        upload.Parameters["$id"].Value = row.Id;
        upload.Parameters["$save"].Value = row.SaveFile;
        upload.Parameters["$lastSeen"].Value = row.LastSeen;
        upload.Parameters["$coins"].Value = row.Coins;
        upload.Parameters["$at"].Value = row.ReceivedAt.ToUnixTimeMilliseconds();
        upload.ExecuteNonQuery();
        return true;
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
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
