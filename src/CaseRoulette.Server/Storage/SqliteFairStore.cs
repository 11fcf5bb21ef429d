/*
 * Keeps one row of draw seeds per account: the current server and client seed, the next unused
 * nonce, and the seeds revealed by the latest rotation. InitialiseAsync opens the connection and
 * creates the table, and must finish before any other operation. Reading, rolling and rotating
 * each pass a function to InTransactionAsync, which waits for the turn, runs it and commits. Each
 * function starts with Ensure, so an account's first operation stores the fresh seeds its caller
 * supplied, and later ones ignore them.
 */
using CaseRoulette.Server.Identity;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// The fair-draw seeds in an SQLite file of their own beside the save file. One connection takes the operations one at a time,
/// each in an immediate transaction, so two rolls of one nonce cannot both see it unused; synchronous=FULL makes
/// every commit durable before the answer goes out.
/// </summary>
internal sealed class SqliteFairStore(string path) : IFairStore
{
    /// <summary>
    /// Guards _connection: the holder of the turn is the only one running a transaction on it.
    /// </summary>
    private readonly SemaphoreSlim _turn = new(1, 1);
    /// <summary>
    /// Null until InitialiseAsync has run.
    /// </summary>
    private SqliteConnection? _connection;

    /// <summary>The seeds' file beside the save file <paramref name="savePath"/>: "saves.db" keeps them in "saves.fair.db".</summary>
    public static string PathBeside(string savePath) => Path.ChangeExtension(Path.GetFullPath(savePath), ".fair.db");

    public async Task InitialiseAsync(CancellationToken cancellationToken)
    {
        var full = Path.GetFullPath(path);

        // The file holds the unrevealed server seeds: the server's user alone may read it, and SQLite gives
        // its -wal and -shm files the mode of the file itself.
        OwnerOnlyFile.Prepare(full);
        foreach (var ending in new[] { "-wal", "-shm" })
        {
            if (File.Exists(full + ending)) OwnerOnlyFile.Restrict(full + ending);
        }

        // Without pooling, disposing the connection really closes the file. The timeout is in
        // seconds and bounds the wait for a lock held by another connection.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString());
        await _connection.OpenAsync(cancellationToken);
        // WAL mode is recorded in the file, but synchronous belongs to the connection and has to
        // be set at each opening. SQLite changes neither inside a transaction, so both run before
        // any begins.
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        // The three revealed columns stay null until the first rotation, which fills them
        // together. updated_at holds Unix milliseconds.
        Execute("""
            CREATE TABLE IF NOT EXISTS fair_seeds (
                account TEXT PRIMARY KEY NOT NULL,
                server_seed BLOB NOT NULL,
                client_seed TEXT NOT NULL,
                nonce INTEGER NOT NULL,
                revealed_seed BLOB,
                revealed_client_seed TEXT,
                revealed_nonces INTEGER,
                updated_at INTEGER NOT NULL
            );
            """);
    }

    public Task<FairSeeds> SeedsAsync(string id, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken) =>
        InTransactionAsync(transaction => Ensure(transaction, id, fresh, now), cancellationToken);

    /// <summary>
    /// Accepts a roll only for the stored nonce, then advances it. With 5 stored, a roll of 5
    /// returns true with seeds at nonce 5 and leaves 6; repeating it returns false with seeds at
    /// nonce 6.
    /// </summary>
    public Task<FairRoll> RollAsync(string id, long nonce, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken) =>
        InTransactionAsync(transaction =>
        {
            var seeds = Ensure(transaction, id, fresh, now);
            if (seeds.Nonce != nonce)
            {
                // A refusal still commits, so seeds that Ensure has just inserted for a new
                // account are the ones the caller is shown.
                return new FairRoll(false, seeds);
            }

            Run(transaction, "UPDATE fair_seeds SET nonce = nonce + 1, updated_at = $at WHERE account = $id",
                ("$id", id), ("$at", now.ToUnixTimeMilliseconds()));
            // These seeds were read before the update, so their nonce is the one this roll used.
            return new FairRoll(true, seeds);
        }, cancellationToken);

