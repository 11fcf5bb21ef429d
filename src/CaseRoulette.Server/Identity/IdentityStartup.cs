using Microsoft.EntityFrameworkCore;
using OpenIddict.Abstractions;
using static OpenIddict.Abstractions.OpenIddictConstants;

namespace CaseRoulette.Server.Identity;

/// <summary>
/// Makes the identity store before the first request and registers the clients: the game's public client always,
/// the local client only for a run that was given a local secret (its secret is replaced on every start, and a
/// run without one removes it).
/// </summary>
internal sealed class IdentityStartup(IServiceProvider services, GameServerOptions options) : IHostedLifecycleService
{
    public async Task StartingAsync(CancellationToken cancellationToken)
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<IdentityDb>();
        await db.Database.EnsureCreatedAsync(cancellationToken);

        // Each sign-in commits a few times; in WAL every commit costs one sync instead of several, and the token
        // checks of running requests read beside it. The file keeps the mode, and synchronous stays at FULL.
        await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", cancellationToken);

        var apps = scope.ServiceProvider.GetRequiredService<IOpenIddictApplicationManager>();
        if (await apps.FindByClientIdAsync(IdentityNames.GameClient, cancellationToken) is null)
        {
            await apps.CreateAsync(GameClient(), cancellationToken);
        }

        if (await apps.FindByClientIdAsync(IdentityNames.LocalClient, cancellationToken) is { } stale)
        {
            await apps.DeleteAsync(stale, cancellationToken);
        }

        if (options.LocalSecret is { Length: > 0 } secret)
        {
            await apps.CreateAsync(LocalClient(secret), cancellationToken);
        }
    }

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    private static OpenIddictApplicationDescriptor GameClient() => new()
    {
        ClientId = IdentityNames.GameClient,
        ClientType = ClientTypes.Public,
        ApplicationType = ApplicationTypes.Native,
        DisplayName = "Case Roulette",
        Permissions =
        {
            Permissions.Endpoints.DeviceAuthorization,
            Permissions.Endpoints.Token,
            Permissions.Endpoints.Revocation,
            Permissions.GrantTypes.DeviceCode,
            Permissions.GrantTypes.RefreshToken,
            Permissions.Prefixes.Scope + Scopes.OfflineAccess,
        },
    };

    private static OpenIddictApplicationDescriptor LocalClient(string secret) => new()
    {
        ClientId = IdentityNames.LocalClient,
        ClientSecret = secret,
        ClientType = ClientTypes.Confidential,
        DisplayName = "Case Roulette on this machine",
        Permissions =
        {
            Permissions.Endpoints.Token,
            Permissions.Endpoints.Revocation,
            Permissions.GrantTypes.RefreshToken,
            Permissions.Prefixes.GrantType + IdentityNames.LocalGrant,
            Permissions.Prefixes.Scope + Scopes.OfflineAccess,
        },
    };
}
