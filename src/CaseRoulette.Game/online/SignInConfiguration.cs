namespace CaseRoulette.Game.Online;

/// <summary>What the game asks of the account sign-in service.</summary>
public sealed class SignInConfiguration
{
    /// <summary>The web client id of the game's backend project.</summary>
    public string WebClientId { get; set; } = "";

    /// <summary>Ask for the account's e-mail address.</summary>
    public bool RequestEmail { get; set; }

    /// <summary>Ask for an ID token for the authentication backend.</summary>
    public bool RequestIdToken { get; set; }

    /// <summary>Sign in to the games service instead of a plain account sign-in.</summary>
    public bool UseGameSignIn { get; set; }
}
