namespace CaseRoulette.Game.Online;

/// <summary>
/// A signed-in account as the sign-in service reports it. <see cref="IdToken"/> is a credential:
/// it goes to the authentication backend and into request headers, never into a text or a log.
/// </summary>
public sealed class SignInAccount(string displayName, string email, string? imageUrl, string? idToken)
{
    /// <summary>The account's display name.</summary>
    public string DisplayName { get; } = displayName;

    /// <summary>The account's e-mail address; empty when the service gave none.</summary>
    public string Email { get; } = email;

    /// <summary>The address of the profile picture, or null when the account has none.</summary>
    public string? ImageUrl { get; } = imageUrl;

    /// <summary>The ID token, or null when none was asked for.</summary>
    public string? IdToken { get; } = idToken;

    /// <summary>Never shows the token.</summary>
    public override string ToString() => $"{DisplayName} <{Email}>";
}
