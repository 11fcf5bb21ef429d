using System.Net.Http.Headers;
using CaseRoulette.Game.Online;
using CaseRoulette.Server;
using CaseRoulette.Server.Avatars;
using CaseRoulette.Server.Hosting;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>
/// The real game server on 127.0.0.1 with fresh SQLite files and token checks on, started as the game starts its
/// embedded server: with a local secret of this run, so local accounts sign in without a password.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly RunningServer _server;
    private readonly string _dir;
    private readonly HttpClient _http = new();

    private TestServer(RunningServer server, string dir, string? localSecret)
    {
        _server = server;
        _dir = dir;
        LocalSecret = localSecret;
    }

    public Uri BaseAddress => _server.BaseAddress;

    /// <summary>The local secret the game process holds for its own server; null for a remote-style server.</summary>
    public string? LocalSecret { get; }

    public static async Task<TestServer> StartAsync(Action<GameServerOptions>? configure = null)
    {
        string dir = Directory.CreateTempSubdirectory("caseroulette-server").FullName;
        var options = new GameServerOptions
        {
            SqlitePath = Path.Combine(dir, "saves.db"),
            LocalSecret = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
        };
        configure?.Invoke(options);
        return new TestServer(await GameServerHost.StartAsync(options, CancellationToken.None), dir, options.LocalSecret);
    }

    /// <summary>The link a run gets, reaching the server at <paramref name="via"/> (a proxy) or directly.</summary>
    public OnlineLink Link(Uri? via = null, bool backend = true, Func<TimeSpan, CancellationToken, Task>? wait = null)
    {
        var address = via ?? BaseAddress;
        return new OnlineLink(address, new IdentityClient(address, LocalSecret, wait), e => AvatarLink.For(address, e).AbsoluteUri, backend);
    }

    /// <summary>An access token of <paramref name="email"/> from the local grant.</summary>
    public async Task<string> TokenAsync(string email)
    {
        using var identity = new IdentityClient(BaseAddress, LocalSecret);
        var grant = await identity.LocalAsync(email, "test");
        Assert.True(grant.Succeeded, grant.ToString());
        return grant.AccessToken;
    }

    /// <summary>The account an access token names (its subject), read without checking it.</summary>
    public static string AccountOf(string token)
    {
        var payload = token.Split('.')[1];
        var json = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(payload.Replace('-', '+').Replace('_', '/') + new string('=', (4 - payload.Length % 4) % 4)));
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.GetProperty("sub").GetString()!;
    }

    /// <summary>The save record the server holds for <paramref name="email"/>, asked the way the game asks.</summary>
    public async Task<string> StoredAsync(string email)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(BaseAddress, "db/lognew2.php"))
        {
            Content = new FormUrlEncodedContent([new("Id", email), new("SaveFile", "")]),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", await TokenAsync(email));
        using var response = await _http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>Stores <paramref name="record"/> for <paramref name="email"/> as an upload of the game would.</summary>
    public async Task StoreAsync(string email, string record)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(BaseAddress, "db/getdata3.php"))
        {
            Content = new FormUrlEncodedContent([new("Id", email), new("SaveFile", record), new("LastSeen", ""), new("Coins", "0")]),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", await TokenAsync(email));
        using var response = await _http.SendAsync(request);
        response.EnsureSuccessStatusCode();
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
        // The server is stopped first because it works on the database in this directory. A file
        // that is still held leaves the directory behind instead of failing the test.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
