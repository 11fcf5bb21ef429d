namespace CaseRoulette.Game.Online;

/// <summary>
/// The account sign-in of this machine, through the identity service of the game server. On the game's own server
/// a local account signs in by its e-mail address and display name alone (the run's local secret vouches for it).
/// On a remote server the player proves the account once in a browser (device sign-in: the chooser shows the
/// address and the code), and its refresh token, kept in the private accounts file, signs it in again later.
/// An interactive sign-in resumes the account that is signed in, or lets the player choose; a silent one only
/// resumes. Answers are handed to the frame loop through <c>onFrame</c> before they touch the accounts or the chooser.
/// </summary>
public sealed class LocalSignIn(
    KnownAccounts accounts, IAccountChooser chooser, IdentityClient? identity, Func<string, string?> imageAddress,
    Action<Action> onFrame, Action<string> openLink) : ISignInService
{
    private CancellationTokenSource? _device;

    // Counts the sign-outs: a sign-in that ends after one was asked for before it, and must not sign the account back in.
    private int _generation;

    /// <summary>The revocation of the last sign-out's refresh token, while it is on its way (tests wait for it).</summary>
    internal Task Revoking { get; private set; } = Task.CompletedTask;

    /// <inheritdoc />
    public SignInConfiguration Configuration { get; set; } = new();

    /// <inheritdoc />
    public void SignIn(Action<SignInResult> done)
    {
        if (identity is null)
        {
            done(NoService());
            return;
        }
        if (accounts.Current is { } current && CanResume(identity, current)) _ = ResumeAsync(identity, current, done, offerOnRefusal: true);
        else Offer(identity, done);
    }

    /// <inheritdoc />
    public void SignInSilently(Action<SignInResult> done)
    {
        if (identity is null) done(NoService());
        else if (accounts.Current is { } current && CanResume(identity, current)) _ = ResumeAsync(identity, current, done, offerOnRefusal: false);
        else done(SignInResult.Failed([new SignInError(SignInStatus.SignInRequired, "No account is signed in on this device")]));
    }

    /// <inheritdoc />
    public void SignOut() => End(forget: false);

    /// <inheritdoc />
    public void Disconnect() => End(forget: true);

    /// <summary>Revokes an access token this sign-in handed out (once the requests that carry it are done).</summary>
    public void RevokeAccess(string accessToken)
    {
        if (identity is not null) _ = identity.RevokeAsync(accessToken, "access_token");
    }

    private static bool CanResume(IdentityClient identity, KnownAccount account) => identity.IsLocal || account.RefreshToken is not null;

    private void End(bool forget)
    {
        _generation++;
        _device?.Cancel();
        if (identity is not null && accounts.Current?.RefreshToken is { } refresh) Revoking = identity.RevokeAsync(refresh, "refresh_token");
        if (forget) accounts.Forget();
        else accounts.SignOut();
    }

    private void Offer(IdentityClient identity, Action<SignInResult> done)
    {
        var offered = identity.IsLocal ? accounts.Accounts : accounts.Accounts.Where(a => a.RefreshToken is not null).ToList();
        chooser.Choose(offered, identity.IsLocal, chosen =>
        {
            if (chosen is null) done(SignInResult.Canceled());
            else if (ReferenceEquals(chosen, KnownAccount.Another)) _ = DeviceAsync(identity, done);
            else _ = ResumeAsync(identity, chosen, done, offerOnRefusal: true);
        });
    }

    private async Task ResumeAsync(IdentityClient identity, KnownAccount account, Action<SignInResult> done, bool offerOnRefusal)
    {
        int generation = _generation;
        var grant = identity.IsLocal
            ? await identity.LocalAsync(account.Email, account.DisplayName)
            : await identity.RefreshAsync(account.RefreshToken!);
        onFrame(() =>
        {
            if (Outdated(identity, generation, grant)) return;
            if (grant.Succeeded)
            {
                done(Finish(identity, grant));
                return;
            }
            // A refresh token the server no longer takes (expired, revoked) is dropped; the player chooses again.
            if (!identity.IsLocal && grant.Error == TokenGrant.InvalidGrant)
            {
                accounts.DropToken(account.Email);
                if (offerOnRefusal)
                {
                    Offer(identity, done);
                    return;
                }
            }
            done(Refused(grant));
        });
    }

    private async Task DeviceAsync(IdentityClient identity, Action<SignInResult> done)
    {
        _device?.Cancel();
        var cancel = new CancellationTokenSource();
        _device = cancel;
        int generation = _generation;
        var started = await identity.StartDeviceAsync(cancel.Token);
        if (started is null)
        {
            onFrame(() => done(SignInResult.Failed([new SignInError(SignInStatus.NetworkError, "The sign-in page of the game server cannot be reached")])));
            return;
        }
        onFrame(() =>
        {
            chooser.ShowCode(started, cancel.Cancel);
            openLink(started.Address);
        });
        var grant = await identity.FinishDeviceAsync(started, cancel.Token);
        onFrame(() =>
        {
            chooser.Close();
            if (Outdated(identity, generation, grant)) return;
            if (grant.Succeeded) done(Finish(identity, grant));
            else if (cancel.IsCancellationRequested) done(SignInResult.Canceled());
            else done(Refused(grant));
        });
    }

    // A sign-out came between the ask and this answer: the player is signed out and stays so, and the tokens the
    // answer brought are given back rather than left to run out.
    private bool Outdated(IdentityClient identity, int generation, TokenGrant grant)
    {
        if (generation == _generation) return false;
        if (grant.Succeeded)
        {
            _ = identity.RevokeAsync(grant.AccessToken, "access_token");
            if (grant.RefreshToken is { } refresh) _ = identity.RevokeAsync(refresh, "refresh_token");
        }
        return true;
    }

    private SignInResult Finish(IdentityClient identity, TokenGrant grant)
    {
        accounts.SignIn(new KnownAccount(grant.Email, grant.DisplayName, identity.IsLocal ? null : grant.RefreshToken));
        var config = Configuration;
        string? image;
        try
        {
            image = imageAddress(grant.Email);
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException or InvalidOperationException)
        {
            image = null;
        }
        return SignInResult.Done(new SignInAccount(grant.DisplayName, config.RequestEmail ? grant.Email : "", image, config.RequestIdToken ? grant.AccessToken : null));
    }

    private static SignInResult Refused(TokenGrant grant) => SignInResult.Failed([new SignInError(
        grant.Error == TokenGrant.Unreachable ? SignInStatus.NetworkError : SignInStatus.InternalError, grant.ErrorText)]);

    private static SignInResult NoService() =>
        SignInResult.Failed([new SignInError(SignInStatus.DeveloperError, "No sign-in token can be had: the game server has no identity service")]);
}
