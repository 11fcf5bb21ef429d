using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game;
using CaseRoulette.Game.Online;
using CaseRoulette.Server;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using CaseRoulette.Engine.Services;
using CaseRoulette.Server.Avatars;
using CaseRoulette.Server.Hosting;

namespace CaseRoulette.Desktop.Online;

/// <summary>
/// Connects a run to its game server before the scene is built. With no server address set
/// (<c>--server URL</c> or the "serverAddress" setting) the game server runs inside this program on
/// 127.0.0.1 with its saves and accounts in SQLite files of the data folder, so a fresh machine plays online.
/// The game holds no signing key: its tokens come from the server's identity service, and the embedded server
/// grants local accounts to this process alone, which hands it a fresh secret in memory at every start.
/// </summary>
public static class OnlineStart
{
    /// <summary>The SQLite file of the embedded server, in the data folder.</summary>
    public const string SavesFileName = "saves.db";

    /// <summary>Runs <paramref name="build"/> with the run's <see cref="OnlineLink"/> among the host's owned objects (see the other overload).</summary>
    public static Action<Engine.Scene.Scene, GameHost> Around(Action<Engine.Scene.Scene, GameHost> build) =>
        Around((scene, host, _) => build(scene, host));

    /// <summary>
    /// Reads the run's settings once and hands them to <paramref name="build"/>, while the run's
    /// <see cref="OnlineLink"/> is made with them beside it: it stands among the host's owned objects as a
    /// <see cref="PendingLink"/>, which <see cref="OnlineLink.Of"/> waits for, and it is the host's own once the build is over.
    /// The embedded server starts once the run's start is over (<see cref="GameHost.StartOver"/>).
    /// </summary>
    public static Action<Engine.Scene.Scene, GameHost> Around(Action<Engine.Scene.Scene, GameHost, GameSettings> build) => (scene, host) =>
    {
        var settings = GameSettings.Load(host.Assets.Root, host.Options, host.Log);
        // The port and the secret load the socket and cryptography libraries: the first builders need neither.
        host.Owned.Add(new PendingLink(Task.Run(() => Connect(host, settings, host.StartOver))));
        build(scene, host, settings);
        var link = OnlineLink.Of(host)!;
        // The store's check ran beside the build; the first frame says whether it found damage.
        link.StoreChecked.GetAwaiter().GetResult();
    };

    /// <summary>
    /// Makes the link of this run. The embedded server, when no address is set, starts in the background on a port
    /// chosen now, once <paramref name="startAfter"/> is over: the window opens meanwhile, and the game's first requests
    /// wait for it (<see cref="OnlineLink.Started"/>).
    /// </summary>
    public static OnlineLink Connect(GameHost host, GameSettings settings, Task? startAfter = null)
    {
        var log = host.Log;
        string address = settings.ServerAddress;
        if (address.Length == 0) return ConnectEmbedded(host, settings, startAfter ?? Task.CompletedTask);
        Uri baseAddress;
        if (Uri.TryCreate(address, UriKind.Absolute, out var given) && given.Scheme is "http" or "https")
        {
            baseAddress = given;
            log.Log("Game server: " + ServerAddress.ForLog(given));
        }
        else
        {
            log.Error("Game server: the address setting is not an http or https address; the game stays offline");
            baseAddress = Offline;
        }
        return new OnlineLink(baseAddress, new IdentityClient(baseAddress, null), email => AvatarLink.For(baseAddress, email).AbsoluteUri);
    }

    private static readonly Uri Offline = new("http://127.0.0.1:9/");

    private static OnlineLink ConnectEmbedded(GameHost host, GameSettings settings, Task startAfter)
    {
        // The secret and the port each load a library of their own (cryptography, sockets): they are made side by side.
        var secret = Task.Run(() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
        var options = EmbeddedOptions(host, settings);
        string localSecret = options.LocalSecret = secret.GetAwaiter().GetResult();
        var baseAddress = new Uri($"http://127.0.0.1:{options.Port}/");
        var started = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var checkedStore = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var link = new OnlineLink(
            baseAddress,
            new IdentityClient(baseAddress, localSecret, handler: new ServerStartGate(started.Task, IdentityClient.NewNetwork())),
            email => AvatarLink.For(baseAddress, email).AbsoluteUri,
            started: started.Task) { StoreChecked = checkedStore.Task };
        // The quick check of the saves file runs beside the building of the scene, which waits for it at its end, so
        // the first frame can tell the player of a damaged store. A start that fails in a way not foreseen below still ends the
        // wait of the first frame, of the first requests and of the stop at the end of the run: the game plays
        // offline and the log says why.
        var prepared = Task.Run(() =>
            {
                try
                {
                    string? damagedKeptAs = null;
                    bool ready = Prepare(host, options.SqlitePath, ref damagedKeptAs);
                    link.DamagedStoreKeptAs = damagedKeptAs;
                    return ready;
                }
                finally
                {
                    checkedStore.SetResult();
                }
            });
        var starting = StartWhenReady(prepared, startAfter, host, options, link).ContinueWith(t => Settled(t, host.Log), TaskScheduler.Default);
        starting.ContinueWith(t => started.SetResult(t.Result is not null), TaskScheduler.Default);
        link.Own(new Stopper(starting));
        return link;
    }

    /// <summary>
    /// The lifetime of the embedded server's access tokens, "signInTokenHours" (12 when not set). A value that is not
    /// a number of hours from one minute to a year is refused with a message that names the setting, and 12 is used.
    /// </summary>
    public static TimeSpan TokenLifetime(GameSettings settings, DebugLog log)
    {
        var text = settings.Get("signInTokenHours", "");
        if (text.Length == 0) return DefaultTokenLifetime;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && double.IsFinite(hours)
            && hours >= 1.0 / 60 && hours <= GameServerOptions.MaxTokenLifetime.TotalHours)
            return TimeSpan.FromHours(hours);
        log.Error($"Settings: signInTokenHours must be a number of hours from 0.0167 to {GameServerOptions.MaxTokenLifetime.TotalHours:0}, "
            + $"not \"{text}\"; sign-in tokens last {DefaultTokenLifetime.TotalHours:0} hours");
        return DefaultTokenLifetime;
    }

