using Microsoft.Data.Sqlite;

namespace CaseRoulette.Game.Journal;

/// <summary>
/// The journal's tables, version by version. A journal file carries its version in <c>PRAGMA user_version</c>;
/// opening it runs every step above that version, each in its own transaction, so a later record (the
/// fairness proof of an opening, say) joins as one more step without touching the ones before it.
/// </summary>
public static class JournalSchema
{
    /// <summary>The steps in order: step i brings a file from version i to version i + 1.</summary>
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE events (
            id INTEGER PRIMARY KEY,
            time TEXT NOT NULL,
            kind TEXT NOT NULL,
            balance INTEGER NOT NULL,
            inventory_value INTEGER NOT NULL
        );
        CREATE TABLE openings (
            event_id INTEGER PRIMARY KEY REFERENCES events(id),
            case_number INTEGER NOT NULL,
            started TEXT NOT NULL,
            coins_paid INTEGER NOT NULL,
            drop_id TEXT,
            stat INTEGER NOT NULL DEFAULT 0,
            rarity TEXT,
            value INTEGER NOT NULL DEFAULT 0,
            outcome TEXT,
            sold_for INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE items (
            event_id INTEGER NOT NULL REFERENCES events(id),
            role TEXT NOT NULL,
            item_id TEXT NOT NULL,
            stat INTEGER NOT NULL,
            rarity TEXT,
            quantity INTEGER NOT NULL DEFAULT 1,
            coins INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX items_event ON items(event_id);
        CREATE TABLE promos (
            event_id INTEGER PRIMARY KEY REFERENCES events(id),
            code TEXT NOT NULL,
            coins INTEGER NOT NULL
        );
        """,
        """
        CREATE TABLE fairness (
            event_id INTEGER PRIMARY KEY REFERENCES events(id),
            commitment TEXT,
            client_seed TEXT,
            nonce INTEGER,
            seed TEXT,
            verdict TEXT NOT NULL
        );
        """,
        // Once checked, an opening keeps the revealed server seed it was checked with: no secret any more, and the
        // exported journal can then be checked by anyone without asking the server.
        "ALTER TABLE fairness ADD COLUMN revealed TEXT;",
    ];

    /// <summary>The version a file has once every step has run.</summary>
    public static int Version => Steps.Count;

    /// <summary>Brings the journal behind <paramref name="connection"/> up to <see cref="Version"/>.</summary>
    /// <exception cref="InvalidDataException">The file was written by a newer game.</exception>
    public static void Upgrade(SqliteConnection connection)
    {
        int version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        if (version > Version) throw new InvalidDataException($"the journal has version {version}, newer than this game's {Version}");
        for (int step = version; step < Steps.Count; step++)
        {
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            // The version is a number of ours, never outside input.
            command.CommandText = Steps[step] + $";\nPRAGMA user_version = {step + 1};";
            command.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
