/*
 * Binds three POST routes on the given group to the register, fetch and upload methods of
 * AccountRequests, an instance supplied from the service container, and returns that group for
 * chaining.
 */
namespace CaseRoulette.Server.Endpoints;

/// <summary>The save-record requests under "/db/".</summary>
internal static class AccountEndpoints
{
    public static RouteGroupBuilder MapAccounts(this RouteGroupBuilder db)
    {
        db.MapPost("/regcase2.php", (HttpContext context, AccountRequests requests) => requests.RegisterAsync(context));
        db.MapPost("/lognew2.php", (HttpContext context, AccountRequests requests) => requests.FetchAsync(context));
        db.MapPost("/getdata3.php", (HttpContext context, AccountRequests requests) => requests.UploadAsync(context));
        return db;
    }
}
