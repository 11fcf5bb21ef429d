using Npgsql;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>A schema of its own for one test, dropped afterwards, so tests share the database but no rows.</summary>
internal sealed class PostgresSchema : IAsyncDisposable
{
    private readonly string _adminConnection;
    private readonly string _name;

    private PostgresSchema(string adminConnection, string name)
    {
        _adminConnection = adminConnection;
        _name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(adminConnection) { SearchPath = name }.ToString();
    }

    /// <summary>Connection string whose unqualified tables land in this schema.</summary>
    public string ConnectionString { get; }

    public static async Task<PostgresSchema> CreateAsync(string adminConnection)
    {
        var schema = new PostgresSchema(adminConnection, "t_" + Guid.NewGuid().ToString("N"));
        await schema.RunAsync($"CREATE SCHEMA {schema._name}");
        return schema;
    }

    public async ValueTask DisposeAsync() => await RunAsync($"DROP SCHEMA IF EXISTS {_name} CASCADE");

    private async Task RunAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(_adminConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
