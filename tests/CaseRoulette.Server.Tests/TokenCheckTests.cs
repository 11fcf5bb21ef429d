using System.Buffers.Text;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

public sealed class TokenCheckTests
{
    private const string Victim = "victim@example.org";
    private const string Attacker = "attacker@example.org";
    private const string Record = "{\"Coins\":5000}";

    public static TheoryData<string, string> BadTokensOnEveryRequest()
    {
        var rows = new TheoryData<string, string>();
        foreach (var path in new[] { Paths.Register, Paths.Fetch, Paths.Upload })
        {
            foreach (var token in Forgeries)
            {
                rows.Add(path, token);
            }
        }

        return rows;
    }

    private static readonly string[] Forgeries =
    [
        "missing", "other account", "not bearer", "garbage", "padding on signature", "padding on payload", "spaces around",
        "other key", "alg none", "HS256 with the public key", "HS256 with the public key as PEM", "ES384 header", "typ JWT",
        "duplicate sub", "escaped duplicate sub", "wrong issuer", "wrong audience", "no audience", "expired claim", "unknown token id",
        "subject swapped", "lower case scheme with junk", "padding on header", "duplicate exp", "duplicate alg in header",
    ];

    [Theory]
    [MemberData(nameof(BadTokensOnEveryRequest))]
    public async Task A_request_without_a_valid_token_of_its_account_is_refused(string path, string forgery)
    {
        await using var server = await ServerUnderTest.StartAsync();
        await server.UploadAsync(Victim, Record);
        var header = await ForgeAsync(server, forgery);
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(path == Paths.Upload
                ? ServerUnderTest.UploadFields(Victim, "{\"Coins\":0}").Select(f => KeyValuePair.Create(f.Item1, f.Item2))
                : [KeyValuePair.Create("Id", Victim), KeyValuePair.Create("SaveFile", "")]),
        };
        if (header is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", header);
        }

