/*
 * Answers two small queries from the server options: the version text by POST and the clock's UTC
 * time by GET.
 */
using System.Globalization;
using CaseRoulette.Protocol;

namespace CaseRoulette.Server.Endpoints;

/// <summary>The version and server time queries under "/db/"; they carry no fields.</summary>
internal static class ServerInfoEndpoints
{
    public static RouteGroupBuilder MapServerInfo(this RouteGroupBuilder db)
    {
        db.MapPost(GameProtocol.InGroup(GameProtocol.VersionPath), (GameServerOptions options) => PlainText.Reply(options.VersionText));
        // The invariant culture keeps the calendar and separators the same whatever the host's
        // locale.
        db.MapGet(GameProtocol.InGroup(GameProtocol.TimePath), (GameServerOptions options) => PlainText.Reply(
            options.Clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));
        return db;
    }
}
