/*
 * Maps three POST routes onto the group it is given, each handing the request to the
 * AccountRequests method that reads the form and builds the reply. It returns the same group so
 * that the caller can chain further calls.
 */
using CaseRoulette.Protocol;

namespace CaseRoulette.Server.Endpoints;

/// <summary>The save-record requests under "/db/".</summary>
internal static class AccountEndpoints
{
    public static RouteGroupBuilder MapAccounts(this RouteGroupBuilder db)
    {
        db.MapPost(GameProtocol.InGroup(GameProtocol.RegisterPath), (HttpContext context, AccountRequests requests) => requests.RegisterAsync(context));
        db.MapPost(GameProtocol.InGroup(GameProtocol.FetchPath), (HttpContext context, AccountRequests requests) => requests.FetchAsync(context));
        db.MapPost(GameProtocol.InGroup(GameProtocol.UploadPath), (HttpContext context, AccountRequests requests) => requests.UploadAsync(context));
        return db;
    }
}
