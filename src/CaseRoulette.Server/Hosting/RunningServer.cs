namespace CaseRoulette.Server.Hosting;

/// <summary>A game server running in this process; disposing it stops it and closes its store.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    internal RunningServer(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The address to put in front of "/db/...", e.g. http://127.0.0.1:50123/.</summary>
    public Uri BaseAddress { get; }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
