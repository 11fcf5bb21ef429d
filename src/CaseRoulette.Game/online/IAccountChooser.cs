namespace CaseRoulette.Game.Online;

/// <summary>The window in which the player picks the account to sign in with.</summary>
public interface IAccountChooser
{
    /// <summary>
    /// Offers <paramref name="accounts"/> and another account; calls <paramref name="done"/> once with
    /// the chosen account, or with null when the player cancels. A new call cancels one still open.
    /// </summary>
    void Choose(IReadOnlyList<KnownAccount> accounts, Action<KnownAccount?> done);
}
