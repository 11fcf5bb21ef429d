/*
 * Runs the store's InitialiseAsync in StartingAsync, which the host awaits before it calls
 * StartAsync on its hosted services; a failure there stops the startup. The other lifecycle hooks
 * have no work and return completed tasks.
 */
namespace CaseRoulette.Server.Storage;

/// <summary>Opens the store before the server takes its first request.</summary>
internal sealed class StoreStartup(ISaveStore store) : IHostedLifecycleService
{
    public Task StartingAsync(CancellationToken cancellationToken) => store.InitialiseAsync(cancellationToken);

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
