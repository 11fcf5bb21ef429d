using System.Net;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore;
using OpenIddict.Abstractions;
using OpenIddict.Server.AspNetCore;
using static OpenIddict.Abstractions.OpenIddictConstants;

namespace CaseRoulette.Server.Identity;

/// <summary>
/// The token endpoint's grants: a device sign-in the player approved, a refresh, and the local grant of the embedded
/// server. Every grant is checked against the account as it is now, so a deleted account gets no new token.
/// The reply names the account ("email", "name") beside the tokens, for the game's account chooser.
/// </summary>
internal static class TokenRequests
{
    private const string Scheme = OpenIddictServerAspNetCoreDefaults.AuthenticationScheme;

    public static async Task<IResult> ExchangeAsync(HttpContext context, PlayerAccounts accounts)
    {
        var request = context.GetOpenIddictServerRequest();
        if (request is null)
        {
            return Results.BadRequest();
        }

        if (request.IsDeviceCodeGrantType() || request.IsRefreshTokenGrantType())
        {
            var granted = await context.AuthenticateAsync(Scheme);
            var email = granted.Principal?.GetClaim(Claims.Subject);
            var account = email is null ? null : await accounts.FindAsync(email, context.RequestAborted);
            return account is null ? Refuse(Errors.InvalidGrant, "The account no longer exists.") : Grant(account);
        }

        if (request.GrantType == IdentityNames.LocalGrant)
        {
            return await LocalAsync(context, request, accounts);
        }

        return Refuse(Errors.UnsupportedGrantType, "This grant is not offered.");
    }

    // The client secret has been checked already; the address check keeps the grant on this machine.
    private static async Task<IResult> LocalAsync(HttpContext context, OpenIddictRequest request, PlayerAccounts accounts)
    {
        if (request.ClientId != IdentityNames.LocalClient || context.Connection.RemoteIpAddress is not { } from || !IPAddress.IsLoopback(from))
        {
            return Refuse(Errors.UnauthorizedClient, "The local grant is only for the game on this machine.");
        }

        var email = (string?)request[IdentityNames.EmailParameter];
        var name = AccountRules.CleanName((string?)request[IdentityNames.NameParameter]);
        if (!AccountRules.IsEmail(email) || name is null)
        {
            return Refuse(Errors.InvalidRequest, "A local account needs an e-mail address and a display name.");
        }

        return Grant(await accounts.LocalAsync(email!, name, context.RequestAborted));
    }

    private static IResult Grant(PlayerAccount account)
    {
        var reply = new Dictionary<string, object?>
        {
            [IdentityNames.EmailParameter] = account.Email,
            [IdentityNames.NameParameter] = account.DisplayName,
        };
        return Results.SignIn(AccountPrincipal.For(account), new AuthenticationProperties(new Dictionary<string, string?>(), reply), Scheme);
    }

    private static IResult Refuse(string error, string description) =>
        Results.Forbid(
            new AuthenticationProperties(new Dictionary<string, string?>
            {
                [OpenIddictServerAspNetCoreConstants.Properties.Error] = error,
                [OpenIddictServerAspNetCoreConstants.Properties.ErrorDescription] = description,
            }),
            [Scheme]);
}
