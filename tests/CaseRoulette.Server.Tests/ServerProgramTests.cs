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
    public async Task A_server_killed_amid_uploads_keeps_every_upload_it_had_answered()
    {
        // Each player uploads numbered records one after another; the kill comes while many are still being written.
        const int players = 16;
        const int answeredBeforeKill = 400;
        var answered = new int[players];
        var sent = new int[players];
        var total = 0;
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using (var first = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database, "--require-token", "false"))
        {
            using var client = new HttpClient { BaseAddress = await first.ListeningAsync() };
            var uploading = Enumerable.Range(0, players).Select(p => Task.Run(async () =>
            {
                try
                {
                    for (var n = 1; ; n++)
                    {
                        sent[p] = n;
                        var reply = await ServerUnderTest.PostAsync(client, Paths.Upload, null, ServerUnderTest.UploadFields(Player(p), Numbered(p, n)));
                        Assert.Equal(HttpStatusCode.OK, reply.Status);
                        answered[p] = n;
                        if (Interlocked.Increment(ref total) == answeredBeforeKill)
                        {
                            enough.SetResult();
                        }
                    }
                }
                catch (HttpRequestException)
                {
                    // The kill cut this upload off unanswered.
                }
            })).ToArray();
            await enough.Task;
            await first.KillAsync();
            await Task.WhenAll(uploading);
        }

        await using var second = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database, "--require-token", "false");
        using var again = new HttpClient { BaseAddress = await second.ListeningAsync() };
        for (var p = 0; p < players; p++)
        {
            var fetch = await ServerUnderTest.PostAsync(again, Paths.Fetch, null, ("Id", Player(p)), ("SaveFile", ""));
            var kept = Enumerable.Range(answered[p], sent[p] - answered[p] + 1).Select(n => n == 0 ? "" : Numbered(p, n));
            Assert.Contains(fetch.Text, kept);
        }

        static string Player(int p) => string.Create(CultureInfo.InvariantCulture, $"player{p}@example.org");

        static string Numbered(int p, int n) => string.Create(CultureInfo.InvariantCulture, $"{{\"player\":{p},\"upload\":{n},\"pad\":\"{new string('x', 3000 + n % 7 * 1000)}\"}}");
    }

    [Fact]
    public async Task The_program_makes_its_identity_keys_for_its_user_alone_and_keeps_them_across_restarts()
    {
        var keyFile = Path.Combine(_folder, "identity-keys.pem");
        string firstKeys;
        await using (var first = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database))
        {
            using var client = new HttpClient { BaseAddress = await first.ListeningAsync() };
            firstKeys = await client.GetStringAsync(".well-known/jwks");
        }

        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_folder, "identity.db")));
        }

        var stored = await File.ReadAllTextAsync(keyFile);
        await using var second = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database);
        using var again = new HttpClient { BaseAddress = await second.ListeningAsync() };

        Assert.Equal(firstKeys, await again.GetStringAsync(".well-known/jwks"));
        Assert.Equal(stored, await File.ReadAllTextAsync(keyFile));
        Assert.DoesNotContain("\"d\"", firstKeys, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_program_takes_its_version_from_the_settings_and_refuses_requests_without_a_token()
    {
        await using var server = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database, "--Game:Version", "2.5");
        using var client = new HttpClient { BaseAddress = await server.ListeningAsync() };
        const string id = "operator@example.org";

        var version = await ServerUnderTest.PostAsync(client, Paths.Version, null);
        var refused = await ServerUnderTest.PostAsync(client, Paths.Fetch, null, ("Id", id), ("SaveFile", ""));
        var local = await Tokens.RequestAsync(client, [("grant_type", "urn:caseroulette:params:oauth:grant-type:local"), ("client_id", "caseroulette-local"), ("email", id), ("name", "Op")]);

        Assert.Equal("2.5", version.Text);
        Assert.Equal(HttpStatusCode.Unauthorized, refused.Status);
        Assert.Equal("", local.AccessToken);
        Assert.True(File.Exists(Database), string.Create(CultureInfo.InvariantCulture, $"no database at {Database}"));
    }

    [Theory]
    [InlineData("1e10")]
    [InlineData("Infinity")]
    [InlineData("2e8")]
    public async Task An_impossible_token_lifetime_stops_the_start_with_a_clear_message(string hours)
    {
        await using var server = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database, "--Auth:AccessTokenHours", hours);

        Assert.Equal(2, await server.ExitCodeAsync());
        Assert.Contains("Auth:AccessTokenHours must be a positive number", server.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(Database));
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a damaged key file")]
    public async Task A_store_folder_the_server_cannot_use_stops_the_start_with_a_clear_message(string why)
    {
        string folder = Path.Combine(_folder, "store");
        if (why == "a damaged key file")
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "identity-keys.pem"), "not a key");
        }
        else File.WriteAllText(folder, "a file");

        await using var server = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Path.Combine(folder, "saves.db"));

        Assert.Equal(3, await server.ExitCodeAsync());
        Assert.StartsWith("The game server cannot open its store: ", server.Errors.TrimStart(), StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", server.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", server.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Host=127.0.0.1;Password=Secret-7781;;=")]
    [InlineData("Host=127.0.0.1;Passwrd=Secret-7781")]
    [InlineData("Host=127.0.0.1;Port=many;Password=Secret-7781")]
    public async Task A_postgres_setting_that_is_no_connection_string_stops_the_start_without_repeating_it(string connection)
    {
        await using var server = ServerProcess.Launch("--urls", "http://127.0.0.1:0", "--db", Database, "--postgres", connection);

        Assert.Equal(2, await server.ExitCodeAsync());
        Assert.StartsWith("The game server cannot start: Storage:Postgres is not a PostgreSQL connection string", server.Errors.TrimStart(), StringComparison.Ordinal);
        Assert.DoesNotContain("Secret-7781", server.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", server.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_address_it_cannot_listen_on_stops_the_start_with_a_clear_message()
    {
        await using (var typo = ServerProcess.Launch("--urls", "127.0.0.1:5080", "--db", Database))
        {
            Assert.Equal(2, await typo.ExitCodeAsync());
            Assert.StartsWith("The game server cannot start: urls must be addresses to listen on", typo.Errors.TrimStart(), StringComparison.Ordinal);
        }

        using var taken = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        await using var busy = ServerProcess.Launch("--urls", $"http://127.0.0.1:{port}", "--db", Database);
        Assert.Equal(3, await busy.ExitCodeAsync());
        Assert.Contains($"The game server cannot listen: Failed to bind to address http://127.0.0.1:{port}", busy.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", busy.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs after the test method, when its processes are already disposed and no longer hold the
    /// database open.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
