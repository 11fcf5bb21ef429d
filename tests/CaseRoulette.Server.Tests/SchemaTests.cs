using System.Net;
using CaseRoulette.Server.Hosting;
using CaseRoulette.Server.Tests.Support;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Tests;

public sealed class SchemaTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("caseroulette-schema-").FullName;

    private string Database => Path.Combine(_folder, "saves.db");

    public static TheoryData<string, string> ForeignFiles() => new()
    {
        {
            "CREATE TABLE accounts (id TEXT PRIMARY KEY, save TEXT NOT NULL DEFAULT '', last_seen TEXT NOT NULL DEFAULT '', "
            + "coins INTEGER NOT NULL DEFAULT 0, updated_at INTEGER NOT NULL, owner TEXT NOT NULL)",
            "column \"owner\"" },
        { "CREATE TABLE accounts (id TEXT PRIMARY KEY, save TEXT)", "column \"last_seen\"" },
        { "CREATE TABLE accounts (email TEXT PRIMARY KEY, data BLOB)", "column \"email\"" },
        { "PRAGMA user_version = 99", "schema version 99" },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public async Task The_program_refuses_a_file_it_did_not_make_naming_the_file_and_the_column(string sql, string named)
    {
        Run(sql);

        await using var server = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database, "--require-token", "false");
        var exitCode = await server.ExitCodeAsync();

        Assert.Equal(3, exitCode);
        Assert.Contains(Database, server.Errors, StringComparison.Ordinal);
        Assert.Contains(named, server.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_in_process_server_refuses_a_foreign_file_at_start()
    {
        Run("CREATE TABLE accounts (id TEXT PRIMARY KEY, save TEXT, last_seen TEXT, coins INTEGER, updated_at INTEGER, owner TEXT NOT NULL)");

        var refusal = await Assert.ThrowsAsync<GameServerSetupException>(() => GameServerHost.StartAsync(
            new GameServerOptions { SqlitePath = Database, RequireToken = false }, CancellationToken.None));

        Assert.Contains("column \"owner\"", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_file_from_before_the_schema_version_keeps_its_saves_and_is_brought_forward()
    {
        Run("""
            CREATE TABLE accounts (id TEXT PRIMARY KEY NOT NULL, save TEXT NOT NULL DEFAULT '', last_seen TEXT NOT NULL DEFAULT '',
                coins INTEGER NOT NULL DEFAULT 0, updated_at INTEGER NOT NULL);
            INSERT INTO accounts (id, save, updated_at) VALUES ('old@example.org', '{"Coins":321}', 0);
            """);

        await using (var server = await ServerUnderTest.StartAsync(configure: options =>
        {
            options.SqlitePath = Database;
            options.RequireToken = false;
        }))
        {
            var fetch = await server.PostAsync(Paths.Fetch, null, ("Id", "old@example.org"), ("SaveFile", ""));
            var upload = await server.PostAsync(Paths.Upload, null, ServerUnderTest.UploadFields("new@example.org", "{}"));

            Assert.Equal((HttpStatusCode.OK, "{\"Coins\":321}"), (fetch.Status, fetch.Text));
            Assert.Equal(HttpStatusCode.OK, upload.Status);
        }

        Assert.True(Scalar("PRAGMA user_version") >= 1);
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private void Run(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private long Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
