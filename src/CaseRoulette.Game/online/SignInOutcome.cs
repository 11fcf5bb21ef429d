namespace CaseRoulette.Game.Online;

/// <summary>How a sign-in ended.</summary>
public enum SignInOutcome
{
    /// <summary>Failed, with a list of errors.</summary>
    Faulted,

    /// <summary>The player backed out.</summary>
    Canceled,

    /// <summary>Signed in; the account is in the result.</summary>
    Completed,
}
