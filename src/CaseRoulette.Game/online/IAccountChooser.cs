namespace CaseRoulette.Game.Online;

/// <summary>The window in which the player picks the account to sign in with.</summary>
public interface IAccountChooser
{
    /// <summary>
    /// Offers <paramref name="accounts"/> and another account; calls <paramref name="done"/> once with the chosen
    /// account, or with null when the player cancels. With <paramref name="typeAnother"/> another account is typed
    /// in (e-mail address and display name); without, choosing it answers <see cref="KnownAccount.Another"/>, and
    /// with no account to offer the chooser answers that at once. A new call cancels one still open.
    /// </summary>
    void Choose(IReadOnlyList<KnownAccount> accounts, bool typeAnother, Action<KnownAccount?> done);

    /// <summary>Shows where to sign in and the code to enter there, until <see cref="Close"/>; cancelling calls <paramref name="cancel"/>.</summary>
    void ShowCode(DeviceSignIn signIn, Action cancel);

    /// <summary>Closes whatever the chooser shows.</summary>
    void Close();
}
