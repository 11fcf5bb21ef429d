/*
 * Holds the SQL that the save writer runs for a batch: Begin, then Register or Upload once per
 * queued write, then Commit, or RollbackIfOpen when one of these throws. The statements are
 * compiled during construction, so the accounts table must exist by then.
 */
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Storage;

/// <summary>The save writer's statements, prepared once on its connection.</summary>
internal sealed class SqliteWriteStatements(SqliteConnection connection) : IDisposable
{
    private readonly SqliteConnection _connection = connection;

    public SqliteStatement Begin { get; } = new(connection, "BEGIN IMMEDIATE");

    public SqliteStatement Commit { get; } = new(connection, "COMMIT");

    public SqliteStatement Rollback { get; } = new(connection, "ROLLBACK");

    /// <summary>
    /// An id that is already present changes no row, so Run returns 0 and the registration reports
    /// false.
    /// </summary>
    public SqliteStatement Register { get; } = new(connection, """
        INSERT INTO accounts (id, updated_at) VALUES (?1, ?2)
        ON CONFLICT (id) DO NOTHING
        """);

    public SqliteStatement Upload { get; } = new(connection, """
        INSERT INTO accounts (id, save, last_seen, coins, updated_at) VALUES (?1, ?2, ?3, ?4, ?5)
        ON CONFLICT (id) DO UPDATE SET save = excluded.save, last_seen = excluded.last_seen,
            coins = excluded.coins, updated_at = excluded.updated_at
        """);

    /// <summary>A failed commit may already have rolled back on its own.</summary>
    public void RollbackIfOpen()
    {
        // Autocommit reads 0 only inside a transaction; a ROLLBACK outside one would throw and
        // hide the first error.
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
        {
            Rollback.Run();
        }
    }

    public void Dispose()
    {
        foreach (var statement in new[] { Begin, Commit, Rollback, Register, Upload })
        {
            statement.Dispose();
        }
    }
}
