using System.Globalization;
using System.Net.Http.Headers;
using BenchmarkDotNet.Attributes;
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Online;
using CaseRoulette.Server;
using CaseRoulette.Server.Hosting;
using Microsoft.Extensions.Logging;

namespace CaseRoulette.Fair.Bench;

/// <summary>
/// What a verified opening adds before its strip is built: the one round trip that fetches its seed from the real
/// game server on 127.0.0.1 (the nonce advanced and synced to disk before the answer), and drawing the strip's plan
/// from that seed rather than from the local random source.
/// </summary>
[MemoryDiagnoser]
public class VerifiedOpeningBenchmark
{
    private const string Player = "bench@example.org";
    private static readonly int[] Families = [.. Enumerable.Repeat(12, 10)];
    private static readonly int[] Tiers = [.. Enumerable.Repeat(6, 6)];

    private readonly byte[] _seed = Convert.FromHexString("ba919a9b5ba27a29e7376780c63c79a02d0c6311d88bf193b8706eed780283b3");
    private readonly RandomSource _local = new(7);
    private string _dir = "";
    private RunningServer _server = null!;
    private HttpClient _http = null!;
    private long _nonce;

    [GlobalSetup]
    public async Task Setup()
    {
        _dir = Directory.CreateTempSubdirectory("caseroulette-fair-bench").FullName;
        var options = new GameServerOptions
        {
            SqlitePath = Path.Combine(_dir, "saves.db"),
            LocalSecret = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
            ConfigureLogging = logging => logging.ClearProviders(),
        };
        _server = await GameServerHost.StartAsync(options, CancellationToken.None);
        using var identity = new IdentityClient(_server.BaseAddress, options.LocalSecret);
        var grant = await identity.LocalAsync(Player, "Bench");
        _http = new HttpClient { BaseAddress = _server.BaseAddress };
        _http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", grant.AccessToken);
        using var commit = await _http.PostAsync("fair/commit", Form(("Id", Player)));
        commit.EnsureSuccessStatusCode();
    }

    /// <summary>One roll: the request, the durable commit of the advanced nonce, the reply.</summary>
    [Benchmark]
    public async Task<int> RollRoundTrip()
    {
        using var reply = await _http.PostAsync("fair/roll", Form(("Id", Player), ("Nonce", (_nonce++).ToString(CultureInfo.InvariantCulture))));
        var body = await reply.Content.ReadAsByteArrayAsync();
        if (!reply.IsSuccessStatusCode) throw new InvalidOperationException("the roll was refused: " + (int)reply.StatusCode);
        return body.Length;
    }

    /// <summary>The strip's plan drawn from the served seed.</summary>
    [Benchmark]
    public StripPlan PlanFromServedSeed() => StripPlan.Draw(6, new HmacRandomSource(_seed), Families, Tiers);

    /// <summary>The strip's plan drawn from the local random source, as an unverified opening does.</summary>
    [Benchmark(Baseline = true)]
    public StripPlan PlanFromLocalSource() => StripPlan.Draw(6, _local, Families, Tiers);

    [GlobalCleanup]
    public async Task Cleanup()
    {
        _http.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_dir, recursive: true);
    }

    private static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
}
