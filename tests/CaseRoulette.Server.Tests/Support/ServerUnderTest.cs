using System.Net.Http.Headers;
using CaseRoulette.Server.Identity;
using CaseRoulette.Server.Hosting;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>
/// A game server on 127.0.0.1 with a store of its own (a fresh SQLite file, or a fresh PostgreSQL schema),
/// reached over real HTTP. Token verification is on with a random key; the server's clock is a test clock.
/// </summary>
internal sealed class ServerUnderTest : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly List<RunningServer> _servers = [];
    private readonly List<HttpClient> _clients = [];
    private readonly Dictionary<string, (string Token, DateTimeOffset Issued)> _tokens = new(StringComparer.Ordinal);
    private readonly string? _folder;
    private readonly PostgresSchema? _schema;

    private ServerUnderTest(GameServerOptions options, string? folder, PostgresSchema? schema)
    {
        Options = options;
        _folder = folder;
        _schema = schema;
    }

    public GameServerOptions Options { get; }

    /// <summary>
    /// The cast holds only while Options.Clock is a TestClock, so a configure callback must not put
    /// another kind of clock there.
    /// </summary>
    public TestClock Clock => (TestClock)Options.Clock;

    /// <summary>The folder of the SQLite store, the identity store and the key file; null with PostgreSQL.</summary>
    public string? Folder => _folder;

    /// <summary>
    /// Refers to the first instance, also after more have been started.
    /// </summary>
    public HttpClient Client => _clients[0];

    /// <summary>Starts a server; skips the test when it asks for PostgreSQL and none is configured.</summary>
    public static async Task<ServerUnderTest> StartAsync(string backend = Backends.Sqlite, Action<GameServerOptions>? configure = null)
    {
        var options = new GameServerOptions
        {
            LocalSecret = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
            Clock = new TestClock(Start),
            // One issuer for every instance, so a token of one instance is good on the others.
            Issuer = new Uri("http://caseroulette.test/"),
        };

        string? folder = null;
        PostgresSchema? schema = null;
        if (backend == Backends.Postgres)
        {
            Skip.If(Backends.PostgresConnection is null, "CASEROULETTE_TEST_PG is not set");
            schema = await PostgresSchema.CreateAsync(Backends.PostgresConnection!);
            options.PostgresConnection = schema.ConnectionString;
            folder = Directory.CreateTempSubdirectory("caseroulette-server-").FullName;
            options.IdentityStore = Path.Combine(folder, "identity.db");
            options.IdentityKeyFile = Path.Combine(folder, "identity-keys.pem");
        }
        else
        {
            folder = Directory.CreateTempSubdirectory("caseroulette-server-").FullName;
            options.SqlitePath = Path.Combine(folder, "saves.db");
        }

        configure?.Invoke(options);
        var server = new ServerUnderTest(options, folder, schema);
        await server.StartInstanceAsync();
        return server;
    }

    /// <summary>Starts one more instance on the same store and returns a client for it.</summary>
    public async Task<HttpClient> StartInstanceAsync()
    {
        var running = await GameServerHost.StartAsync(Options, CancellationToken.None);
        _servers.Add(running);
        var client = new HttpClient { BaseAddress = running.BaseAddress };
        _clients.Add(client);
        return client;
    }

    /// <summary>
    /// An access token of <paramref name="email"/>, issued by the identity service through the local grant; one token
    /// serves an account for an hour of the test clock, as the game keeps one for the whole session.
    /// </summary>
    public async Task<string> TokenForAsync(string email)
    {
        lock (_tokens)
        {
            if (_tokens.TryGetValue(email, out var kept) && Clock.Now < kept.Issued.AddHours(1))
            {
                return kept.Token;
            }
        }

        var token = (await GrantAsync(email)).AccessToken;
        lock (_tokens)
        {
            _tokens[email] = (token, Clock.Now);
        }

        return token;
    }

    /// <summary>The claims of a real token of <paramref name="email"/>, signed again by the server's own key or by another, with another expiry if given.</summary>
    public async Task<string> ForgedAsync(string email, bool signedByServer, DateTimeOffset? expires = null)
    {
        var real = await TokenForAsync(email);
        var claims = Forge.Payload(real);
        if (expires is { } at)
        {
            claims["exp"] = at.ToUnixTimeSeconds();
        }

        using var key = signedByServer ? Forge.ServerKey(Path.Combine(_folder!, "identity-keys.pem")) : System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        return Forge.Es256(Forge.Header(real), claims, key);
    }

    /// <summary>The tokens the local grant issues for <paramref name="email"/>, as the embedded server's game gets them.</summary>
    public Task<Tokens> GrantAsync(string email, string name = "Player") =>
        Tokens.RequestAsync(Client, [
            ("grant_type", IdentityNames.LocalGrant), ("client_id", IdentityNames.LocalClient), ("client_secret", Options.LocalSecret!),
            ("email", email), ("name", name)]);

    public Task<Reply> PostAsync(string path, string? token, params (string Name, string Value)[] fields) =>
        PostAsync(Client, path, token, fields);

    public static async Task<Reply> PostAsync(HttpClient client, string path, string? token, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value))),
        };
        // Null sends no Authorization header at all, which differs from sending a bad token.
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        return await SendAsync(client, request);
    }

    public async Task<Reply> SendAsync(HttpRequestMessage request) => await SendAsync(Client, request);

    public async Task<Reply> RegisterAsync(string id, string saveFile = "") =>
        await PostAsync(Paths.Register, await TokenForAsync(id), ("Id", id), ("SaveFile", saveFile));

    public async Task<Reply> FetchAsync(string id, string saveFile = "") =>
        await PostAsync(Paths.Fetch, await TokenForAsync(id), ("Id", id), ("SaveFile", saveFile));

    public async Task<Reply> UploadAsync(string id, string saveFile, int coins = 0) =>
        await PostAsync(Client, Paths.Upload, await TokenForAsync(id), UploadFields(id, saveFile, coins));

    /// <summary>
    /// The upload form needs these four fields, so LastSeen is sent even though it is empty. Coins
    /// is written in the invariant culture, so the tester's locale cannot change the digits or
    /// sign.
    /// </summary>
    public static (string, string)[] UploadFields(string id, string saveFile, int coins = 0) =>
        [("Id", id), ("SaveFile", saveFile), ("LastSeen", ""), ("Coins", coins.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    public async ValueTask DisposeAsync()
    {
        // Order matters: clients close first, then the servers stop, and only then is the store
        // dropped or deleted, because a running server may still have it open.
        foreach (var client in _clients)
        {
            client.Dispose();
        }

        foreach (var server in _servers)
        {
            await server.DisposeAsync();
        }

        if (_schema is not null)
        {
            await _schema.DisposeAsync();
        }

        if (_folder is not null)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static async Task<Reply> SendAsync(HttpClient client, HttpRequestMessage request)
    {
        using var response = await client.SendAsync(request);
        // The body is read in full before the response is disposed, so a Reply stays usable
        // afterwards.
        return new Reply(response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }
}
