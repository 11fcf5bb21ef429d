/*
 * Keeps one row per account in the accounts table: registering inserts a row without a save,
 * uploading inserts or overwrites the whole row, and fetching hands the stored bytes to a sink.
 * InitialiseAsync has to complete first, as the other operations expect the table to exist. Those
 * operations run through RetriedAsync, which may call their lambda a second time on a fresh
 * connection; each lambda therefore builds its command anew. They share one data source, which the
 * store owns and disposes.
 */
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
        // Zero, Npgsql's default, turns automatic preparation off. A non-zero value in the
        // connection string is kept; an explicit 0 counts as unset and becomes 8.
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
        // The lock belongs to the transaction, so the commit or a rollback releases it. It comes
        // before CREATE TABLE because IF NOT EXISTS alone does not keep two concurrent creations
        // from colliding.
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
            // An existing id makes the insert affect 0 rows, so the result is true only when this
            // statement created the row.
            await using var command = _dataSource.CreateCommand(
                "INSERT INTO accounts (id, updated_at) VALUES ($1, $2) ON CONFLICT (id) DO NOTHING");
            command.Parameters.AddWithValue(id);
            // Npgsql accepts a DateTimeOffset for timestamptz only with offset zero.
            command.Parameters.AddWithValue(now.ToUniversalTime());
            return await command.ExecuteNonQueryAsync(cancellationToken) == 1;
        });

    public Task<bool> FetchAsync(string id, SaveRecordSink sink, CancellationToken cancellationToken) =>
        RetriedAsync(async () =>
        {
            // The record travels as its UTF-8 bytes, so it is never decoded into a string here.
            await using var command = _dataSource.CreateCommand("SELECT convert_to(save, 'UTF8') FROM accounts WHERE id = $1");
            command.Parameters.AddWithValue(id);
            // A missing row gives null here, and a row that was registered but never uploaded
            // gives an empty array; both answer false without calling the sink.
            var save = await command.ExecuteScalarAsync(cancellationToken) as byte[];
            if (save is not { Length: > 0 })
            {
                return false;
            }

            (await sink(save.Length)).Write(save);
            return true;
        });

    public Task UploadAsync(SaveUpload upload, CancellationToken cancellationToken) =>
        RetriedAsync(async () =>
        {
            // No earlier registration is needed: an unknown id is inserted, a known one has its
            // save, last_seen, coins and time replaced together.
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
            // The row count only gives RetriedAsync a result type; callers see a plain Task.
            return await command.ExecuteNonQueryAsync(cancellationToken);
        });

    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();

    // Every statement here may safely run twice.
    private Task<T> RetriedAsync<T>(Func<Task<T>> statement) => PostgresRetry.OnceAsync(_dataSource, statement);
}
