namespace CaseRoulette.Game.Online;

/// <summary>
/// An account used before on this machine: its e-mail address and display name, and for an account of a remote
/// server the refresh token that signs it in again without its password (a credential: never shown or logged).
/// </summary>
public sealed record KnownAccount(string Email, string DisplayName, string? RefreshToken = null)
{
    /// <summary>"Use another account" in the chooser's answer: an account the player has yet to sign in with.</summary>
    public static KnownAccount Another { get; } = new("", "");

    /// <summary>Never shows the refresh token.</summary>
    public override string ToString() => $"{DisplayName} <{Email}>";
}
