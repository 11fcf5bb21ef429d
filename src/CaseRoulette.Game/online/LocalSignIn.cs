namespace CaseRoulette.Game.Online;

/// <summary>
/// The account sign-in of this machine. An interactive sign-in returns the account that is signed
/// in, or lets the player choose one (accounts used here before, or another one by e-mail address
/// and display name); a silent sign-in only returns the signed-in account. The ID token is minted
/// for the chosen account by <c>mintToken</c>; the picture address comes from <c>imageAddress</c>.
/// </summary>
public sealed class LocalSignIn(KnownAccounts accounts, IAccountChooser chooser, Func<string, string, string> mintToken, Func<string, string?> imageAddress)
    : ISignInService
{
    /// <inheritdoc />
    public SignInConfiguration Configuration { get; set; } = new();

    /// <inheritdoc />
    public void SignIn(Action<SignInResult> done)
    {
        if (accounts.Current is { } current)
        {
            done(Finish(current));
            return;
        }
        chooser.Choose(accounts.Accounts, chosen =>
        {
            if (chosen is null)
            {
                done(SignInResult.Canceled());
                return;
            }
            accounts.SignIn(chosen);
            done(Finish(chosen));
        });
    }

    /// <inheritdoc />
    public void SignInSilently(Action<SignInResult> done) =>
        done(accounts.Current is { } current
            ? Finish(current)
            : SignInResult.Failed([new SignInError(SignInStatus.SignInRequired, "No account is signed in on this device")]));

    /// <inheritdoc />
    public void SignOut() => accounts.SignOut();

    /// <inheritdoc />
    public void Disconnect() => accounts.Forget();

    private SignInResult Finish(KnownAccount account)
    {
        var config = Configuration;
        string? token = null;
        if (config.RequestIdToken)
        {
            try
            {
                token = mintToken(account.Email, account.DisplayName);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                return SignInResult.Failed([new SignInError(SignInStatus.DeveloperError, "No sign-in token can be made: the signing key is not set up")]);
            }
        }
        string? image;
        try
        {
            image = imageAddress(account.Email);
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException or InvalidOperationException)
        {
            image = null;
        }
        return SignInResult.Done(new SignInAccount(account.DisplayName, config.RequestEmail ? account.Email : "", image, token));
    }
}
