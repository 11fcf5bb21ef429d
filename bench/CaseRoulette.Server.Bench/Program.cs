using System.Diagnostics;
using System.Globalization;
using CaseRoulette.Server;
using CaseRoulette.Server.Bench;
using CaseRoulette.Server.Hosting;
using Npgsql;

// Load on the game server over loopback: 10 KB save uploads from 32 clients at once, single-client
// fetch latency of a 10 KB record, and a 1 MB record round trip. Bounded in time and count.
var seconds = ReadArgument("--seconds", 10);
if (args.Contains("--hostile"))
{
    await HostileLoad.RunAsync(ReadArgument("--hostile-bodies", 100), ReadArgument("--clients", 16), seconds);
    return 0;
}

var clients = ReadArgument("--clients", 32);
const int MaxUploads = 2_000_000;

Console.WriteLine(Invariant($"Game server load: {clients} clients, {seconds} s per run, {Environment.ProcessorCount} cores"));

var folder = Directory.CreateTempSubdirectory("caseroulette-bench-").FullName;
try
{
    await RunAsync("SQLite", options => options.SqlitePath = Path.Combine(folder, "bench.db"));
}
finally
{
    Directory.Delete(folder, recursive: true);
}

if (Environment.GetEnvironmentVariable("CASEROULETTE_TEST_PG") is { Length: > 0 } postgres)
{
    var schema = "bench_" + Guid.NewGuid().ToString("N");
    await RunSqlAsync(postgres, $"CREATE SCHEMA {schema}");
    try
    {
        await RunAsync("PostgreSQL", options =>
            options.PostgresConnection = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString());
    }
    finally
    {
        await RunSqlAsync(postgres, $"DROP SCHEMA {schema} CASCADE");
    }
}
else
{
    Console.WriteLine("PostgreSQL: not run (CASEROULETTE_TEST_PG is not set)");
}

return 0;

async Task RunAsync(string store, Action<GameServerOptions> pickStore)
{
    var secret = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
    var options = new GameServerOptions { LocalSecret = secret };
    pickStore(options);
    await using var server = await GameServerHost.StartAsync(options, CancellationToken.None);
    var record = SaveRecords.OfSize(10 * 1024);
    var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => BenchClient.SignInAsync(server.BaseAddress, $"bench{i}@example.org", secret)));
    try
    {
        var uploadForms = players.Select(p => p.UploadForm(record)).ToArray();

        // Warm-up: connections, JIT, the store's first pages.
        await Task.WhenAll(players.Select((p, i) => RepeatAsync(p, "db/getdata3.php", uploadForms[i], TimeSpan.FromSeconds(2), 500)));

        var started = Stopwatch.GetTimestamp();
        var runs = await Task.WhenAll(players.Select((p, i) =>
            RepeatAsync(p, "db/getdata3.php", uploadForms[i], TimeSpan.FromSeconds(seconds), MaxUploads / clients)));
        var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var uploads = new Latencies(runs.SelectMany(r => r).ToList());
        Console.WriteLine(Invariant($"{store}: 10 KB uploads, {clients} clients: {uploads.Count / elapsed:0} uploads/s ({uploads.Count} in {elapsed:0.0} s), {uploads}"));

        var reader = players[0];
        var fetchForm = reader.FetchForm();
        var (fetched, _) = await reader.PostAsync("db/lognew2.php", fetchForm);
        Check(fetched == record, "the fetched 10 KB record differs from the uploaded one");
        await RepeatAsync(reader, "db/lognew2.php", fetchForm, TimeSpan.FromSeconds(2), 500);
        var fetches = new Latencies(await RepeatAsync(reader, "db/lognew2.php", fetchForm, TimeSpan.FromSeconds(seconds), 5000));
        Console.WriteLine(Invariant($"{store}: 10 KB fetch, one client: {fetches} over {fetches.Count} fetches"));

        var big = SaveRecords.OfSize(1024 * 1024);
        var (_, uploadMs) = await reader.PostAsync("db/getdata3.php", reader.UploadForm(big));
        var (bigBack, fetchMs) = await reader.PostAsync("db/lognew2.php", fetchForm);
        Check(bigBack == big, "the fetched 1 MB record differs from the uploaded one");
        Console.WriteLine(Invariant($"{store}: 1 MB record ({big.Length} chars) intact: upload {uploadMs:0.0} ms, fetch {fetchMs:0.0} ms"));
    }
    finally
    {
        foreach (var player in players)
        {
            player.Dispose();
        }
    }
}

static async Task<List<double>> RepeatAsync(BenchClient client, string path, byte[] form, TimeSpan duration, int maxCount)
{
    var latencies = new List<double>();
    var deadline = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
    while (latencies.Count < maxCount && Stopwatch.GetTimestamp() < deadline)
    {
        var (_, milliseconds) = await client.PostAsync(path, form);
        latencies.Add(milliseconds);
    }

    return latencies;
}

static void Check(bool condition, string failure)
{
    if (!condition)
    {
        throw new InvalidOperationException(failure);
    }
}

static async Task RunSqlAsync(string connectionString, string sql)
{
    await using var connection = new NpgsqlConnection(connectionString);
    await connection.OpenAsync();
    await using var command = new NpgsqlCommand(sql, connection);
    await command.ExecuteNonQueryAsync();
}

int ReadArgument(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
        ? value
        : fallback;
}

static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
