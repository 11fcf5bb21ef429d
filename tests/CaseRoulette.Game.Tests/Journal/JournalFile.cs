/*
 * Opens a journal database read-only for the tests and returns query results as plain values, so
 * that assertions check what is in the file and not what the game holds in memory. The caller owns
 * the instance and disposes it to close the file.
 */
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Game.Tests.Journal;

/// <summary>Reads a journal file the way any SQLite reader would, through a connection of its own.</summary>
internal sealed class JournalFile : IDisposable
{
    private readonly SqliteConnection _db;

    public JournalFile(string path)
    {
        // Without pooling, Dispose really closes the file instead of keeping the connection for
        // reuse.
        _db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        _db.Open();
    }

    public long Scalar(string sql)
    {
        using var command = _db.CreateCommand();
        command.CommandText = sql;
        // SQLite integers come back as long; a query without rows gives null, which converts to 0.
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public List<object?[]> Rows(string sql)
    {
        using var command = _db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            // Database nulls become null, so tests can compare cells directly. Integer cells are
            // boxed long, hence the casts to long in the callers.
            for (int i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    public void Dispose() => _db.Dispose();
}
