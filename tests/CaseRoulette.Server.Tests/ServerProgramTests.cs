/*
 * Runs the real server program as a child process to check what an in-process server cannot show:
 * survival of a hard kill, refusal to start, and settings read from the command line.
 * ServerProcess launches it and reports its address, and requests go through the static PostAsync
 * of ServerUnderTest. The database lies in a temporary folder that outlives the processes of a
 * test.
 */
using System.Globalization;
using System.Net;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

public sealed class ServerProgramTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so tests never share a database.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("caseroulette-program-").FullName;

    private string Database => Path.Combine(_folder, "saves.db");

    [Fact]
    public async Task A_killed_server_loses_no_upload_it_had_answered()
    {
        var records = Enumerable.Range(0, 200).ToDictionary(i => $"player{i}@example.org", i => SaveRecords.OfSize(1000 + i));

        // Port 0 lets the system pick a free port; ListeningAsync reads the chosen one from the
        // program's output.
        await using (var first = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database, "--require-token", "false"))
        {
            using var client = new HttpClient { BaseAddress = await first.ListeningAsync() };
            var replies = await Task.WhenAll(records.Select(record =>
                ServerUnderTest.PostAsync(client, Paths.Upload, null, ServerUnderTest.UploadFields(record.Key, record.Value))));
            // The promise covers answered uploads only, so all 200 replies must be in before the
            // kill.
            Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.Status));
            await first.KillAsync();
        }

        // The same database path is what lets the second process find the records of the first.
        await using var second = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database, "--require-token", "false");
        using var again = new HttpClient { BaseAddress = await second.ListeningAsync() };
        foreach (var (id, record) in records)
        {
            var fetch = await ServerUnderTest.PostAsync(again, Paths.Fetch, null, ("Id", id), ("SaveFile", ""));
            Assert.Equal(record, fetch.Text);
        }
    }

    [Fact]
    public async Task Token_checks_without_a_signing_key_stop_the_start_with_a_clear_message()
    {
        await using var server = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database);

        var exitCode = await server.ExitCodeAsync();

        Assert.NotEqual(0, exitCode);
        Assert.Contains("no signing key is configured", server.Errors, StringComparison.Ordinal);
        // The missing key must stop the start before a database file is created.
        Assert.False(File.Exists(Database));
    }

    [Fact]
    public async Task The_program_takes_its_signing_key_and_version_from_the_settings()
    {
        var key = new byte[32];
        Random.Shared.NextBytes(key);
        await using var server = ServerProcess.Launch(
            "--urls", "http://127.0.0.1:0", "--db", Database,
            "--Auth:SigningKey", Convert.ToBase64String(key), "--Game:Version", "2.5");
        using var client = new HttpClient { BaseAddress = await server.ListeningAsync() };
        const string id = "operator@example.org";
        // The child process runs on real time, so the token is minted with the system clock
        // instead of a test clock.
        var token = Auth.IdTokens.Mint(id, "Op", TimeSpan.FromHours(1), key, TimeProvider.System);

        var version = await ServerUnderTest.PostAsync(client, Paths.Version, null);
        var refused = await ServerUnderTest.PostAsync(client, Paths.Fetch, null, ("Id", id), ("SaveFile", ""));
        var upload = await ServerUnderTest.PostAsync(client, Paths.Upload, token, ServerUnderTest.UploadFields(id, "{}", 3));

        Assert.Equal("2.5", version.Text);
        Assert.Equal(HttpStatusCode.Unauthorized, refused.Status);
        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.True(File.Exists(Database), string.Create(CultureInfo.InvariantCulture, $"no database at {Database}"));
    }

    /// <summary>
    /// Runs after the test method, when its processes are already disposed and no longer hold the
    /// database open.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
