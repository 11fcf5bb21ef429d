using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CaseRoulette.Server.Identity;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

public sealed class FairDrawTests
{
    private const string Player = "fair@example.org";

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Rotate_reveals_the_seed_behind_the_commitment_and_every_roll_follows_from_it(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);
        var commit = Json(await PostAsync(server, "/fair/commit", Player));
        string commitment = commit.GetProperty("commitment").GetString()!;
        string client = commit.GetProperty("clientSeed").GetString()!;
        Assert.Equal(0, commit.GetProperty("nonce").GetInt64());
        Assert.Matches("^[0-9a-f]{64}$", commitment);

        var rolls = new List<string>();
        for (int nonce = 0; nonce < 3; nonce++)
        {
            var roll = Json(await RollAsync(server, Player, nonce));
            Assert.Equal((nonce, commitment, client), (roll.GetProperty("nonce").GetInt64(), roll.GetProperty("commitment").GetString(), roll.GetProperty("clientSeed").GetString()));
            rolls.Add(roll.GetProperty("seed").GetString()!);
        }

        var rotated = Json(await PostAsync(server, "/fair/rotate", Player, ("ClientSeed", "my own seed ✓")));
        var revealed = Convert.FromHexString(rotated.GetProperty("revealed").GetString()!);
        Assert.Equal(32, revealed.Length);
        Assert.Equal(commitment, Convert.ToHexStringLower(SHA256.HashData(revealed)));
        Assert.Equal(3, rotated.GetProperty("revealedNonces").GetInt64());
        Assert.Equal(client, rotated.GetProperty("revealedClientSeed").GetString());
        for (int nonce = 0; nonce < 3; nonce++)
            Assert.Equal(OpeningSeed(revealed, client, nonce), rolls[nonce]);

        // A fresh secret, nonce 0 and the player's own client seed; the revealed one is still answered by commit.
        Assert.NotEqual(commitment, rotated.GetProperty("commitment").GetString());
        Assert.Equal((0L, "my own seed ✓"), (rotated.GetProperty("nonce").GetInt64(), rotated.GetProperty("clientSeed").GetString()));
        var after = Json(await PostAsync(server, "/fair/commit", Player));
        Assert.Equal(rotated.GetProperty("commitment").GetString(), after.GetProperty("commitment").GetString());
        Assert.Equal(rotated.GetProperty("revealed").GetString(), after.GetProperty("revealed").GetString());
        var next = Json(await RollAsync(server, Player, 0));
        Assert.Equal(rotated.GetProperty("commitment").GetString(), next.GetProperty("commitment").GetString());
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Each_nonce_is_served_once_to_32_concurrent_openings_of_one_account(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);
        await PostAsync(server, "/fair/commit", Player);
        var token = await server.TokenForAsync(Player);

        // Every opening asks for nonce 0 first and, refused, for the nonce the refusal names, until it is served.
        var served = await Task.WhenAll(Enumerable.Range(0, 32).Select(_ => Task.Run(async () =>
        {
            long nonce = 0;
            for (int attempt = 0; attempt < 200; attempt++)
            {
                var reply = await ServerUnderTest.PostAsync(server.Client, "/fair/roll", token, ("Id", Player), ("Nonce", Text(nonce)));
                var json = Json(reply);
                if (reply.Status == HttpStatusCode.OK) return (Nonce: json.GetProperty("nonce").GetInt64(), Seed: json.GetProperty("seed").GetString()!);
                Assert.Equal(HttpStatusCode.Conflict, reply.Status);
                nonce = json.GetProperty("nonce").GetInt64();
            }

            throw new InvalidOperationException("never served");
        })));

