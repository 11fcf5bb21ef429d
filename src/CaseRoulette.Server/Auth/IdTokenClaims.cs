namespace CaseRoulette.Server.Auth;

/// <summary>What a sign-in token says about its account.</summary>
/// <param name="Email">The account's e-mail address, the account id the game sends as "Id".</param>
/// <param name="Name">The account's display name.</param>
/// <param name="IssuedAt">When the token was minted.</param>
/// <param name="ExpiresAt">The first moment at which the token is no longer accepted.</param>
public sealed record IdTokenClaims(string Email, string Name, DateTimeOffset IssuedAt, DateTimeOffset ExpiresAt);
