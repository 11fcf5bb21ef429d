using Microsoft.Net.Http.Headers;

namespace CaseRoulette.Server.Auth;

/// <summary>
/// Lets a request touch the save of "Id" only when its bearer token is a valid sign-in token of that
/// very account. Without this anyone who knows an e-mail address could read or overwrite that player's save.
/// </summary>
internal sealed class AccountGate(GameServerOptions options)
{
    private const string BearerPrefix = "Bearer ";

    /// <summary>Null when the request may act for <paramref name="id"/>; otherwise the 401 reply.</summary>
    public IResult? Refusal(HttpContext context, string id)
    {
        if (!options.RequireToken)
        {
            return null;
        }

        IdTokenClaims? claims = null;
        var status = context.Request.Headers.Authorization.Count == 0
            ? IdTokenStatus.Missing
            : TryReadBearer(context.Request, out var token)
                ? IdTokens.Check(token, options.SigningKey, options.Clock.GetUtcNow(), out claims)
                : IdTokenStatus.Invalid;
        var refusal = status switch
        {
            IdTokenStatus.Missing => "Sign-in token missing",
            IdTokenStatus.Expired => "Sign-in token expired",
            IdTokenStatus.Invalid => "Sign-in token invalid",
            _ when !string.Equals(claims!.Email, id, StringComparison.Ordinal) => "Sign-in token belongs to another account",
            _ => null,
        };

        if (refusal is null)
        {
            return null;
        }

        context.Response.Headers[HeaderNames.WWWAuthenticate] = "Bearer";
        return PlainText.Reply(refusal, StatusCodes.Status401Unauthorized);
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

        token = header[BearerPrefix.Length..].Trim();
        return token.Length > 0;
    }
}
