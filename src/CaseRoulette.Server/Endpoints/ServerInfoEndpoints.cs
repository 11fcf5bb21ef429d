using System.Globalization;

namespace CaseRoulette.Server.Endpoints;

/// <summary>The version and server time queries under "/db/"; they carry no fields.</summary>
internal static class ServerInfoEndpoints
{
    public static RouteGroupBuilder MapServerInfo(this RouteGroupBuilder db)
    {
        db.MapPost("/version3.php", (GameServerOptions options) => PlainText.Reply(options.VersionText));
        db.MapGet("/time.php", (GameServerOptions options) => PlainText.Reply(
            options.Clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));
        return db;
    }
}
