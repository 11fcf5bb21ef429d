namespace CaseRoulette.Game.Online;

/// <summary>The end of one sign-in: failed (errors, or only an exception text), cancelled, or done with an account.</summary>
public sealed class SignInResult
{
    private SignInResult(SignInOutcome outcome, IReadOnlyList<SignInError> errors, string exceptionText, SignInAccount? account)
    {
        Outcome = outcome;
        Errors = errors;
        ExceptionText = exceptionText;
        Account = account;
    }

    /// <summary>How it ended.</summary>
    public SignInOutcome Outcome { get; }

    /// <summary>The errors of a failed sign-in, first one first; may be empty.</summary>
    public IReadOnlyList<SignInError> Errors { get; }

    /// <summary>The text of the failure when it carried no error list.</summary>
    public string ExceptionText { get; }

    /// <summary>The account of a sign-in that is done; null otherwise.</summary>
    public SignInAccount? Account { get; }

    /// <summary>A failed sign-in.</summary>
    public static SignInResult Failed(IReadOnlyList<SignInError> errors, string exceptionText = "") => new(SignInOutcome.Faulted, errors, exceptionText, null);

    /// <summary>A cancelled sign-in.</summary>
    public static SignInResult Canceled() => new(SignInOutcome.Canceled, [], "", null);

    /// <summary>A sign-in that is done.</summary>
    public static SignInResult Done(SignInAccount account) => new(SignInOutcome.Completed, [], "", account);
}
