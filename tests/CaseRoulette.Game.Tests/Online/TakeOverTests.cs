using System.Buffers.Text;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>
/// A player who holds every secret a game client can hold tries to read and overwrite another player's save on a
/// shared server: everything in the data folder (the refresh token of the shared server, the private key and the
/// saves of the game's own server), the per-run secret of that own server, and the tokens both servers gave out.
/// </summary>
public sealed partial class TakeOverTests
{
    private const string Bob = "bob@example.org";
    private const string Mallory = "mallory@example.org";
    private const string BobsRecord = """{"shopList":[],"promo":[],"rank":4,"exp":0,"money":95000,"weaps":0,"cases":12,"name":"Bob","name2":""}""";

    private static readonly HttpClient Http = new();

    [GeneratedRegex("[A-Za-z0-9_-]{16,}(?:\\.[A-Za-z0-9_-]*){0,4}")]
    private static partial Regex TokenLike();

    [Fact]
    public async Task Every_secret_of_a_client_and_its_own_server_leaves_another_players_save_on_a_shared_server_untouched()
    {
        string sharedKeys = Path.Combine(Path.GetTempPath(), "caseroulette-shared-keys-" + Guid.NewGuid().ToString("N") + ".pem");
        await using var shared = await TestServer.StartAsync(options =>
        {
            options.LocalSecret = null;
            options.IdentityKeyFile = sharedKeys;
        });
        string bobsToken = await SignUpAsync(shared, Bob, "Bob's own long password", "Bob");
        Assert.Equal(HttpStatusCode.OK, (await SendAsync(shared, "db/getdata3.php", bobsToken, Upload(Bob, BobsRecord))).Status);

        string data = OnlineGame.NewDataDir();
        try
        {
            // Mallory plays on her own server first: its saves, its private key and its sign-in file are in her data folder.
            string ownSecret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
            await using var own = await TestServer.StartAsync(options =>
            {
                options.SqlitePath = Path.Combine(data, "saves.db");
                options.LocalSecret = ownSecret;
            });
            using (var offline = new OnlineGame(own.Link(), data))
            {
                offline.SignInNew(Mallory, "Mallory");
                offline.UntilUploaded();
            }

            // Then she signs in to the shared server with her own account, as the game does, and plays a little.
            using (var poll = new SemaphoreSlim(0))
            using (var online = new OnlineGame(shared.Link(wait: (_, cancel) => poll.WaitAsync(cancel)), data))
            {
                online.Connect();
                online.Until(() => online.Chooser.CodePage.ActiveSelf && online.Chooser.CodeText.Value.Length > 0, "the code of the browser sign-in");
                var code = new DeviceSignIn("", online.Chooser.CodeText.Value, online.Chooser.CodeAddress.Value, TimeSpan.Zero);
                Assert.True(await Browser.ApproveAsync(shared.BaseAddress, code, Mallory, "Mallory's long password", "Mallory"));
                poll.Release();
                online.UntilLoaded();
                online.Prefs.SetInt(PrefKeys.Coins, 10);
                online.World.SaveLoad.Saving();
                online.UntilUploaded();
            }

            var held = Harvest(data);
            Assert.Contains(RefreshTokenIn(data, shared.BaseAddress), held);
            Assert.All(Directory.GetFiles(data, "*", SearchOption.AllDirectories), f => Assert.DoesNotContain(ownSecret, Encoding.Latin1.GetString(File.ReadAllBytes(f))));
            using var sharedIdentity = new IdentityClient(shared.BaseAddress, null);
            using var ownIdentity = new IdentityClient(own.BaseAddress, ownSecret);
            using var posingAtShared = new IdentityClient(shared.BaseAddress, ownSecret);
            var hers = await sharedIdentity.RefreshAsync(RefreshTokenIn(data, shared.BaseAddress));
            Assert.True(hers.Succeeded, hers.ToString());
            Assert.Equal(Mallory, TestServer.AccountOf(hers.AccessToken));

            var tries = new List<string>(held) { hers.AccessToken };
            // Every text that looks like a token, offered as a refresh token: at best it gives tokens of her own account.
            foreach (var text in held)
            {
                var grant = await sharedIdentity.RefreshAsync(text);
                if (grant.Succeeded) Assert.Equal(Mallory, TestServer.AccountOf(grant.AccessToken));
                if (grant.Succeeded) tries.Add(grant.AccessToken);
            }
            // Her own server's secret asks the shared server for Bob's tokens, and asks her own server for them.
            Assert.False((await posingAtShared.LocalAsync(Bob, "Bob")).Succeeded);
            var fromOwn = await ownIdentity.LocalAsync(Bob, "Bob");
            Assert.True(fromOwn.Succeeded, fromOwn.ToString());
            tries.Add(fromOwn.AccessToken);
            // Her own server's private key signs a token of the shared server's form for Bob.
            using var ownKey = ECDsa.Create();
            ownKey.ImportFromPem(File.ReadAllText(Path.Combine(data, "identity-keys.pem")));
            tries.Add(Resign(hers.AccessToken, Bob, ownKey));
            // The forger is sound: her token re-signed with the shared server's own key still opens her own save.
            using (var sharedKey = ECDsa.Create())
            {
                sharedKey.ImportFromPem(File.ReadAllText(sharedKeys));
                Assert.Equal(HttpStatusCode.OK, (await SendAsync(shared, "db/lognew2.php", Resign(hers.AccessToken, Mallory, sharedKey), [new("Id", Mallory), new("SaveFile", "")])).Status);
            }

            foreach (var token in tries)
            {
                Assert.Equal(HttpStatusCode.Unauthorized, (await SendAsync(shared, "db/lognew2.php", token, [new("Id", Bob), new("SaveFile", "")])).Status);
                Assert.Equal(HttpStatusCode.Unauthorized, (await SendAsync(shared, "db/regcase2.php", token, [new("Id", Bob), new("SaveFile", "")])).Status);
                Assert.Equal(HttpStatusCode.Unauthorized, (await SendAsync(shared, "db/getdata3.php", token, Upload(Bob, "{}"))).Status);
            }
            var bobs = await SendAsync(shared, "db/lognew2.php", bobsToken, [new("Id", Bob), new("SaveFile", "")]);
            Assert.Equal((HttpStatusCode.OK, BobsRecord), (bobs.Status, bobs.Text));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            File.Delete(sharedKeys);
        }
    }

