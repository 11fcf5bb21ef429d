using Npgsql;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// A broken pooled connection (the database restarted, or an operator ended the session) costs one retry on a
/// fresh connection instead of a failed request.
/// </summary>
internal static class PostgresRetry
{
    /// <summary>
    /// Runs <paramref name="work"/>, and once more when the connection it used turns out to be broken. The work must
    /// be safe to run twice: a statement that writes the same thing again, or a transaction that the broken
    /// connection rolled back.
    /// </summary>
    public static async Task<T> OnceAsync<T>(NpgsqlDataSource source, Func<Task<T>> work)
    {
        try
        {
            return await work();
        }
        catch (NpgsqlException e) when (IsBrokenConnection(e))
        {
            // Every idle connection of the pool died with the one that failed.
            source.Clear();
            return await work();
        }
    }

    private static bool IsBrokenConnection(NpgsqlException e) => e switch
    {
        PostgresException server => server.SqlState.StartsWith("08", StringComparison.Ordinal)
            || server.SqlState is PostgresErrorCodes.AdminShutdown or PostgresErrorCodes.CrashShutdown or PostgresErrorCodes.CannotConnectNow,
        _ => e.InnerException is IOException or System.Net.Sockets.SocketException or EndOfStreamException || e.IsTransient,
    };
}