        Assert.Equal(Enumerable.Range(0, 32).Select(n => (long)n), served.Select(s => s.Nonce).Order());
        Assert.Equal(32, served.Select(s => s.Seed).Distinct().Count());
        Assert.Equal(32, Json(await PostAsync(server, "/fair/commit", Player)).GetProperty("nonce").GetInt64());
    }

    [SkippableTheory]
    [InlineData(0, HttpStatusCode.Conflict)]
    [InlineData(1, HttpStatusCode.Conflict)]
    [InlineData(2, HttpStatusCode.OK)]
    [InlineData(3, HttpStatusCode.Conflict)]
    [InlineData(1000, HttpStatusCode.Conflict)]
    public async Task A_stale_or_skipped_nonce_gets_409_with_the_current_one(long asked, HttpStatusCode status)
    {
        await using var server = await ServerUnderTest.StartAsync();
        await RollAsync(server, Player, 0);
        await RollAsync(server, Player, 1);

        var reply = await RollAsync(server, Player, asked);

        Assert.Equal(status, reply.Status);
        Assert.Equal(2, Json(reply).GetProperty("nonce").GetInt64());
        Assert.Equal(status == HttpStatusCode.OK ? 3 : 2, Json(await PostAsync(server, "/fair/commit", Player)).GetProperty("nonce").GetInt64());
    }

    [SkippableTheory]
    [InlineData("/fair/commit", "none")]
    [InlineData("/fair/roll", "none")]
    [InlineData("/fair/rotate", "none")]
    [InlineData("/fair/commit", "other")]
    [InlineData("/fair/roll", "other")]
    [InlineData("/fair/rotate", "other")]
    [InlineData("/fair/roll", "garbage")]
    public async Task Only_the_accounts_own_token_reaches_its_seeds(string path, string token)
    {
        await using var server = await ServerUnderTest.StartAsync();
        var before = Json(await PostAsync(server, "/fair/commit", Player));
        string? sent = token switch
        {
            "other" => await server.TokenForAsync("someone.else@example.org"),
            "garbage" => "not.a.token",
            _ => null,
        };

        var reply = await ServerUnderTest.PostAsync(server.Client, path, sent, Fields(path, Player, 0));

        Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
        Assert.DoesNotContain("seed\"", reply.Text, StringComparison.Ordinal);
        var after = Json(await PostAsync(server, "/fair/commit", Player));
        Assert.Equal((before.GetProperty("commitment").GetString(), 0L), (after.GetProperty("commitment").GetString(), after.GetProperty("nonce").GetInt64()));
    }

    [SkippableTheory]
    [InlineData("/fair/roll", "Nonce", "-1")]
    [InlineData("/fair/roll", "Nonce", "1e3")]
    [InlineData("/fair/roll", "Nonce", "")]
    [InlineData("/fair/rotate", "ClientSeed", "tab\there")]
    [InlineData("/fair/rotate", "ClientSeed", "01234567890123456789012345678901234567890123456789012345678901234")]
    public async Task Malformed_fields_are_refused_and_change_nothing(string path, string field, string value)
    {
        await using var server = await ServerUnderTest.StartAsync();
        var before = Json(await PostAsync(server, "/fair/commit", Player));

        var reply = await PostAsync(server, path, Player, (field, value));

        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal(before.GetRawText(), Json(await PostAsync(server, "/fair/commit", Player)).GetRawText());
    }

    [SkippableFact]
    public async Task Seeds_and_nonces_outlast_the_instance_that_served_them()
    {
        await using var server = await ServerUnderTest.StartAsync();
        var commitment = Json(await RollAsync(server, Player, 0)).GetProperty("commitment").GetString();
        var other = await server.StartInstanceAsync();

        var token = (await Tokens.RequestAsync(other, [
            ("grant_type", IdentityNames.LocalGrant), ("client_id", IdentityNames.LocalClient), ("client_secret", server.Options.LocalSecret!),
            ("email", Player), ("name", "Player")])).AccessToken;

        var reply = await ServerUnderTest.PostAsync(other, "/fair/roll", token, ("Id", Player), ("Nonce", "0"));

        Assert.Equal(HttpStatusCode.Conflict, reply.Status);
        Assert.Equal((1L, commitment), (Json(reply).GetProperty("nonce").GetInt64(), Json(reply).GetProperty("commitment").GetString()));
    }

    private static (string, string)[] Fields(string path, string id, long nonce) => path switch
    {
        "/fair/roll" => [("Id", id), ("Nonce", Text(nonce))],
        "/fair/rotate" => [("Id", id), ("ClientSeed", "")],
        _ => [("Id", id)],
    };

    private static async Task<Reply> PostAsync(ServerUnderTest server, string path, string id, params (string Name, string Value)[] extra)
    {
        var fields = extra.Length > 0 ? [("Id", id), .. extra] : Fields(path, id, 0);
        return await server.PostAsync(path, await server.TokenForAsync(id), fields);
    }

    private static async Task<Reply> RollAsync(ServerUnderTest server, string id, long nonce) =>
        await server.PostAsync("/fair/roll", await server.TokenForAsync(id), Fields("/fair/roll", id, nonce));

    private static JsonElement Json(Reply reply)
    {
        using var document = JsonDocument.Parse(reply.Body);
        return document.RootElement.Clone();
    }

    private static string OpeningSeed(byte[] serverSeed, string client, long nonce) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(serverSeed, Encoding.UTF8.GetBytes(client + ":" + Text(nonce))));

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