    private static readonly TimeSpan DefaultTokenLifetime = TimeSpan.FromHours(12);

    private static GameServerOptions EmbeddedOptions(GameHost host, GameSettings settings)
    {
        var options = new GameServerOptions
        {
            SqlitePath = Path.Combine(host.DataPath, SavesFileName),
            AccessTokenLifetime = TokenLifetime(settings, host.Log),
            Port = FreePort(),
        };
        foreach (var slot in PromoSlots.Chain)
            if (settings.Get("promo:" + slot.Key) is { Length: > 0 } code) options.PromoSlots[slot.Key] = code;
        return options;
    }

    /// <summary>A loopback port free at this moment; the server takes it a moment later, so the address is known before it runs.</summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static bool Prepare(GameHost host, string savesPath, ref string? damagedKeptAs)
    {
        try
        {
            damagedKeptAs = LocalSaveFile.Prepare(savesPath, host.Log, DateTimeOffset.UtcNow);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            host.Log.Error("Game server: the embedded server could not start, the game stays offline: " + e.Message);
            return false;
        }
    }

    // The server's start compiles far more code than the scene's build and the first frame: side by side, they slow each
    // other on the way to the first frame, while the first requests can wait for the server in any case.
    private static async Task<RunningServer?> StartWhenReady(Task<bool> prepared, Task startAfter, GameHost host, GameServerOptions options, OnlineLink link)
    {
        bool ready = await prepared.ConfigureAwait(false);
        await startAfter.ConfigureAwait(false);
        return ready ? await StartEmbedded(host, options, link).ConfigureAwait(false) : null;
    }

    private static async Task<RunningServer?> StartEmbedded(GameHost host, GameServerOptions options, OnlineLink link)
    {
        string savesPath = options.SqlitePath;
        try
        {
            try
            {
                return await Start(host, options).ConfigureAwait(false);
            }
            catch (Exception e) when (LocalSaveFile.IsDamage(e) && link.DamagedStoreKeptAs is null)
            {
                // Damage the quick check did not see shows once the server reads the file: set it aside all the same.
                string keptAs = LocalSaveFile.SetAside(savesPath, DateTimeOffset.UtcNow);
                host.Log.Error($"Local save store: {savesPath} is damaged ({e.Message}); it is kept as {keptAs} and a fresh store starts");
                link.DamagedStoreKeptAs = keptAs;
                LocalSaveFile.Prepare(savesPath, host.Log, DateTimeOffset.UtcNow);
                return await Start(host, options).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is GameServerSetupException or IOException or UnauthorizedAccessException or System.Data.Common.DbException or InvalidOperationException)
        {
            host.Log.Error("Game server: the embedded server could not start, the game stays offline: " + e.Message);
            return null;
        }
    }

    private static RunningServer? Settled(Task<RunningServer?> start, DebugLog log)
    {
        if (start.IsCompletedSuccessfully) return start.Result;
        log.Error("Game server: the embedded server could not start, the game stays offline: " + start.Exception?.GetBaseException().Message);
        return null;
    }

    private static async Task<RunningServer> Start(GameHost host, GameServerOptions options)
    {
        var server = await GameServerHost.StartAsync(options, CancellationToken.None).ConfigureAwait(false);
        host.Log.Log("Game server: running inside the game at " + server.BaseAddress);
        return server;
    }

    /// <summary>Stops the embedded server with the run, waiting first for a start still under way.</summary>
    private sealed class Stopper(Task<RunningServer?> starting) : IDisposable
    {
        public void Dispose()
        {
            if (starting.GetAwaiter().GetResult() is { } server) server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
