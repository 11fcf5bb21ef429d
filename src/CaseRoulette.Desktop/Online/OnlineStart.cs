using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game;
using CaseRoulette.Game.Online;
using CaseRoulette.Server;
using System.Globalization;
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

    /// <summary>Runs <paramref name="build"/> after the run's <see cref="OnlineLink"/> joined the host's owned objects.</summary>
    public static Action<Engine.Scene.Scene, GameHost> Around(Action<Engine.Scene.Scene, GameHost> build) =>
        Around((scene, host, _) => build(scene, host));

    /// <summary>
    /// Reads the run's settings once, connects with them, and hands them to <paramref name="build"/> after the
    /// run's <see cref="OnlineLink"/> joined the host's owned objects.
    /// </summary>
    public static Action<Engine.Scene.Scene, GameHost> Around(Action<Engine.Scene.Scene, GameHost, GameSettings> build) => (scene, host) =>
    {
        var settings = GameSettings.Load(host.Assets.Root, host.Options, host.Log);
        host.Owned.Add(Connect(host, settings));
        build(scene, host, settings);
    };

    /// <summary>Makes the link of this run, starting the embedded server when no address is set.</summary>
    public static OnlineLink Connect(GameHost host, GameSettings settings)
    {
        var log = host.Log;

        RunningServer? server = null;
        string? damagedKeptAs = null;
        Uri baseAddress;
        string? localSecret = null;
        string address = settings.ServerAddress;
        if (address.Length == 0)
        {
            localSecret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
            server = StartEmbedded(host, settings, localSecret, out damagedKeptAs);
            baseAddress = server?.BaseAddress ?? new Uri("http://127.0.0.1:9/");
        }
        else if (Uri.TryCreate(address, UriKind.Absolute, out var given) && given.Scheme is "http" or "https")
        {
            baseAddress = given;
            log.Log("Game server: " + ServerAddress.ForLog(given));
        }
        else
        {
            log.Error("Game server: the address setting is not an http or https address; the game stays offline");
            baseAddress = new Uri("http://127.0.0.1:9/");
        }

        var link = new OnlineLink(
            baseAddress,
            server is null && localSecret is not null ? null : new IdentityClient(baseAddress, localSecret),
            email => AvatarLink.For(baseAddress, email).AbsoluteUri);
        if (server is not null) link.Own(new Stopper(server));
        link.DamagedStoreKeptAs = damagedKeptAs;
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

    private static RunningServer? StartEmbedded(GameHost host, GameSettings settings, string localSecret, out string? damagedKeptAs)
    {
        damagedKeptAs = null;
        string savesPath = Path.Combine(host.DataPath, SavesFileName);
        var options = new GameServerOptions
        {
            SqlitePath = savesPath,
            LocalSecret = localSecret,
            AccessTokenLifetime = TokenLifetime(settings, host.Log),
        };
        foreach (var slot in PromoSlots.Chain)
            if (settings.Get("promo:" + slot.Key) is { Length: > 0 } code) options.PromoSlots[slot.Key] = code;
        try
        {
            damagedKeptAs = LocalSaveFile.Prepare(savesPath, host.Log, DateTimeOffset.UtcNow);
            try
            {
                return Start(host, options);
            }
            catch (Exception e) when (LocalSaveFile.IsDamage(e) && damagedKeptAs is null)
            {
                // Damage the quick check did not see shows once the server reads the file: set it aside all the same.
                damagedKeptAs = LocalSaveFile.SetAside(savesPath, DateTimeOffset.UtcNow);
                host.Log.Error($"Local save store: {savesPath} is damaged ({e.Message}); it is kept as {damagedKeptAs} and a fresh store starts");
                LocalSaveFile.Prepare(savesPath, host.Log, DateTimeOffset.UtcNow);
                return Start(host, options);
            }
        }
        catch (Exception e) when (e is GameServerSetupException or IOException or UnauthorizedAccessException or System.Data.Common.DbException or InvalidOperationException)
        {
            host.Log.Error("Game server: the embedded server could not start, the game stays offline: " + e.Message);
            return null;
        }
    }

    private static RunningServer Start(GameHost host, GameServerOptions options)
    {
        // The scene is built once, before the first frame: waiting here holds up nothing but the start.
        var server = GameServerHost.StartAsync(options, CancellationToken.None).GetAwaiter().GetResult();
        host.Log.Log("Game server: running inside the game at " + server.BaseAddress);
        return server;
    }

    private sealed class Stopper(RunningServer server) : IDisposable
    {
        public void Dispose() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
