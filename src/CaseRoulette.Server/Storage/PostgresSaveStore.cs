using System.Buffers;
using Npgsql;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Saves in PostgreSQL, so that many stateless server instances can share one database.
/// Each write is one statement in its own transaction, committed with the server's default synchronous commit.
/// </summary>
internal sealed class PostgresSaveStore : ISaveStore
{
    // Any fixed number: instances starting together take turns creating the table.
    private const long SchemaLockKey = 0x43524F554C455454;

    private readonly NpgsqlDataSource _dataSource;

    public PostgresSaveStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (builder.MaxAutoPrepare == 0)
        {
            builder.MaxAutoPrepare = 8;
        }

        _dataSource = NpgsqlDataSource.Create(builder);
    }

    public async Task InitialiseAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using (var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock($1)", connection, transaction))
        {
            command.Parameters.AddWithValue(SchemaLockKey);
            await command.ExecuteNonQueryAsync(cancellationToken);
        }

        await using (var command = new NpgsqlCommand(
            """
            CREATE TABLE IF NOT EXISTS accounts (
                id text PRIMARY KEY,
                save text NOT NULL DEFAULT '',
                last_seen text NOT NULL DEFAULT '',
                coins bigint NOT NULL DEFAULT 0,
                updated_at timestamptz NOT NULL
            )
            """, connection, transaction))
        {
            await command.ExecuteNonQueryAsync(cancellationToken);
        }

        await transaction.CommitAsync(cancellationToken);
    }

    public Task<bool> RegisterAsync(string id, DateTimeOffset now, CancellationToken cancellationToken) =>
        RetriedAsync(async () =>
        {
            await using var command = _dataSource.CreateCommand(
                "INSERT INTO accounts (id, updated_at) VALUES ($1, $2) ON CONFLICT (id) DO NOTHING");
            command.Parameters.AddWithValue(id);
            command.Parameters.AddWithValue(now.ToUniversalTime());
            return await command.ExecuteNonQueryAsync(cancellationToken) == 1;
        });

    public Task<bool> FetchAsync(string id, SaveRecordSink sink, CancellationToken cancellationToken) =>
        RetriedAsync(async () =>
        {
            // The record travels as its UTF-8 bytes, so it is never decoded into a string here.
            await using var command = _dataSource.CreateCommand("SELECT convert_to(save, 'UTF8') FROM accounts WHERE id = $1");
            command.Parameters.AddWithValue(id);
            var save = await command.ExecuteScalarAsync(cancellationToken) as byte[];
            if (save is not { Length: > 0 })
            {
                return false;
            }

            sink(save.Length).Write(save);
            return true;
        });

    public Task UploadAsync(SaveUpload upload, CancellationToken cancellationToken) =>
        RetriedAsync(async () =>
        {
            await using var command = _dataSource.CreateCommand(
                """
                INSERT INTO accounts (id, save, last_seen, coins, updated_at) VALUES ($1, convert_from($2, 'UTF8'), $3, $4, $5)
                ON CONFLICT (id) DO UPDATE SET save = excluded.save, last_seen = excluded.last_seen,
                    coins = excluded.coins, updated_at = excluded.updated_at
                """);
            command.Parameters.AddWithValue(upload.Id);
            command.Parameters.Add(new NpgsqlParameter<ReadOnlyMemory<byte>> { TypedValue = upload.SaveFile, NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Bytea });
            command.Parameters.AddWithValue(upload.LastSeen);
            command.Parameters.AddWithValue(upload.Coins);
            command.Parameters.AddWithValue(upload.ReceivedAt.ToUniversalTime());
            return await command.ExecuteNonQueryAsync(cancellationToken);
        });

    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();

    /// <summary>
    /// Runs one statement, and once more on a fresh connection when the pooled one turns out to be broken
    /// (the database restarted, or an operator ended the session): every statement here may safely run twice.
    /// </summary>
    private async Task<T> RetriedAsync<T>(Func<Task<T>> statement)
    {
        try
        {
            return await statement();
        }
        catch (NpgsqlException e) when (IsBrokenConnection(e))
        {
            // Every idle connection of the pool died with the one that failed.
            _dataSource.Clear();
            return await statement();
        }
    }

    private static bool IsBrokenConnection(NpgsqlException e) => e switch
    {
        PostgresException server => server.SqlState.StartsWith("08", StringComparison.Ordinal)
            || server.SqlState is PostgresErrorCodes.AdminShutdown or PostgresErrorCodes.CrashShutdown or PostgresErrorCodes.CannotConnectNow,
        _ => e.InnerException is IOException or System.Net.Sockets.SocketException or EndOfStreamException || e.IsTransient,
    };
}
