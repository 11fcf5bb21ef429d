/*
 * Runs in one of three modes chosen by the arguments: the child server, the hostile load, or the
 * side-by-side benchmark. The benchmark starts its own server and, where available, the PHP
 * reference, signs the accounts in and seeds every target before any timing. Each round then
 * measures the commit limits and drives each load through LoadAsync, and Record appends one value
 * per name to the shared results. Medians and Ratio lines are printed from those lists once the
 * servers are gone. The local functions share the top-level variables, notably clients, duration,
 * secret and results.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using CaseRoulette.Server.Bench;
using CaseRoulette.Server.CommitLimit;

// The game server against the single-process SQLite commit limit and the PHP + SQLite reference, side by
// side in one run: rounds that interleave every target, changing records over many accounts, medians and
// ratios at the end. Traffic goes to 127.0.0.1 only and every run is bounded in time.
//   --seconds N   length of each run (5)      --rounds N   interleaved rounds (3)
//   --clients N   connections at once (32)    --php DIR    the reference server's folder
//   --hostile     the hostile-body memory load instead
if (args.Length == 2 && args[0] == LocalServer.Switch)
{
    // Child mode is matched before any option is read, and its second argument is the database
    // path.
    await LocalServer.RunAsync(args[1]);
    return 0;
}

var seconds = ReadArgument("--seconds", 5);
var rounds = ReadArgument("--rounds", 3);
var clients = ReadArgument("--clients", 32);
if (args.Contains("--hostile"))
{
    // The options are read again because this mode has its own fallbacks: 16 clients and 15
    // seconds instead of 32 and 5.
    await HostileLoad.RunAsync(ReadArgument("--hostile-bodies", 100), ReadArgument("--clients", 16), ReadArgument("--seconds", 15));
    return 0;
}

const int SmallAccounts = 10_000;
const int LargeAccounts = 64;
var duration = TimeSpan.FromSeconds(seconds);
var folder = Directory.CreateTempSubdirectory("caseroulette-bench-").FullName;
// Base64 from this call has no line breaks, so the secret fits the single line that LocalServer
// reads from standard input.
var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
var smallIds = Enumerable.Range(0, SmallAccounts).Select(i => $"player{i}@example.org").ToArray();
var largeIds = Enumerable.Range(0, LargeAccounts).Select(i => $"big{i}@example.org").ToArray();
// Encoding happens here, outside the timed runs, and the uploads share these arrays, so nothing
// may modify them.
var smallRecords = Enumerable.Range(0, 64).Select(n => FormBody.Encode(SqliteCommitLimit.Row(10 * 1024, n))).ToArray();
// The texts are kept because two forms are needed: URL-encoded for uploading, and plain UTF-8 for
// checking what a fetch returns.
var largeRecordTexts = Enumerable.Range(0, 8).Select(n => SqliteCommitLimit.Row(1024 * 1024, n)).ToArray();
var largeRecords = largeRecordTexts.Select(FormBody.Encode).ToArray();
var largeBytes = largeRecordTexts.Select(text => System.Text.Encoding.UTF8.GetBytes(text)).ToArray();

Console.WriteLine(Invariant($"Game server side by side: {clients} clients, {seconds} s per run, {rounds} rounds, {Environment.ProcessorCount} cores"));
// Each name maps to one value per round, in round order. Ratio relies on that when it pairs two
// lists by position.
var results = new Dictionary<string, List<double>>();
try
{
    var (ours, oursAddress) = await ServerChild.StartLocalAsync(Path.Combine(folder, "ours.db"), secret);
    await using (ours)
    {
        // The reference checks no tokens, so the ones of our server go to both.
        var signingIn = Stopwatch.GetTimestamp();
        // Tokens stand at the same index as their ids, and the loads pick both with one account
        // number.
        var smallTokens = await TokensAsync(oursAddress, smallIds);
        var largeTokens = await TokensAsync(oursAddress, largeIds);
        Console.WriteLine(Invariant($"{SmallAccounts + LargeAccounts} accounts signed in in {Stopwatch.GetElapsedTime(signingIn).TotalSeconds:0.0} s"));
        await using var php = await PhpReference.StartAsync(ReferenceFolder(), Path.Combine(folder, "ref.sqlite"));
        // The CPU reading is kept as a function because it is taken anew before and after each
        // run.
        var targets = new List<(string Name, Uri Address, Func<double> Cpu)> { ("ours", oursAddress, ours.CpuSeconds) };
        if (php is not null)
        {
            targets.Add(("php", php.Address, php.CpuSeconds));
        }

        // Every account holds a record before the rounds, so that uploads replace records as players' do, and every
        // token has had its first, full check.
        foreach (var (_, address, _) in targets)
        {
            await SeedAsync(address, smallIds, smallTokens, smallRecords);
            await SeedAsync(address, largeIds, largeTokens, largeRecords);
        }

        // Next builds one request from the client's random source and its request number. The
        // number becomes the upload's coins, so the form changes even when the same account and
        // record are drawn again.
        var loads = new (string Name, string Plural, Func<Random, int, (string Path, HttpContent Body, string Token)> Next, ReplyCheck? Check)[]
        {
            ("10 KB upload", "10 KB uploads", (random, n) =>
            {
                var account = random.Next(SmallAccounts);
                return ("db/getdata3.php", FormBody.Upload(smallIds[account], smallRecords[random.Next(smallRecords.Length)], n), smallTokens[account]);
            }, null),
            ("1 MB upload", "1 MB uploads", (random, n) =>
            {
                var account = random.Next(LargeAccounts);
                return ("db/getdata3.php", FormBody.Upload(largeIds[account], largeRecords[random.Next(largeRecords.Length)], n), largeTokens[account]);
            }, null),
            ("1 MB fetch", "1 MB fetches", (random, _) =>
            {
                var account = random.Next(LargeAccounts);
                return ("db/lognew2.php", FormBody.Fetch(largeIds[account]), largeTokens[account]);
            }, reply => IsOneOf(reply, largeBytes)),
        };

        for (var round = 1; round <= rounds; round++)
        {
            // Each load runs on both servers back to back, in turn first on one and then on the other, so that the two
            // share the machine's load of the moment; the commit limit runs just before the uploads it bounds.
            Record("limit 10 KB", SqliteCommitLimit.Measure(folder, 10 * 1024, SmallAccounts, clients, duration));
            Record("limit 10 KB, waiting writers", SqliteCommitLimit.MeasureWaitingWriters(folder, 10 * 1024, SmallAccounts, clients, duration));
            foreach (var load in loads)
            {
                // Odd rounds begin with our server and even ones with the reference.
                // Enumerable.Reverse yields a reversed sequence and leaves the list itself in
                // order for the next round.
                foreach (var (name, address, cpu) in round % 2 == 1 ? targets : Enumerable.Reverse(targets))
                {
                    var cpuBefore = cpu();
                    var run = await LoadAsync(address, load.Next, load.Check);
                    Record($"{name} {load.Plural}", run.Rate);
                    // CPU seconds become milliseconds per request: 2 s spent over 4,000 requests
                    // gives 0.5.
                    Record($"{name} CPU ms per {load.Name}", (cpu() - cpuBefore) * 1000 / run.Count);
                }
            }

            // The last value of each list belongs to this round, since every name is recorded once
            // per round.
            Console.WriteLine(Invariant($"round {round}: ") + string.Join("; ", results.Select(r => Invariant($"{r.Key} {r.Value[^1]:0.##}"))));
        }

        // Must be read inside the block, while the server process is still running.
        var memory = ours.MemoryMegabytes();
        Console.WriteLine(Invariant($"server peak RSS {memory.Peak:0} MB (with the mapped save file); its own memory now {memory.Own:0} MB"));
    }
}
finally
{
    // Both servers are disposed by now, as their blocks lie inside the try, so their database
    // files are no longer in use.
    Directory.Delete(folder, recursive: true);
}

Console.WriteLine("Medians:");
foreach (var (name, values) in results)
{
    Console.WriteLine(Invariant($"  {name}: {Median(values):0.###}"));
}

// These names must match the keys built in the rounds letter for letter, because Ratio prints
// nothing for a missing key. That is also how the PHP lines drop out when the reference did not
// run.
Ratio("10 KB uploads / commit limit in full batches (target 0.9)", "ours 10 KB uploads", "limit 10 KB");
Ratio("10 KB uploads / commit limit of as many waiting writers", "ours 10 KB uploads", "limit 10 KB, waiting writers");
Ratio("10 KB uploads / PHP (target 3)", "ours 10 KB uploads", "php 10 KB uploads");
Ratio("1 MB fetches / PHP (target 1.5)", "ours 1 MB fetches", "php 1 MB fetches");
Ratio("1 MB uploads / PHP (target 1)", "ours 1 MB uploads", "php 1 MB uploads");
Ratio("CPU per 10 KB upload / PHP's", "ours CPU ms per 10 KB upload", "php CPU ms per 10 KB upload");
Ratio("CPU per 1 MB fetch / PHP's", "ours CPU ms per 1 MB fetch", "php CPU ms per 1 MB fetch");
return 0;

// Runs one loop per client until the shared deadline, each waiting for its reply before sending
// again. The rate is all requests divided by the real elapsed time, which includes those that
// finish after the deadline. A single failed or wrong reply throws, so no rate is recorded for
// such a run.
async Task<(double Rate, int Count)> LoadAsync(Uri address, Func<Random, int, (string Path, HttpContent Body, string Token)> next, ReplyCheck? check = null)
{
    var failures = 0;
    var wrong = 0;
    var started = Stopwatch.GetTimestamp();
    var deadline = started + (long)(duration.TotalSeconds * Stopwatch.Frequency);
    var counts = await Task.WhenAll(Enumerable.Range(0, clients).Select(async c =>
    {
        using var player = new Player(address);
        // Seeding with the client number repeats the same draws in each run, so both servers see
        // the same sequence of accounts per client.
        var random = new Random(c);
        var done = 0;
        while (Stopwatch.GetTimestamp() < deadline && done < 1_000_000)
        {
            var (path, body, token) = next(random, done);
            var (status, passed, _) = await player.PostAsync(path, body, token, check);
            if (status != HttpStatusCode.OK)
            {
                // The loops run concurrently and share both counters, so a plain increment could
                // lose counts.
                Interlocked.Increment(ref failures);
            }
            else if (!passed)
            {
                Interlocked.Increment(ref wrong);
            }

            done++;
        }

        return done;
    }));
    var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
    if (failures > 0 || wrong > 0)
    {
        throw new InvalidOperationException(Invariant($"{address}: {failures} requests failed, {wrong} replies were not a stored record"));
    }

    return (counts.Sum() / elapsed, counts.Sum());
}

// Gives each account its first record and throws on any status but OK, so the rounds start only
// with every account filled.
async Task SeedAsync(Uri address, string[] ids, string[] tokens, byte[][] records)
{
    // The first upload alone: the reference makes its file on its first request and fails others racing it.
    using (var first = new Player(address))
    {
        await SeedOneAsync(first, 0);
    }

    await Parallel.ForAsync(0, clients, async (c, _) =>
    {
        using var player = new Player(address);
        // Clients take every clients-th account, so no two share one. With 32 clients, client 1
        // seeds 1, 33, 65 and so on, while client 0 starts at 32 because account 0 is already
        // done.
        for (var i = c == 0 ? clients : c; i < ids.Length; i += clients)
        {
            await SeedOneAsync(player, i);
        }
    });

    async Task SeedOneAsync(Player player, int i)
    {
        // Records are reused in turn: with 64 of them, account 70 gets record 6.
        var (status, _, _) = await player.PostAsync("db/getdata3.php", FormBody.Upload(ids[i], records[i % records.Length], i), tokens[i]);
        if (status != HttpStatusCode.OK)
        {
            throw new InvalidOperationException($"{address} answered {status} to the first upload of {ids[i]}");
        }
    }
}

// Signs in at most as many accounts at once as there are clients. Each iteration writes only its
// own slot, so the array needs no lock and keeps the order of ids.
async Task<string[]> TokensAsync(Uri address, string[] ids)
{
    var tokens = new string[ids.Length];
    using var http = new HttpClient { BaseAddress = address };
    await Parallel.ForAsync(0, ids.Length, new ParallelOptions { MaxDegreeOfParallelism = clients }, async (i, _) =>
        tokens[i] = await SignIn.LocalAsync(http, secret, ids[i]));
    return tokens;
}

// Creates the list on a name's first use. It is called only between runs, never from the
// concurrent loops, so the dictionary needs no lock.
void Record(string name, double value)
{
    if (!results.TryGetValue(name, out var values))
    {
        results[name] = values = [];
    }

    values.Add(value);
}

// The median of the rounds' own ratios: the two sides of one round ran moments apart, under much the same load.
void Ratio(string label, string top, string bottom)
{
    if (results.TryGetValue(top, out var a) && results.TryGetValue(bottom, out var b))
    {
        // Rounds are paired by position: 200 against 100 and 330 against 110 give 2.00 and 3.00.
        var ratios = a.Zip(b, (x, y) => x / y).ToList();
        Console.WriteLine(Invariant($"{label}: {Median(ratios):0.00} (rounds {string.Join(", ", ratios.Select(r => r.ToString("0.00", CultureInfo.InvariantCulture)))})"));
    }
}

// Compares whole contents, so a truncated reply fails as surely as a changed one.
static bool IsOneOf(ReadOnlySpan<byte> reply, byte[][] records)
{
    foreach (var record in records)
    {
        if (reply.SequenceEqual(record))
        {
            return true;
        }
    }

    return false;
}

// With an even count this takes the upper of the two middle values rather than their mean: 1, 2,
// 3, 4 gives 3. The list must not be empty.
static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

// A folder given by option is returned without a check, as PhpReference.StartAsync looks for its
// db folder itself. Otherwise the first candidate that exists relative to the working directory
// wins, or null if none does.
string? ReferenceFolder()
{
    var at = Array.IndexOf(args, "--php");
    if (at >= 0 && at + 1 < args.Length)
    {
        return Path.GetFullPath(args[at + 1]);
    }

    return new[] { "../shared/reference-php-server", "../../shared/reference-php-server" }
        .Select(Path.GetFullPath).FirstOrDefault(Directory.Exists);
}

// NumberStyles.None accepts digits alone, so "-5", "+5" and "1,000" give the fallback, as do 0, a
// missing value and a number too large for an int.
int ReadArgument(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
        ? value
        : fallback;
}

static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
