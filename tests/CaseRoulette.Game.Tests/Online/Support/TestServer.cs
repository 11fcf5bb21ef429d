/*
 * Gives online tests a server of their own, built, used and torn down through one object.
 * StartAsync prepares a temporary directory, a set of keys and the options, then passes the
 * running host to the private constructor, so no instance exists without a started server. Link
 * connects the game side, while StoredAsync and StoreAsync post forms themselves with tokens
 * minted from the same Keys whose key the server received. Awaiting DisposeAsync ends the server
 * and then removes its directory.
 */
using System.Net.Http.Headers;
using CaseRoulette.Game.Online;
using CaseRoulette.Server;
using CaseRoulette.Server.Avatars;
using CaseRoulette.Server.Hosting;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>The real game server on 127.0.0.1 with a fresh SQLite file and token checks on.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly RunningServer _server;
    private readonly string _dir;
    private readonly HttpClient _http = new();

    private TestServer(RunningServer server, string dir, Keys keys)
    {
        _server = server;
        _dir = dir;
        Keys = keys;
    }

    public Uri BaseAddress => _server.BaseAddress;

    public Keys Keys { get; }

    public static async Task<TestServer> StartAsync(Action<GameServerOptions>? configure = null)
    {
        string dir = Directory.CreateTempSubdirectory("caseroulette-server").FullName;
        var keys = new Keys();
        var options = new GameServerOptions { SqlitePath = Path.Combine(dir, "saves.db"), SigningKey = keys.Key };
        // Runs after the defaults are set, so a test can override them; a different SigningKey
        // would no longer be the one behind Keys.
        configure?.Invoke(options);
        return new TestServer(await GameServerHost.StartAsync(options, CancellationToken.None), dir, keys);
    }

    /// <summary>The link a run gets, reaching the server at <paramref name="via"/> (a proxy) or directly.</summary>
    public OnlineLink Link(Uri? via = null, bool backend = true)
    {
        // The same address goes into the avatar links, so with a proxy those requests pass through
        // it too.
        var address = via ?? BaseAddress;
        return new OnlineLink(address, Keys.Mint, backend ? Keys.Verify : null, e => AvatarLink.For(address, e).AbsoluteUri);
    }

    /// <summary>The save record the server holds for <paramref name="email"/>, asked the way the game asks.</summary>
    public async Task<string> StoredAsync(string email)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(BaseAddress, "db/lognew2.php"))
        {
            Content = new FormUrlEncodedContent([new("Id", email), new("SaveFile", "")]),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Keys.Mint(email, "test"));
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
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Keys.Mint(email, "test"));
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
