namespace CaseRoulette.Game.Online;

/// <summary>Status codes of a failed sign-in; the information text shows their names.</summary>
public enum SignInStatus
{
    /// <summary>No account is signed in and a silent sign-in cannot choose one.</summary>
    SignInRequired,

    /// <summary>The account's answer could not be obtained.</summary>
    NetworkError,

    /// <summary>The sign-in service is not set up for this game.</summary>
    DeveloperError,

    /// <summary>The sign-in service failed on its own side.</summary>
    InternalError,
}
