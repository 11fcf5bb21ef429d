using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Copies the write-ahead log back into the save file on a thread and a connection of its own, so that the writer
/// never pauses its commits for it. A PASSIVE checkpoint waits on no reader or writer, and with synchronous=FULL it
/// syncs the log before and the file after copying. Should it fall far behind, the writer's own checkpoint at a
/// large log still bounds the file.
/// </summary>
internal sealed partial class SqliteCheckpointer : IDisposable
{
    private const long BytesPerCheckpoint = 4L * 1024 * 1024;

    private readonly SqliteConnection _connection;
    private readonly ILogger _log;
    private readonly SemaphoreSlim _due = new(0, 1);
    private readonly Thread _thread;
    private long _written;
    private volatile bool _stopping;

    public SqliteCheckpointer(string connectionString, ILogger log)
    {
        _log = log;
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = "PRAGMA synchronous=FULL; PRAGMA busy_timeout=30000;";
            command.ExecuteNonQuery();
        }

        _thread = new Thread(Run) { IsBackground = true, Name = "Save file checkpoints" };
        _thread.Start();
    }

    /// <summary>Tells the checkpointer how many bytes the writer has just committed.</summary>
    public void Committed(long bytes)
    {
        if (Interlocked.Add(ref _written, bytes) >= BytesPerCheckpoint)
        {
            Interlocked.Exchange(ref _written, 0);
            Wake();
        }
    }

    public void Dispose()
    {
        _stopping = true;
        Wake();
        _thread.Join();
        _connection.Dispose();
        _due.Dispose();
    }

    private void Wake()
    {
        try
        {
            _due.Release();
        }
        catch (SemaphoreFullException)
        {
            // A checkpoint is already due; it will copy these pages too.
        }
    }

    private void Run()
    {
        using var checkpoint = _connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        while (true)
        {
            _due.Wait();
            if (_stopping)
            {
                return;
            }

            try
            {
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                // A missed checkpoint only leaves the log longer; the next one, or the writer's, copies it.
                LogCheckpointFailed(_log, e);
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "A checkpoint of the save file failed")]
    private static partial void LogCheckpointFailed(ILogger logger, Exception exception);
}
