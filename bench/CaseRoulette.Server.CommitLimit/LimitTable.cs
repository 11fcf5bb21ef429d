using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.CommitLimit;

/// <summary>
/// The commit limit's SQLite file: WAL with synchronous=FULL (every commit synced), as the game server keeps its
/// saves, and the server's upsert prepared once. Every account holds a row before any clock starts.
/// </summary>
internal sealed class LimitTable : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly string[] _rows;

    public LimitTable(string folder, string file, int rowBytes, int accounts)
    {
        // With pooling off, disposing the connection really closes the file, so the caller can
        // delete its folder afterwards.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, file), Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        Execute("PRAGMA journal_size_limit=67108864;");
        Execute("CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY NOT NULL, save TEXT NOT NULL DEFAULT '', "
            + "last_seen TEXT NOT NULL DEFAULT '', coins INTEGER NOT NULL DEFAULT 0, updated_at INTEGER NOT NULL);");
        _upsert = _connection.CreateCommand();
        _upsert.CommandText = """
            INSERT INTO accounts (id, save, last_seen, coins, updated_at) VALUES ($id, $save, '', $coins, $at)
            ON CONFLICT (id) DO UPDATE SET save = excluded.save, last_seen = excluded.last_seen,
                coins = excluded.coins, updated_at = excluded.updated_at
            """;
        _upsert.Parameters.Add("$id", SqliteType.Text);
        _upsert.Parameters.Add("$save", SqliteType.Text);
        _upsert.Parameters.Add("$coins", SqliteType.Integer);
        _upsert.Parameters.Add("$at", SqliteType.Integer);
        _upsert.Prepare();
        // Builds 64 row texts up front, so a timed commit only picks a string instead of composing
        // one.
        _rows = Enumerable.Range(0, 64).Select(n => SqliteCommitLimit.Row(rowBytes, n)).ToArray();
        Commit(Enumerable.Range(0, accounts).ToArray(), new Random(1), 0);
    }

    /// <summary>Upserts a changing row for each account in one transaction and commits it.</summary>
    public void Commit(int[] accounts, Random random, long stamp)
    {
        // If an upsert throws, disposing the uncommitted transaction rolls the whole batch back.
        using var transaction = _connection.BeginTransaction();
        // Microsoft.Data.Sqlite refuses to execute a command whose Transaction is not the
        // connection's open one, so this is set on every call.
        _upsert.Transaction = transaction;
        foreach (var account in accounts)
        {
            _upsert.Parameters["$id"].Value = "player" + account + "@example.org";
            _upsert.Parameters["$save"].Value = _rows[random.Next(_rows.Length)];
            _upsert.Parameters["$coins"].Value = stamp;
            // Coins and time share one stamp that rises per row: a batch of three from stamp 64
            // writes 64, 65 and 66. An account repeated within a batch is simply updated again.
            _upsert.Parameters["$at"].Value = stamp++;
            _upsert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
