using CaseRoulette.Server.Identity;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Net.Http.Headers;
using OpenIddict.Abstractions;
using static OpenIddict.Abstractions.OpenIddictConstants;

namespace CaseRoulette.Server.Auth;

/// <summary>
/// Lets a request touch the save of "Id" only when its bearer token is an access token of the identity service,
/// signed with the server's key, unexpired, not revoked, for this server, and naming that very account.
/// Without this anyone who knows an e-mail address could read or overwrite that player's save.
/// Only the Authorization header is read, so the check can run before the body.
/// </summary>
internal sealed class AccountGate(GameServerOptions options)
{
    private const string BearerPrefix = "Bearer ";

    /// <summary>Null when the request may act for <paramref name="id"/>; otherwise the 401 reply.</summary>
    public async Task<IResult?> RefusalAsync(HttpContext context, string id)
    {
        if (!options.RequireToken)
        {
            return null;
        }

        var refusal = await CheckAsync(context, id);
        if (refusal is null)
        {
            return null;
        }

        context.Response.Headers[HeaderNames.WWWAuthenticate] = "Bearer";
        return PlainText.Reply(refusal, StatusCodes.Status401Unauthorized);
    }

    private async Task<string?> CheckAsync(HttpContext context, string id)
    {
        if (context.Request.Headers.Authorization.Count == 0)
        {
            return "Sign-in token missing";
        }

        if (!TryReadBearer(context.Request, out var token) || CanonicalJwt.Read(token) is not { } written)
        {
            return "Sign-in token invalid";
        }

        // The written expiry counts as well as the one the identity service keeps for the token.
        if (written.Expires <= options.Clock.GetUtcNow())
        {
            return "Sign-in token expired";
        }

        var result = await context.AuthenticateAsync(IdentitySetup.BearerScheme);
        if (!result.Succeeded || result.Principal.GetClaim(Claims.Subject) is not { } account || account != written.Subject)
        {
            return "Sign-in token invalid or expired";
        }

        return string.Equals(account, id, StringComparison.Ordinal) ? null : "Sign-in token belongs to another account";
    }

    private bool TryReadBearer(HttpRequest request, out string token)
    {
        token = "";
        var headers = request.Headers.Authorization;
        if (headers.Count != 1 || headers[0] is not { } header
            || !header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase)
            || header.Length > BearerPrefix.Length + options.Limits.MaxTokenChars)
        {
            return false;
        }

        token = header[BearerPrefix.Length..];
        return token.Length > 0;
    }
}
