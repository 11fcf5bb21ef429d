namespace CaseRoulette.Server.Storage;

/// <summary>
/// Opens a store before the server takes its first request. One is registered per store, in the order the
/// stores open: the save store first, then the fair-draw store beside it.
/// </summary>
internal sealed class StoreStartup(Func<CancellationToken, Task> initialise) : IHostedLifecycleService
{
    public Task StartingAsync(CancellationToken cancellationToken) => initialise(cancellationToken);

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
