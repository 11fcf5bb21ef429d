using CaseRoulette.Server.Identity;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Net.Http.Headers;
using OpenIddict.Abstractions;
using static OpenIddict.Abstractions.OpenIddictConstants;

namespace CaseRoulette.Server.Auth;

/// <summary>
/// Lets a request touch the save of "Id" only when its bearer token is an access token of the identity service,
/// in its canonical form, signed with the server's key, unexpired, not revoked, for this server, and naming that
/// very account. Without this anyone who knows an e-mail address could read or overwrite that player's save.
/// The header is checked first, on its own: a request whose token is bad is refused before its body is read.
/// </summary>
internal sealed class AccountGate(GameServerOptions options, VerifiedTokens verified)
{
    private const string BearerPrefix = "Bearer ";

    /// <summary>Reads and verifies the bearer token of the request's header.</summary>
    public async Task<HeaderCheck> CheckHeaderAsync(HttpContext context)
    {
        if (!options.RequireToken)
        {
            return new HeaderCheck(IdTokenStatus.Valid, null);
        }

        if (context.Request.Headers.Authorization.Count == 0)
        {
            return new HeaderCheck(IdTokenStatus.Missing, null);
        }

        if (!TryReadBearer(context.Request, out var token))
        {
            return new HeaderCheck(IdTokenStatus.Invalid, null);
        }

        if (verified.Find(token) is { } known)
        {
            var status = verified.Recheck(token, known, options.Clock.GetUtcNow());
            return new HeaderCheck(status, status == IdTokenStatus.Valid ? known.Account : null);
        }

        return await CheckInFullAsync(context, token);
    }

    /// <summary>The 401 reply for a header that can act for no account at all (a token that came and is bad), or null.</summary>
    public IResult? HeaderRefusal(HttpContext context, HeaderCheck check) =>
        check.Status is IdTokenStatus.Invalid or IdTokenStatus.Expired ? Refuse(context, check.Status) : null;

    /// <summary>Null when a request with this header may act for <paramref name="id"/>; otherwise the 401 reply.</summary>
    public IResult? Refusal(HttpContext context, HeaderCheck check, string id)
    {
        if (!options.RequireToken)
        {
            return null;
        }

        if (check.Status != IdTokenStatus.Valid)
        {
            return Refuse(context, check.Status);
        }

        return string.Equals(check.Email, id, StringComparison.Ordinal)
            ? null
            : Refuse(context, "Sign-in token belongs to another account");
    }

    private async Task<HeaderCheck> CheckInFullAsync(HttpContext context, string token)
    {
        if (CanonicalJwt.Read(token) is not { } written)
        {
            return new HeaderCheck(IdTokenStatus.Invalid, null);
        }

        // The written expiry counts as well as the one the identity service keeps for the token.
        if (written.Expires <= options.Clock.GetUtcNow())
        {
            return new HeaderCheck(IdTokenStatus.Expired, null);
        }

        var result = await context.AuthenticateAsync(IdentitySetup.BearerScheme);
        if (!result.Succeeded || result.Principal.GetClaim(Claims.Subject) is not { } account || account != written.Subject)
        {
            return new HeaderCheck(IdTokenStatus.Invalid, null);
        }

        if (result.Principal.GetTokenId() is { Length: > 0 } entry)
        {
            var expires = result.Principal.GetExpirationDate() is { } kept && kept < written.Expires ? kept : written.Expires;
            verified.Keep(token, new VerifiedToken(account, entry, written.Expires, expires));
        }

        return new HeaderCheck(IdTokenStatus.Valid, account);
    }

    private static IResult Refuse(HttpContext context, IdTokenStatus status) => Refuse(context, status switch
    {
        IdTokenStatus.Missing => "Sign-in token missing",
        IdTokenStatus.Expired => "Sign-in token expired",
        _ => "Sign-in token invalid",
    });

    private static IResult Refuse(HttpContext context, string text)
    {
        context.Response.Headers[HeaderNames.WWWAuthenticate] = "Bearer";
        return PlainText.Reply(text, StatusCodes.Status401Unauthorized);
    }

    // The token is taken exactly as it stands after the scheme: the canonical form has no spaces to trim.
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
