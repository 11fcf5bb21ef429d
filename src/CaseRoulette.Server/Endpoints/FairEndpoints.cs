/*
 * Routes the commit, roll and rotate POSTs to FairRequests and returns the group for chaining.
 */
using CaseRoulette.Protocol;

namespace CaseRoulette.Server.Endpoints;

/// <summary>The fair-draw requests under "/fair/": commit, roll and rotate.</summary>
internal static class FairEndpoints
{
    public static RouteGroupBuilder MapFair(this RouteGroupBuilder fair)
    {
        fair.MapPost(InGroup(FairProtocol.CommitPath), (HttpContext context, FairRequests requests) => requests.CommitAsync(context));
        fair.MapPost(InGroup(FairProtocol.RollPath), (HttpContext context, FairRequests requests) => requests.RollAsync(context));
        fair.MapPost(InGroup(FairProtocol.RotatePath), (HttpContext context, FairRequests requests) => requests.RotateAsync(context));
        return fair;
    }

    /// <summary>
    /// Cuts by length without comparing, so the path must begin with FairProtocol.Group; a path
    /// shorter than that would throw while routes are mapped.
    /// </summary>
    private static string InGroup(string path) => path[FairProtocol.Group.Length..];
}
