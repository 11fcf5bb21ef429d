using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// The tables of the save file and their version, kept in <c>PRAGMA user_version</c>. A file is brought
/// forward one step at a time to <see cref="Current"/>; a file whose tables this server does not know (other
/// columns, or a version from a newer server) is refused at start rather than failing at the first write.
/// </summary>
internal static class SqliteSchema
{
    /// <summary>Each step brings a file from the version before it to its own; step 1 makes a fresh file.</summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE accounts (
            id TEXT PRIMARY KEY NOT NULL,
            save TEXT NOT NULL DEFAULT '',
            last_seen TEXT NOT NULL DEFAULT '',
            coins INTEGER NOT NULL DEFAULT 0,
            updated_at INTEGER NOT NULL
        );
        """,
    ];

    /// <summary>The columns of each table as the current version makes them.</summary>
    private static readonly (string Table, string[] Columns)[] Tables =
    [
        ("accounts", ["id", "save", "last_seen", "coins", "updated_at"]),
    ];

    public static int Current => Steps.Length;

    /// <summary>Brings the file to the current version, or throws <see cref="GameServerSetupException"/> naming the file and what is wrong.</summary>
    public static void Upgrade(SqliteConnection connection, string path)
    {
        var version = Scalar(connection, "PRAGMA user_version;");
        if (version > Current)
        {
            throw new GameServerSetupException(
                $"The save file {path} has schema version {version}, made by a newer server; this server knows up to version {Current}.");
        }

        // Files from before the version was kept hold today's first table and read 0.
        if (version == 0 && TableExists(connection, "accounts"))
        {
            CheckColumns(connection, path, "accounts", Tables[0].Columns);
            version = 1;
        }

        using (var transaction = connection.BeginTransaction())
        {
            for (var step = version; step < Current; step++)
            {
                Execute(connection, transaction, Steps[step]);
            }

            Execute(connection, transaction, $"PRAGMA user_version = {Current};");
            transaction.Commit();
        }

        foreach (var (table, columns) in Tables)
        {
            CheckColumns(connection, path, table, columns);
        }
    }

    private static void CheckColumns(SqliteConnection connection, string path, string table, string[] expected)
    {
        var found = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM pragma_table_info($table);";
            command.Parameters.AddWithValue("$table", table);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                found.Add(reader.GetString(0));
            }
        }

        if (found.FirstOrDefault(column => !expected.Contains(column, StringComparer.OrdinalIgnoreCase)) is { } unknown)
        {
            throw new GameServerSetupException(
                $"The save file {path} has a column \"{unknown}\" in its table \"{table}\" that this server does not know; "
                + "it was not made by this server. Move it aside or point the server at another file.");
        }

        if (expected.FirstOrDefault(column => !found.Contains(column, StringComparer.OrdinalIgnoreCase)) is { } missing)
        {
            throw new GameServerSetupException(
                $"The save file {path} lacks the column \"{missing}\" in its table \"{table}\"; "
                + "it was not made by this server. Move it aside or point the server at another file.");
        }
    }

    private static bool TableExists(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = $table;";
        command.Parameters.AddWithValue("$table", table);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
