using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.CommitLimit;

/// <summary>
/// What one process can commit to SQLite on this disk with the game server's durability: a WAL file with
/// synchronous=FULL (every commit synced), upserts of changing rows of one size over many accounts, committed
/// in batches of a given size by one writer. No HTTP, no parsing: the ceiling the server's uploads are held to.
/// </summary>
public static class SqliteCommitLimit
{
    /// <summary>Rows committed per second.</summary>
    public static double Measure(string folder, int rowBytes, int accounts, int batch, TimeSpan duration)
    {
        var path = Path.Combine(folder, $"commit-limit-{rowBytes}-{batch}.db");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute(connection, "PRAGMA journal_mode=WAL;");
        Execute(connection, "PRAGMA synchronous=FULL;");
        Execute(connection, "PRAGMA journal_size_limit=67108864;");
        Execute(connection, "CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY NOT NULL, save TEXT NOT NULL DEFAULT '', "
            + "last_seen TEXT NOT NULL DEFAULT '', coins INTEGER NOT NULL DEFAULT 0, updated_at INTEGER NOT NULL);");
        using var upsert = connection.CreateCommand();
        upsert.CommandText = """
            INSERT INTO accounts (id, save, last_seen, coins, updated_at) VALUES ($id, $save, '', $coins, $at)
            ON CONFLICT (id) DO UPDATE SET save = excluded.save, last_seen = excluded.last_seen,
                coins = excluded.coins, updated_at = excluded.updated_at
            """;
        var id = upsert.Parameters.Add("$id", SqliteType.Text);
        var save = upsert.Parameters.Add("$save", SqliteType.Text);
        var coins = upsert.Parameters.Add("$coins", SqliteType.Integer);
        var at = upsert.Parameters.Add("$at", SqliteType.Integer);
        upsert.Prepare();

        var rows = Enumerable.Range(0, 64).Select(n => Row(rowBytes, n)).ToArray();
        Seed(connection, upsert, rows, accounts);
        var random = new Random(17);
        var committed = 0L;
        var started = Stopwatch.GetTimestamp();
        var deadline = started + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < deadline)
        {
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            for (var i = 0; i < batch; i++)
            {
                id.Value = "player" + random.Next(accounts) + "@example.org";
                save.Value = rows[random.Next(rows.Length)];
                coins.Value = committed + i;
                at.Value = committed + i;
                upsert.ExecuteNonQuery();
            }

            transaction.Commit();
            committed += batch;
        }

        return committed / Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>A JSON-like row of about <paramref name="bytes"/> bytes whose content depends on <paramref name="variant"/>.</summary>
    public static string Row(int bytes, int variant)
    {
        var text = new System.Text.StringBuilder("{\"Coins\":").Append(variant).Append(",\"invitems\":[");
        for (var i = 0; text.Length < bytes; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("{\"id\":").Append(i).Append(",\"name\":\"KARAMBIT | Fade\",\"price\":")
                .Append((variant * 7919 + i) % 100_000).Append('}');
        }

        return text.Append("]}").ToString();
    }

    // Every account holds a row before the clock starts, as every account of the server benchmark holds a record.
    private static void Seed(SqliteConnection connection, SqliteCommand upsert, string[] rows, int accounts)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        for (var i = 0; i < accounts; i++)
        {
            upsert.Parameters["$id"].Value = "player" + i + "@example.org";
            upsert.Parameters["$save"].Value = rows[i % rows.Length];
            upsert.Parameters["$coins"].Value = i;
            upsert.Parameters["$at"].Value = i;
            upsert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