        var reply = await server.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
        Assert.NotEqual("", reply.Text);
        Assert.DoesNotContain("Coins", reply.Text, StringComparison.Ordinal);
        Assert.Equal(Record, (await server.FetchAsync(Victim)).Text);
    }

    [Fact]
    public async Task The_forger_is_sound_a_real_token_re_signed_with_the_server_key_unchanged_is_accepted()
    {
        await using var server = await ServerUnderTest.StartAsync();
        var real = await server.TokenForAsync(Victim);
        using var key = Forge.ServerKey(KeyFile(server));

        var resigned = Forge.Es256(Forge.Header(real), Forge.Payload(real), key);
        var reply = await server.PostAsync(Paths.Fetch, resigned, ("Id", Victim), ("SaveFile", ""));

        Assert.Equal(HttpStatusCode.OK, reply.Status);
    }

    [Theory]
    [InlineData(11 * 60 + 59, HttpStatusCode.OK)]
    [InlineData(12 * 60 + 1, HttpStatusCode.Unauthorized)]
    public async Task A_token_is_accepted_until_it_expires(int minutesLater, HttpStatusCode expected)
    {
        await using var server = await ServerUnderTest.StartAsync();
        var token = await server.TokenForAsync(Victim);

        server.Clock.Now = ServerUnderTest.Start.AddMinutes(minutesLater);
        var reply = await server.PostAsync(Paths.Fetch, token, ("Id", Victim), ("SaveFile", ""));

        Assert.Equal(expected, reply.Status);
    }

    [Theory]
    [InlineData(11 * 60 + 59, HttpStatusCode.OK, "")]
    [InlineData(12 * 60 + 1, HttpStatusCode.Unauthorized, "Sign-in token expired")]
    public async Task A_token_in_steady_use_is_still_refused_once_it_expires(int minutesLater, HttpStatusCode expected, string text)
    {
        await using var server = await ServerUnderTest.StartAsync();
        var token = await server.TokenForAsync(Victim);
        Assert.Equal(HttpStatusCode.OK, (await server.PostAsync(Paths.Fetch, token, ("Id", Victim), ("SaveFile", ""))).Status);

        server.Clock.Now = ServerUnderTest.Start.AddMinutes(minutesLater);
        var reply = await server.PostAsync(Paths.Fetch, token, ("Id", Victim), ("SaveFile", ""));

        Assert.Equal((expected, text), (reply.Status, reply.Text));
    }

    [Fact]
    public async Task A_token_in_steady_use_still_acts_for_its_own_account_only()
    {
        await using var server = await ServerUnderTest.StartAsync();
        var token = await server.TokenForAsync(Attacker);
        Assert.Equal(HttpStatusCode.OK, (await server.PostAsync(Paths.Fetch, token, ("Id", Attacker), ("SaveFile", ""))).Status);

        var reply = await server.PostAsync(Paths.Upload, token, ("Id", Victim), ("SaveFile", Record), ("LastSeen", ""), ("Coins", "5000"));

        Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
        Assert.Equal("", (await server.PostAsync(Paths.Fetch, await server.TokenForAsync(Victim), ("Id", Victim), ("SaveFile", ""))).Text);
    }

    [Fact]
    public async Task A_revoked_access_token_is_refused_at_once()
    {
        await using var server = await ServerUnderTest.StartAsync();
        var token = await server.TokenForAsync(Victim);
        Assert.Equal(HttpStatusCode.OK, (await server.PostAsync(Paths.Fetch, token, ("Id", Victim), ("SaveFile", ""))).Status);

        using var revoke = new FormUrlEncodedContent([
            new("token", token), new("token_type_hint", "access_token"),
            new("client_id", "caseroulette-local"), new("client_secret", server.Options.LocalSecret!)]);
        Assert.Equal(HttpStatusCode.OK, (await server.Client.PostAsync("connect/revoke", revoke)).StatusCode);

        var reply = await server.PostAsync(Paths.Fetch, token, ("Id", Victim), ("SaveFile", ""));
        Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
    }

    [Fact]
    public async Task With_verification_off_requests_need_no_token()
    {
        await using var server = await ServerUnderTest.StartAsync(configure: options => options.RequireToken = false);

        var upload = await server.PostAsync(Paths.Upload, null, ServerUnderTest.UploadFields(Victim, Record));
        var fetch = await server.PostAsync(Paths.Fetch, null, ("Id", Victim), ("SaveFile", ""));

        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.Equal(Record, fetch.Text);
    }

    private static string KeyFile(ServerUnderTest server) => Path.Combine(server.Folder!, "identity-keys.pem");

    // The Authorization header of each forgery; null sends none.
    private static async Task<string?> ForgeAsync(ServerUnderTest server, string forgery)
    {
        var mine = await server.TokenForAsync(Attacker);
        var victims = await server.TokenForAsync(Victim);
        var claims = Forge.Payload(victims);
        var header = Forge.Header(victims);
        var parts = victims.Split('.');
        using var serverKey = Forge.ServerKey(KeyFile(server));
        using var otherKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var published = await Forge.PublishedKeyAsync(server.Client);
        var publicKey = ECDsa.Create(new ECParameters
        {
            Curve = ECCurve.NamedCurves.nistP256,
            Q = new ECPoint
            {
                X = Base64Url.DecodeFromChars(published.GetProperty("x").GetString()),
                Y = Base64Url.DecodeFromChars(published.GetProperty("y").GetString()),
            },
        });

        JsonObject With(string name, JsonNode? value)
        {
            var changed = claims.DeepClone().AsObject();
            if (value is null)
            {
                changed.Remove(name);
            }
            else
            {
                changed[name] = value;
            }

            return changed;
        }

        string DuplicateSub(string spelling)
        {
            var json = Forge.Text(claims);
            return Forge.Es256(Forge.Text(header), json.Insert(1, $"\"{spelling}\":\"{Attacker}\","), serverKey);
        }

        // A second member of a name the token already has, written first; the signature over it is the server's own.
        string Repeated(JsonObject part, string member, bool inHeader) => inHeader
            ? Forge.Es256(Forge.Text(part).Insert(1, member + ","), Forge.Text(claims), serverKey)
            : Forge.Es256(Forge.Text(header), Forge.Text(part).Insert(1, member + ","), serverKey);

        var token = forgery switch
        {
            "missing" => null,
            "other account" => mine,
            "not bearer" => "Basic " + victims,
            "garbage" => "abc.def.ghi",
            "padding on signature" => victims + "=",
            "padding on payload" => parts[0] + "." + parts[1] + "=." + parts[2],
            "spaces around" => " " + victims + " ",
            "other key" => Forge.Es256(header, claims, otherKey),
            "alg none" => Forge.Encode("""{"alg":"none","typ":"at+jwt"}""") + "." + parts[1] + ".",
            "HS256 with the public key" => Forge.Hs256(claims, publicKey.ExportSubjectPublicKeyInfo()),
            "HS256 with the public key as PEM" => Forge.Hs256(claims, Encoding.ASCII.GetBytes(publicKey.ExportSubjectPublicKeyInfoPem())),
            "ES384 header" => Forge.Es256(new JsonObject { ["alg"] = "ES384", ["typ"] = "at+jwt", ["kid"] = header["kid"]!.GetValue<string>() }, claims, serverKey),
            "typ JWT" => Forge.Es256(new JsonObject { ["alg"] = "ES256", ["typ"] = "JWT", ["kid"] = header["kid"]!.GetValue<string>() }, claims, serverKey),
            "duplicate sub" => DuplicateSub("sub"),
            "escaped duplicate sub" => DuplicateSub("\\u0073ub"),
            "wrong issuer" => Forge.Es256(header, With("iss", "http://elsewhere.test/"), serverKey),
            "wrong audience" => Forge.Es256(header, With("aud", "some-other-api"), serverKey),
            "no audience" => Forge.Es256(header, With("aud", null), serverKey),
            "expired claim" => Forge.Es256(header, With("exp", ServerUnderTest.Start.AddMinutes(-1).ToUnixTimeSeconds()), serverKey),
            "unknown token id" => Forge.Es256(header, With("oi_tkn_id", Guid.NewGuid().ToString()), serverKey),
            "padding on header" => parts[0] + "=." + parts[1] + "." + parts[2],
            "duplicate exp" => Repeated(claims, $"\"exp\":{ServerUnderTest.Start.AddDays(300).ToUnixTimeSeconds()}", inHeader: false),
            "duplicate alg in header" => Repeated(header, "\"alg\":\"ES256\"", inHeader: true),
            "subject swapped" => mine.Split('.')[0] + "." + Forge.Encode(Forge.Text(Merge(Forge.Payload(mine), "sub", Victim))) + "." + mine.Split('.')[2],
            _ => "bearer" + "\t" + victims,
        };
        return token is null || token.StartsWith("Basic ", StringComparison.Ordinal) || token.StartsWith("bearer\t", StringComparison.Ordinal)
            ? token
            : "Bearer " + token;
    }

    private static JsonObject Merge(JsonObject claims, string name, string value)
    {
        var changed = claims.DeepClone().AsObject();
        changed[name] = value;
        return changed;
    }
}
