namespace CaseRoulette.Game.Online;

/// <summary>
/// The authentication backend. Its answers arrive through the callbacks, possibly on another
/// thread; the game hands them to the frame loop.
/// </summary>
public interface IAuthBackend
{
    /// <summary>Checks (and where it can, repairs) what the backend needs.</summary>
    void CheckAndFixDependencies(Action<DependencyCheck> done);

    /// <summary>Signs in with a credential made from a sign-in ID token; the answer lists the errors, none on success.</summary>
    void SignInWithGoogleCredential(string idToken, Action<IReadOnlyList<AuthError>> done);
}