    /// <summary>
    /// Replaces the server seed and reveals the old one. A null clientSeed keeps the current client
    /// seed. Only the latest reveal is stored: the next rotation overwrites it.
    /// </summary>
    public Task<FairSeeds> RotateAsync(
        string id, byte[] nextSecret, string? clientSeed, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken) =>
        InTransactionAsync(transaction =>
        {
            var old = Ensure(transaction, id, fresh, now);
            // Nonces start at 0 and rise by one per accepted roll, so the old nonce is also the
            // number of rolls made: after rolls 0 to 6 the reveal carries 7, and the new seeds
            // start again at 0.
            var next = new FairSeeds(nextSecret, clientSeed ?? old.ClientSeed, 0, new FairReveal(old.ServerSeed, old.ClientSeed, old.Nonce));
            Run(transaction, """
                UPDATE fair_seeds SET server_seed = $seed, client_seed = $client, nonce = 0, revealed_seed = $old,
                    revealed_client_seed = $oldClient, revealed_nonces = $oldNonces, updated_at = $at
                WHERE account = $id
                """,
                ("$id", id), ("$seed", next.ServerSeed), ("$client", next.ClientSeed), ("$old", old.ServerSeed),
                ("$oldClient", old.ClientSeed), ("$oldNonces", old.Nonce), ("$at", now.ToUnixTimeMilliseconds()));
            return next;
        }, cancellationToken);

    /// <summary>
    /// Does not take the turn, so operations must have ended before this is called.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        if (_connection is not null)
        {
            await _connection.DisposeAsync();
        }

        _turn.Dispose();
    }

    private async Task<T> InTransactionAsync<T>(Func<SqliteTransaction, T> work, CancellationToken cancellationToken)
    {
        // Stands outside the try: a cancelled wait never got the turn and must not release it.
        await _turn.WaitAsync(cancellationToken);
        try
        {
            // Once begun the transaction goes ahead even if the caller gives up, so that what it did is answered for.
            using var transaction = _connection!.BeginTransaction(deferred: false);
            // If this throws, the transaction is disposed uncommitted and rolls back. That happens
            // before the finally block, so the next holder of the turn finds no open transaction.
            var result = work(transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            _turn.Release();
        }
    }

    /// <summary>
    /// Returns the account's stored seeds, inserting the fresh ones at nonce 0 if it has none. An
    /// existing row is left untouched.
    /// </summary>
    private FairSeeds Ensure(SqliteTransaction transaction, string id, FairSeeds fresh, DateTimeOffset now)
    {
        Run(transaction, """
            INSERT INTO fair_seeds (account, server_seed, client_seed, nonce, updated_at) VALUES ($id, $seed, $client, 0, $at)
            ON CONFLICT (account) DO NOTHING
            """, ("$id", id), ("$seed", fresh.ServerSeed), ("$client", fresh.ClientSeed), ("$at", now.ToUnixTimeMilliseconds()));
        using var command = Command(transaction, """
            SELECT server_seed, client_seed, nonce, revealed_seed, revealed_client_seed, revealed_nonces
            FROM fair_seeds WHERE account = $id
            """, ("$id", id));
        using var reader = command.ExecuteReader();
        // The insert above guarantees a row within this transaction, so the result needs no check.
        reader.Read();
        // Testing one column is enough, because RotateAsync writes all three revealed columns in
        // one update.
        var revealed = reader.IsDBNull(3)
            ? null
            : new FairReveal((byte[])reader.GetValue(3), reader.GetString(4), reader.GetInt64(5));
        return new FairSeeds((byte[])reader.GetValue(0), reader.GetString(1), reader.GetInt64(2), revealed);
    }

    private void Run(SqliteTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(transaction, sql, parameters);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(SqliteTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = _connection!.CreateCommand();
        // Microsoft.Data.Sqlite refuses to execute a command that does not carry its connection's
        // open transaction.
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    /// <summary>
    /// Runs SQL outside a transaction, for the setup in InitialiseAsync.
    /// </summary>
    private void Execute(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
