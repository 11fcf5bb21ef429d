using CaseRoulette.Protocol;
using CaseRoulette.Server.Auth;
using CaseRoulette.Server.Avatars;
using CaseRoulette.Server.Endpoints;
using CaseRoulette.Server.Forms;
using CaseRoulette.Server.Identity;
using CaseRoulette.Server.Logging;
using CaseRoulette.Server.Storage;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace CaseRoulette.Server.Hosting;

/// <summary>Wires the game server into a web application; shared by the standalone program and the in-process host.</summary>
public static class GameServerSetup
{
    /// <summary>Registers the store, the identity service, the token gate, the request limits and the endpoint services.</summary>
    public static WebApplicationBuilder AddGameServer(this WebApplicationBuilder builder, GameServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.Limits.MaxBodyBytes;
            kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(options.Limits.MinBodyBytesPerSecond, TimeSpan.FromSeconds(5));

            // The forms are read as they stream in, so a connection need not hold more than this of its body unread.
            kestrel.Limits.MaxRequestBufferSize = 64 * 1024;
        });

        // The socket transport's own read buffer is what a connection holds of its body unread; at its default of
        // 1 MiB a hundred connections sending bodies faster than they are read pin over a hundred megabytes.
        // A request runs on the pool thread that completed its read, and its reply is sent from the thread that wrote it,
        // instead of each being handed to another thread first: a save's round trip was mostly such hand-overs. Socket
        // reads still complete on pool threads, never on the sockets' event thread, so a request holds nothing more.
        builder.WebHost.UseSockets(sockets =>
        {
            sockets.MaxReadBufferSize = 128 * 1024;
            sockets.UnsafePreferInlineScheduling = true;
        });
        builder.Services.AddRateLimiter(limiter => RequestQueue.Configure(limiter, options.Limits));
        builder.Services.Configure<FormOptions>(form => GameForm.Configure(form, options.Limits));
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<ISaveStore>(services => OpenStore(options, services.GetRequiredService<ILoggerFactory>()));
        builder.Services.AddSingleton<IFairStore>(_ => OpenFairStore(options));
        // Added as plain hosted services: two of one type through AddHostedService would keep only the first.
        builder.Services.AddSingleton<IHostedService>(services => new StoreStartup(services.GetRequiredService<ISaveStore>().InitialiseAsync));
        builder.Services.AddSingleton<IHostedService>(services => new StoreStartup(services.GetRequiredService<IFairStore>().InitialiseAsync));
        builder.Services.AddIdentityService(options);
        builder.Services.AddSingleton<VerifiedTokens>();
        builder.Services.AddSingleton<AccountGate>();
        builder.Services.AddSingleton<AccountForms>();
        builder.Services.AddSingleton<AccountRequests>();
        builder.Services.AddSingleton<FairRequests>();
        builder.Services.AddSingleton<PromoSlots>();
        return builder;
    }

    /// <summary>Puts the request queue in front of the game server's endpoints and maps them.</summary>
    public static WebApplication UseGameServer(this WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.UseRateLimiter();
        app.MapGameServer();
        return app;
    }

    /// <summary>Maps the six requests of the game under "/db/", the fair draw under "/fair/", the generated avatars under "/avatar/" and the identity service's pages.</summary>
    public static IEndpointRouteBuilder MapGameServer(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var db = app.MapGroup(GameProtocol.Group);
        db.MapAccounts();
        db.MapPromo();
        db.MapServerInfo();
        app.MapGroup(FairProtocol.Group).MapFair();
        app.MapGroup("/avatar").MapAvatars();
        app.MapIdentity();
        return app;
    }

    // The seeds of the fair draw live with the saves: in the same PostgreSQL database, or in an SQLite file beside
    // the save file, so that neither file's writer ever waits for the other's.
    private static IFairStore OpenFairStore(GameServerOptions options) =>
        string.IsNullOrWhiteSpace(options.PostgresConnection)
            ? new SqliteFairStore(SqliteFairStore.PathBeside(options.SqlitePath))
            : new PostgresFairStore(options.PostgresConnection);

    private static ISaveStore OpenStore(GameServerOptions options, ILoggerFactory logs)
    {
        var log = logs.CreateLogger("CaseRoulette.Server");
        // The store is a singleton, so this warning is logged once per server and not per request.
        if (!options.RequireToken)
        {
            ServerLog.TokensOff(log);
        }

        // PostgreSQL wins when both are set, which is common because SqlitePath has a default. A
        // blank connection string counts as unset.
        if (!string.IsNullOrWhiteSpace(options.PostgresConnection))
        {
            ServerLog.StoreOpened(log, "PostgreSQL");
            return new PostgresSaveStore(options.PostgresConnection);
        }

        ServerLog.StoreOpened(log, "SQLite file " + Path.GetFullPath(options.SqlitePath));
        return new SqliteSaveStore(options.SqlitePath, logs.CreateLogger<SqliteSaveStore>());
    }
}
