namespace CaseRoulette.Game.Online;

/// <summary>
/// The authentication backend of this machine: it is ready when it can check sign-in tokens, and
/// a credential sign-in succeeds when <c>verify</c> accepts the ID token. Answers come from a
/// worker thread, as a remote backend's would.
/// </summary>
public sealed class LocalAuthBackend(Func<string, bool>? verify) : IAuthBackend
{
    /// <summary>The error code of a credential the backend does not accept.</summary>
    public const int InvalidCredential = 17004;

    /// <inheritdoc />
    public void CheckAndFixDependencies(Action<DependencyCheck> done) =>
        _ = Task.Run(() => done(verify is null
            ? new DependencyCheck(DependencyStatus.UnavailableMissing, null)
            : new DependencyCheck(DependencyStatus.Available, null)));

    /// <inheritdoc />
    public void SignInWithGoogleCredential(string idToken, Action<IReadOnlyList<AuthError>> done) =>
        _ = Task.Run(() =>
        {
            IReadOnlyList<AuthError> errors;
            try
            {
                errors = verify is not null && verify(idToken)
                    ? []
                    : [new AuthError(true, InvalidCredential, "The supplied auth credential is malformed or has expired.")];
            }
            catch (Exception e) when (e is ArgumentException or FormatException)
            {
                errors = [new AuthError(false, 0, e.Message)];
            }
            done(errors);
        });
}
