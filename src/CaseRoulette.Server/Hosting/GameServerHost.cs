using System.Net;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace CaseRoulette.Server.Hosting;

/// <summary>Starts the game server inside another program, such as the desktop game.</summary>
public static class GameServerHost
{
    /// <summary>
    /// Starts a server on 127.0.0.1 at <see cref="GameServerOptions.Port"/> (0: a free port) with the given options.
    /// Settings files and environment variables are not read: the options are the whole configuration.
    /// </summary>
    /// <exception cref="GameServerSetupException">The options cannot run a server.</exception>
    public static async Task<RunningServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServerHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            Args = [],
        });
        builder.Logging.ClearProviders();
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.AddGameServer(options);

        var app = builder.Build();
        app.UseGameServer();
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new RunningServer(app, new Uri(address.TrimEnd('/') + "/"));
    }
}
