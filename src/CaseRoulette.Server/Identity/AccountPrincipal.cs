using System.Security.Claims;
using Microsoft.IdentityModel.Tokens;
using OpenIddict.Abstractions;
using static OpenIddict.Abstractions.OpenIddictConstants;

namespace CaseRoulette.Server.Identity;

/// <summary>What every token of an account says: its e-mail address as subject, its display name, the game server as audience.</summary>
internal static class AccountPrincipal
{
    public static ClaimsPrincipal For(PlayerAccount account)
    {
        var identity = new ClaimsIdentity(TokenValidationParameters.DefaultAuthenticationType, Claims.Name, Claims.Role);
        identity.SetClaim(Claims.Subject, account.Email)
            .SetClaim(Claims.Email, account.Email)
            .SetClaim(Claims.Name, account.DisplayName);
        identity.SetScopes(Scopes.OfflineAccess);
        identity.SetResources(IdentityNames.Audience);
        identity.SetDestinations(_ => [Destinations.AccessToken]);
        return new ClaimsPrincipal(identity);
    }
}
