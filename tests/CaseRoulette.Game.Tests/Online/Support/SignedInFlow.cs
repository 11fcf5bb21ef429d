namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>
/// Flow tests that play from a new account: each test has a test server of its own and the whole game
/// signed in to it as <paramref name="email"/>, both gone again after the test.
/// </summary>
public abstract class SignedInFlow(string email, string name) : IAsyncLifetime
{
    private TestServer? _server;

    /// <summary>The game, signed in.</summary>
    protected OnlineGame Game { get; private set; } = null!;

    public virtual async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        Game = new OnlineGame(_server.Link());
        Game.SignInNew(email, name);
    }

    public async Task DisposeAsync()
    {
        Game?.Dispose();
        if (_server is not null) await _server.DisposeAsync();
    }
}
