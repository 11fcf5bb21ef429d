using System.Buffers.Text;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

/// <summary>The identity service as the game and a browser meet it: over HTTP on 127.0.0.1.</summary>
public sealed class IdentityFlowTests
{
    private const string Ann = "ann@example.org";
    private const string Bob = "bob@example.org";
    private const string AnnPassword = "correct horse battery";
    private const string BobPassword = "bobs own password";

    private static Task<ServerUnderTest> RemoteAsync() => ServerUnderTest.StartAsync(configure: options => options.LocalSecret = null);

    private static async Task<JsonElement> StartDeviceAsync(HttpClient client)
    {
        using var content = new FormUrlEncodedContent([new("client_id", "caseroulette-game"), new("scope", "offline_access")]);
        using var response = await client.PostAsync("connect/device", content);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return json.RootElement.Clone();
    }

    private static Task<Tokens> PollAsync(HttpClient client, JsonElement device) =>
        Tokens.RequestAsync(client, [
            ("grant_type", "urn:ietf:params:oauth:grant-type:device_code"), ("client_id", "caseroulette-game"),
            ("device_code", device.GetProperty("device_code").GetString()!)]);

    /// <summary>The browser's side: the verification page, filled in and sent.</summary>
    private static async Task<(HttpStatusCode Status, string Page, string? Location)> VerifyAsync(
        ServerUnderTest server, JsonElement device, string email, string password, string? registerName = null)
    {
        using var browser = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false }) { BaseAddress = server.Client.BaseAddress };
        var page = new Uri(device.GetProperty("verification_uri_complete").GetString()!);
        Assert.Contains("Sign in to Case Roulette", await browser.GetStringAsync(page.PathAndQuery.TrimStart('/')), StringComparison.Ordinal);
        var fields = new List<KeyValuePair<string, string>>
        {
            new("user_code", device.GetProperty("user_code").GetString()!), new("email", email), new("password", password),
            new("action", registerName is null ? "signin" : "register"),
        };
        if (registerName is not null)
        {
            fields.Add(new("name", registerName));
        }

        using var content = new FormUrlEncodedContent(fields);
        using var response = await browser.PostAsync(page.AbsolutePath.TrimStart('/'), content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.Location?.OriginalString);
    }

    /// <summary>A new account made on the verification page, signed in through a device sign-in.</summary>
    private static async Task<Tokens> RegisterAsync(ServerUnderTest server, string email, string password, string name)
    {
        var device = await StartDeviceAsync(server.Client);
        var (status, _, location) = await VerifyAsync(server, device, email, password, name);
        Assert.Equal((HttpStatusCode.Redirect, "/connect/verified"), (status, location));
        return await PollAsync(server.Client, device);
    }

    [Fact]
    public async Task A_device_sign_in_with_a_new_account_gets_tokens_that_open_only_its_own_save()
    {
        await using var server = await RemoteAsync();
        var device = await StartDeviceAsync(server.Client);

        Assert.Equal("authorization_pending", (await PollAsync(server.Client, device)).Error);
        var (status, _, _) = await VerifyAsync(server, device, Ann, AnnPassword, "Ann");
        var tokens = await PollAsync(server.Client, device);

        Assert.Equal(HttpStatusCode.Redirect, status);
        Assert.NotEqual("", tokens.RefreshToken);
        Assert.Equal((Ann, "Ann"), (tokens.Reply.GetProperty("email").GetString(), tokens.Reply.GetProperty("name").GetString()));
        Assert.Equal(HttpStatusCode.OK, (await server.PostAsync(Paths.Upload, tokens.AccessToken, ServerUnderTest.UploadFields(Ann, "{\"a\":1}"))).Status);
        Assert.Equal("{\"a\":1}", (await server.PostAsync(Paths.Fetch, tokens.AccessToken, ("Id", Ann), ("SaveFile", ""))).Text);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.PostAsync(Paths.Fetch, tokens.AccessToken, ("Id", Bob), ("SaveFile", ""))).Status);
        Assert.Equal("invalid_grant", (await PollAsync(server.Client, device)).Error);
    }

    [Theory]
    [InlineData(Ann, "wrong password", "Wrong e-mail address or password.")]
    [InlineData("nobody@example.org", AnnPassword, "Wrong e-mail address or password.")]
    [InlineData(Ann, AnnPassword + " ", "Wrong e-mail address or password.")]
    public async Task A_wrong_password_approves_nothing(string email, string password, string note)
    {
        await using var server = await RemoteAsync();
        await RegisterAsync(server, Ann, AnnPassword, "Ann");
        var device = await StartDeviceAsync(server.Client);

        var (status, page, _) = await VerifyAsync(server, device, email, password);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains(note, page, StringComparison.Ordinal);
        Assert.Equal("authorization_pending", (await PollAsync(server.Client, device)).Error);
    }

    [Fact]
    public async Task Registering_an_address_that_is_taken_does_not_sign_in_to_it()
    {
        await using var server = await RemoteAsync();
        await RegisterAsync(server, Ann, AnnPassword, "Ann");
        var device = await StartDeviceAsync(server.Client);

        var (_, page, _) = await VerifyAsync(server, device, Ann, "the attackers password", "Mallory");

        Assert.Contains("exists already", page, StringComparison.Ordinal);
        Assert.Equal("authorization_pending", (await PollAsync(server.Client, device)).Error);
    }

    [Fact]
    public async Task Refresh_gives_a_new_token_of_the_same_account_and_a_revoked_refresh_token_is_refused()
    {
        await using var server = await RemoteAsync();
        var first = await RegisterAsync(server, Ann, AnnPassword, "Ann");

        var refreshed = await Tokens.RefreshAsync(server.Client, first.RefreshToken);
        Assert.Equal(HttpStatusCode.OK, refreshed.Status);
        Assert.Equal(Ann, Forge.Payload(refreshed.AccessToken)["sub"]!.GetValue<string>());
        Assert.Equal(HttpStatusCode.OK, (await server.PostAsync(Paths.Fetch, refreshed.AccessToken, ("Id", Ann), ("SaveFile", ""))).Status);

        using var revoke = new FormUrlEncodedContent([new("token", refreshed.RefreshToken), new("token_type_hint", "refresh_token"), new("client_id", "caseroulette-game")]);
        Assert.Equal(HttpStatusCode.OK, (await server.Client.PostAsync("connect/revoke", revoke)).StatusCode);

        Assert.Equal("invalid_grant", (await Tokens.RefreshAsync(server.Client, refreshed.RefreshToken)).Error);
    }

    [Fact]
    public async Task A_refresh_token_used_twice_after_the_grace_moment_is_refused()
    {
        await using var server = await RemoteAsync();
        var first = await RegisterAsync(server, Ann, AnnPassword, "Ann");
        Assert.Equal(HttpStatusCode.OK, (await Tokens.RefreshAsync(server.Client, first.RefreshToken)).Status);

        server.Clock.Now = ServerUnderTest.Start.AddMinutes(2);

        Assert.Equal("invalid_grant", (await Tokens.RefreshAsync(server.Client, first.RefreshToken)).Error);
    }

    [Fact]
    public async Task The_published_key_set_verifies_the_access_tokens_and_holds_no_private_part()
    {
        await using var server = await RemoteAsync();
        var tokens = await RegisterAsync(server, Ann, AnnPassword, "Ann");

        using var discovery = JsonDocument.Parse(await server.Client.GetStringAsync(".well-known/openid-configuration"));
        var jwksAddress = new Uri(discovery.RootElement.GetProperty("jwks_uri").GetString()!);
        var key = await Forge.PublishedKeyAsync(server.Client);
        using var ecdsa = ECDsa.Create(new ECParameters
        {
            Curve = ECCurve.NamedCurves.nistP256,
            Q = new ECPoint { X = Base64Url.DecodeFromChars(key.GetProperty("x").GetString()), Y = Base64Url.DecodeFromChars(key.GetProperty("y").GetString()) },
        });
        var parts = tokens.AccessToken.Split('.');

        Assert.Equal("/.well-known/jwks", jwksAddress.AbsolutePath);
        Assert.Equal(("EC", "P-256"), (key.GetProperty("kty").GetString(), key.GetProperty("crv").GetString()));
        Assert.False(key.TryGetProperty("d", out _));
        Assert.Equal(key.GetProperty("kid").GetString(), Forge.Header(tokens.AccessToken)["kid"]!.GetValue<string>());
        Assert.True(ecdsa.VerifyData(Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]), Base64Url.DecodeFromChars(parts[2]), HashAlgorithmName.SHA256));
    }

    [Fact]
    public async Task A_take_over_with_everything_a_client_holds_gets_no_token_of_another_account()
    {
        await using var server = await RemoteAsync();
        var bob = await RegisterAsync(server, Bob, BobPassword, "Bob");
        await server.PostAsync(Paths.Upload, bob.AccessToken, ServerUnderTest.UploadFields(Bob, "{\"Coins\":95000}"));
        var mine = await RegisterAsync(server, Ann, AnnPassword, "Mallory");

        // Every grant the attacker can ask for, with every secret the game's client and its files hold.
        var attempts = new List<Tokens>
        {
            await Tokens.RequestAsync(server.Client, [("grant_type", "urn:caseroulette:params:oauth:grant-type:local"), ("client_id", "caseroulette-game"), ("email", Bob), ("name", "Bob")]),
            await Tokens.RequestAsync(server.Client, [("grant_type", "urn:caseroulette:params:oauth:grant-type:local"), ("client_id", "caseroulette-local"), ("client_secret", mine.RefreshToken), ("email", Bob), ("name", "Bob")]),
            await Tokens.RequestAsync(server.Client, [("grant_type", "password"), ("client_id", "caseroulette-game"), ("username", Bob), ("password", AnnPassword)]),
            await Tokens.RequestAsync(server.Client, [("grant_type", "client_credentials"), ("client_id", "caseroulette-game")]),
            await Tokens.RequestAsync(server.Client, [("grant_type", "refresh_token"), ("client_id", "caseroulette-game"), ("refresh_token", mine.AccessToken)]),
            await Tokens.RequestAsync(server.Client, [("grant_type", "urn:ietf:params:oauth:grant-type:device_code"), ("client_id", "caseroulette-game"), ("device_code", mine.RefreshToken)]),
        };
        var refreshed = await Tokens.RefreshAsync(server.Client, mine.RefreshToken);
        var device = await StartDeviceAsync(server.Client);
        var (_, page, _) = await VerifyAsync(server, device, Bob, AnnPassword);

        Assert.All(attempts, attempt => Assert.Equal("", attempt.AccessToken));
        Assert.Equal(Ann, Forge.Payload(refreshed.AccessToken)["sub"]!.GetValue<string>());
        Assert.Contains("Wrong e-mail address or password.", page, StringComparison.Ordinal);
        Assert.Equal("authorization_pending", (await PollAsync(server.Client, device)).Error);
        foreach (var token in new[] { mine.AccessToken, refreshed.AccessToken })
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.PostAsync(Paths.Fetch, token, ("Id", Bob), ("SaveFile", ""))).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.PostAsync(Paths.Upload, token, ServerUnderTest.UploadFields(Bob, "{\"Coins\":0}"))).Status);
        }

        Assert.Equal("{\"Coins\":95000}", (await server.PostAsync(Paths.Fetch, bob.AccessToken, ("Id", Bob), ("SaveFile", ""))).Text);
    }
}
