/*
 * Keeps one row per account, holding its current seeds and the last revealed ones, and no seeds in
 * memory. InitialiseAsync must run first, as the other operations expect the table. Those go
 * through InTransactionAsync, which opens a connection, runs the given work and commits. The work
 * starts with LockedAsync, which makes the row if needed and locks it, so what a roll or rotate
 * then decides and updates rests on values no other transaction can change meanwhile.
 */
using Npgsql;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// The fair-draw seeds in their own PostgreSQL table. Each operation is one transaction that locks the account's
/// row, so instances sharing the database serve each nonce once; the answer goes out after the commit.
/// </summary>
internal sealed class PostgresFairStore : IFairStore
{
    // Any fixed number other than the save table's: instances starting together take turns creating the table.
    private const long SchemaLockKey = 0x4641495253454544;

    /// <summary>
    /// Owned by this store and disposed with it; it pools the connections that each operation opens
    /// and gives back.
    /// </summary>
    private readonly NpgsqlDataSource _dataSource;

    public PostgresFairStore(string connectionString) => _dataSource = NpgsqlDataSource.Create(connectionString);

    public async Task InitialiseAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // CREATE TABLE IF NOT EXISTS can still fail when two sessions run it at once, hence the
        // lock. It belongs to the transaction and is released by the commit or a rollback.
        await RunAsync(connection, transaction, "SELECT pg_advisory_xact_lock($1)", cancellationToken, SchemaLockKey);
        await RunAsync(connection, transaction, """
            CREATE TABLE IF NOT EXISTS fair_seeds (
                account text PRIMARY KEY,
                server_seed bytea NOT NULL,
                client_seed text NOT NULL,
                nonce bigint NOT NULL,
                revealed_seed bytea,
                revealed_client_seed text,
                revealed_nonces bigint,
                updated_at timestamptz NOT NULL
            )
            """, cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    /// <summary>
    /// Even this read needs the commit, because it may have inserted the fresh seeds it answers
    /// with.
    /// </summary>
    public Task<FairSeeds> SeedsAsync(string id, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken) =>
        InTransactionAsync((connection, transaction) => LockedAsync(connection, transaction, id, fresh, now, cancellationToken), cancellationToken);

    public Task<FairRoll> RollAsync(string id, long nonce, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken) =>
        InTransactionAsync(async (connection, transaction) =>
        {
            var seeds = await LockedAsync(connection, transaction, id, fresh, now, cancellationToken);
            // With 7 stored, asking for 7 is served and moves the row to 8; asking for 7 again is
            // refused with seeds that show 8.
            if (seeds.Nonce != nonce)
            {
                // A refusal returns normally, so the transaction commits. For a new account asking
                // for nonce 3, the fresh seeds shown at nonce 0 are therefore stored as well.
                return new FairRoll(false, seeds);
            }

            // ToUniversalTime is needed because Npgsql accepts a DateTimeOffset for timestamptz
            // only with offset zero.
            await RunAsync(connection, transaction, "UPDATE fair_seeds SET nonce = nonce + 1, updated_at = $2 WHERE account = $1",
                cancellationToken, id, now.ToUniversalTime());
            // These seeds were read before the update, so their nonce is the one asked for, not
            // the advanced one.
            return new FairRoll(true, seeds);
        }, cancellationToken);

    public Task<FairSeeds> RotateAsync(
        string id, byte[] nextSecret, string? clientSeed, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken) =>
        InTransactionAsync(async (connection, transaction) =>
        {
            var old = await LockedAsync(connection, transaction, id, fresh, now, cancellationToken);
            // The old next nonce becomes the count served: at 12, nonces 0 to 11 were used, so 12
            // is revealed and the new seed starts at 0.
            var next = new FairSeeds(nextSecret, clientSeed ?? old.ClientSeed, 0, new FairReveal(old.ServerSeed, old.ClientSeed, old.Nonce));
            // Overwrites the previously revealed seed, so the row remembers one reveal only. The
            // values match the record built above, which is why it is returned without reading the
            // row again.
            await RunAsync(connection, transaction, """
                UPDATE fair_seeds SET server_seed = $2, client_seed = $3, nonce = 0, revealed_seed = $4,
                    revealed_client_seed = $5, revealed_nonces = $6, updated_at = $7
                WHERE account = $1
                """, cancellationToken, id, next.ServerSeed, next.ClientSeed, old.ServerSeed, old.ClientSeed, old.Nonce, now.ToUniversalTime());
            return next;
        }, cancellationToken);

    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();

    // A transaction cut off by a broken connection was rolled back with it, so it runs again whole. One whose commit
    // went through but whose answer was lost reads the advanced nonce the second time and answers as a stale roll.
    private Task<T> InTransactionAsync<T>(Func<NpgsqlConnection, NpgsqlTransaction, Task<T>> work, CancellationToken cancellationToken) =>
        PostgresRetry.OnceAsync(_dataSource, async () =>
        {
            // Opened inside the retried delegate so that a second run gets a new connection. As
            // the work may run twice, it must change nothing outside its transaction.
            await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
            await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
            var result = await work(connection, transaction);
            // If the work throws, this is skipped and disposing the transaction rolls everything
            // back.
            await transaction.CommitAsync(cancellationToken);
            return result;
        });

    // The account's row, made from the fresh seeds when missing, locked until the transaction ends.
    private static async Task<FairSeeds> LockedAsync(
        NpgsqlConnection connection, NpgsqlTransaction transaction, string id, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken)
    {
        // Inserting first means the select below finds a row, so its read result needs no check.
        // When two requests bring a new account at once, the second waits here for the first, then
        // inserts nothing and reads the seeds the first one stored.
        await RunAsync(connection, transaction, """
            INSERT INTO fair_seeds (account, server_seed, client_seed, nonce, updated_at) VALUES ($1, $2, $3, 0, $4)
            ON CONFLICT (account) DO NOTHING
            """, cancellationToken, id, fresh.ServerSeed, fresh.ClientSeed, now.ToUniversalTime());
        await using var command = new NpgsqlCommand("""
            SELECT server_seed, client_seed, nonce, revealed_seed, revealed_client_seed, revealed_nonces
            FROM fair_seeds WHERE account = $1 FOR UPDATE
            """, connection, transaction);
        command.Parameters.AddWithValue(id);
        // Closed when the method returns, which frees the connection for the caller's update; the
        // row lock stays until the transaction ends.
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        await reader.ReadAsync(cancellationToken);
        // Null until the first rotate. The three revealed columns are written together, so testing
        // one is enough.
        var revealed = await reader.IsDBNullAsync(3, cancellationToken)
            ? null
            : new FairReveal(reader.GetFieldValue<byte[]>(3), reader.GetString(4), reader.GetInt64(5));
        return new FairSeeds(reader.GetFieldValue<byte[]>(0), reader.GetString(1), reader.GetInt64(2), revealed);
    }

    /// <summary>
    /// Values bind by position, the first to $1, so their order must follow the SQL. The affected
    /// row count is dropped.
    /// </summary>
    private static async Task RunAsync(
        NpgsqlConnection connection, NpgsqlTransaction transaction, string sql, CancellationToken cancellationToken, params object[] parameters)
    {
        await using var command = new NpgsqlCommand(sql, connection, transaction);
        foreach (var value in parameters)
        {
            command.Parameters.AddWithValue(value);
        }

        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
