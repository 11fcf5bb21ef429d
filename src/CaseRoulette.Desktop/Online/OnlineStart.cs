using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game;
using CaseRoulette.Game.Online;
using CaseRoulette.Server;
using CaseRoulette.Server.Auth;
using CaseRoulette.Server.Avatars;
using CaseRoulette.Server.Hosting;

namespace CaseRoulette.Desktop.Online;

/// <summary>
/// Connects a run to its game server before the scene is built. With no server address set
/// (<c>--server URL</c> or the "serverAddress" setting) the game server runs inside this program on
/// 127.0.0.1 with its saves in a SQLite file of the data folder, so a fresh machine plays online.
/// Tokens are signed with the install's key ("signingKeyFile" names another key file).
/// </summary>
public static class OnlineStart
{
    /// <summary>The SQLite file of the embedded server, in the data folder.</summary>
    public const string SavesFileName = "saves.db";

    /// <summary>Runs <paramref name="build"/> after the run's <see cref="OnlineLink"/> joined the host's owned objects.</summary>
    public static Action<Engine.Scene.Scene, GameHost> Around(Action<Engine.Scene.Scene, GameHost> build) => (scene, host) =>
    {
        host.Owned.Add(Connect(host));
        build(scene, host);
    };

    /// <summary>Makes the link of this run, starting the embedded server when no address is set.</summary>
    public static OnlineLink Connect(GameHost host)
    {
        var log = host.Log;
        var settings = GameSettings.Load(host.Assets.Root, host.Options, log);
        string keyPath = settings.Get("signingKeyFile") is { Length: > 0 } custom ? custom : Path.Combine(host.DataPath, SigningKeyFile.FileName);
        byte[] key = SigningKeyFile.ReadOrCreate(keyPath, log);
        var lifetime = TimeSpan.FromHours(double.TryParse(settings.Get("signInTokenHours", "12"), System.Globalization.CultureInfo.InvariantCulture, out var h) && h > 0 ? h : 12);

        RunningServer? server = null;
        Uri baseAddress;
        string address = settings.ServerAddress;
        if (address.Length == 0)
        {
            server = StartEmbedded(host, settings, key);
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
            (email, name) => IdTokens.Mint(email, name, lifetime, key, TimeProvider.System),
            token => IdTokens.TryVerify(token, key, DateTimeOffset.UtcNow, out _),
            email => AvatarLink.For(baseAddress, email).AbsoluteUri);
        if (server is not null) link.Own(new Stopper(server));
        return link;
    }

    private static RunningServer? StartEmbedded(GameHost host, GameSettings settings, byte[] key)
    {
        var options = new GameServerOptions { SqlitePath = Path.Combine(host.DataPath, SavesFileName), SigningKey = key };
        foreach (var slot in PromoSlots.Chain)
            if (settings.Get("promo:" + slot.Key) is { Length: > 0 } code) options.PromoSlots[slot.Key] = code;
        try
        {
            // The scene is built once, before the first frame: waiting here holds up nothing but the start.
            var server = GameServerHost.StartAsync(options, CancellationToken.None).GetAwaiter().GetResult();
            host.Log.Log("Game server: running inside the game at " + server.BaseAddress);
            return server;
        }
        catch (Exception e) when (e is GameServerSetupException or IOException or UnauthorizedAccessException or System.Data.Common.DbException or InvalidOperationException)
        {
            host.Log.Error("Game server: the embedded server could not start, the game stays offline: " + e.Message);
            return null;
        }
    }

    private sealed class Stopper(RunningServer server) : IDisposable
    {
        public void Dispose() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
