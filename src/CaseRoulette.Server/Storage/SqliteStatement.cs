using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// One statement prepared once on one connection and run many times. Text is bound from UTF-8 bytes and read
/// back as UTF-8 bytes, so a save record passes through without ever becoming a string. Not thread-safe: a
/// statement belongs to the one connection, and the one thread, that uses it.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;

    public SqliteStatement(SqliteConnection connection, string sql)
    {
        _db = connection.Handle!;
        Check(raw.sqlite3_prepare_v2(_db, sql, out _statement));
    }

    /// <summary>The connection the statement belongs to.</summary>
    public sqlite3 Database => _db;

    public void Bind(int index, ReadOnlySpan<byte> utf8Text) => Check(raw.sqlite3_bind_text(_statement, index, utf8Text));

    public void Bind(int index, string text) => Check(raw.sqlite3_bind_text(_statement, index, text));

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(_statement, index, value));

    /// <summary>Runs the statement to its end; the number of rows it changed.</summary>
    public int Run()
    {
        try
        {
            int result;
            while ((result = raw.sqlite3_step(_statement)) == raw.SQLITE_ROW)
            {
            }

            Check(result);
            return raw.sqlite3_changes(_db);
        }
        finally
        {
            Reset();
        }
    }

    /// <summary>Steps to the first row; true when there is one. Read its columns, then <see cref="Reset"/>.</summary>
    public bool Step()
    {
        var result = raw.sqlite3_step(_statement);
        if (result == raw.SQLITE_ROW)
        {
            return true;
        }

        Check(result);
        return false;
    }

    /// <summary>The column of the current row as its stored bytes; valid until the next step or reset.</summary>
    public ReadOnlySpan<byte> Bytes(int column) => raw.sqlite3_column_blob(_statement, column);

    public long Int64(int column) => raw.sqlite3_column_int64(_statement, column);

    public void Reset()
    {
        raw.sqlite3_reset(_statement);
        raw.sqlite3_clear_bindings(_statement);
    }

    public void Dispose() => _statement.Dispose();

    /// <summary>Throws the connection's error for a failed result code.</summary>
    public void Check(int result)
    {
        if (result is not (raw.SQLITE_OK or raw.SQLITE_DONE or raw.SQLITE_ROW))
        {
            throw new SqliteException(raw.sqlite3_errmsg(_db).utf8_to_string(), result);
        }
    }
}
