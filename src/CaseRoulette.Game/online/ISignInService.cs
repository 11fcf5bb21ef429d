namespace CaseRoulette.Game.Online;

/// <summary>
/// The account sign-in service. Every sign-in ends by calling its callback exactly once, possibly
/// on another thread; the game hands that call to the frame loop before it touches anything.
/// </summary>
public interface ISignInService
{
    /// <summary>The configuration used by the next sign-in.</summary>
    SignInConfiguration Configuration { get; set; }

    /// <summary>Signs in, letting the player choose an account when none is signed in on this device.</summary>
    void SignIn(Action<SignInResult> done);

    /// <summary>Signs in the account last signed in on this device, without asking the player.</summary>
    void SignInSilently(Action<SignInResult> done);

    /// <summary>Signs the device's account out; the next sign-in asks again.</summary>
    void SignOut();

    /// <summary>Signs out and forgets that the account was ever used with this game on this device.</summary>
    void Disconnect();
}