    /// <summary>Makes an account on <paramref name="server"/> through its sign-in page and returns its access token.</summary>
    private static async Task<string> SignUpAsync(TestServer server, string email, string password, string name)
    {
        using var identity = new IdentityClient(server.BaseAddress, null, (_, _) => Task.CompletedTask);
        var device = await identity.StartDeviceAsync(CancellationToken.None);
        Assert.NotNull(device);
        Assert.True(await Browser.ApproveAsync(server.BaseAddress, device, email, password, name));
        var grant = await identity.FinishDeviceAsync(device, CancellationToken.None);
        Assert.True(grant.Succeeded, grant.ToString());
        return grant.AccessToken;
    }

    /// <summary>Every text in every file of the data folder that could be a token or a key.</summary>
    private static List<string> Harvest(string data) =>
        [.. Directory.GetFiles(data, "*", SearchOption.AllDirectories)
            .SelectMany(f => TokenLike().Matches(Encoding.Latin1.GetString(File.ReadAllBytes(f))).Select(m => m.Value))
            .Distinct()];

    private static string RefreshTokenIn(string data, Uri server)
    {
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(data, KnownAccounts.FileNameFor(server))))!;
        return file["accounts"]!.AsArray().Single(a => a!["email"]!.GetValue<string>() == Mallory)!["refresh"]!.GetValue<string>();
    }

    /// <summary><paramref name="token"/> with its subject changed to <paramref name="subject"/>, signed with <paramref name="key"/>.</summary>
    private static string Resign(string token, string subject, ECDsa key)
    {
        var parts = token.Split('.');
        var payload = JsonNode.Parse(Base64Url.DecodeFromChars(parts[1]))!;
        payload["sub"] = subject;
        string body = parts[0] + "." + Base64Url.EncodeToString(Encoding.UTF8.GetBytes(payload.ToJsonString()));
        return body + "." + Base64Url.EncodeToString(key.SignData(Encoding.ASCII.GetBytes(body), HashAlgorithmName.SHA256));
    }

    private static KeyValuePair<string, string>[] Upload(string id, string record) =>
        [new("Id", id), new("SaveFile", record), new("LastSeen", ""), new("Coins", "0")];

    private static async Task<(HttpStatusCode Status, string Text)> SendAsync(TestServer server, string path, string token, KeyValuePair<string, string>[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.BaseAddress, path)) { Content = new FormUrlEncodedContent(fields) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
