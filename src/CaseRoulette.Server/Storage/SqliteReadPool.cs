using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Read connections to one SQLite file, each with one query prepared once, lent to one read at a time. A request
/// then pays for binding and stepping only, not for opening a connection and compiling its query.
/// </summary>
internal sealed class SqliteReadPool(string connectionString, string pragmas, string sql) : IDisposable
{
    private readonly ConcurrentBag<(SqliteConnection Connection, SqliteStatement Query)> _idle = [];

    /// <summary>Runs <paramref name="read"/> on an idle connection's query, then resets the query and returns the connection.</summary>
    public T Read<T>(Func<SqliteStatement, T> read)
    {
        var session = Lease();
        try
        {
            T result;
            try
            {
                result = read(session.Query);
            }
            finally
            {
                session.Query.Reset();
            }

            _idle.Add(session);
            return result;
        }
        catch
        {
            Close(session);
            throw;
        }
    }

    /// <summary>As <see cref="Read{T}"/>, for a read that waits on its way, such as for a reply to start; the connection stays its own meanwhile.</summary>
    public async Task<T> ReadAsync<T>(Func<SqliteStatement, Task<T>> read)
    {
        var session = Lease();
        try
        {
            T result;
            try
            {
                result = await read(session.Query);
            }
            finally
            {
                session.Query.Reset();
            }

            _idle.Add(session);
            return result;
        }
        catch
        {
            Close(session);
            throw;
        }
    }

    public void Dispose()
    {
        while (_idle.TryTake(out var session))
        {
            Close(session);
        }
    }

    private (SqliteConnection Connection, SqliteStatement Query) Lease() => _idle.TryTake(out var idle) ? idle : Open();

    private (SqliteConnection Connection, SqliteStatement Query) Open()
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using (var command = connection.CreateCommand())
            {
                command.CommandText = pragmas;
                command.ExecuteNonQuery();
            }

            return (connection, new SqliteStatement(connection, sql));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Close((SqliteConnection Connection, SqliteStatement Query) session)
    {
        session.Query.Dispose();
        session.Connection.Dispose();
    }
}
