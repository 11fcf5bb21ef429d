using System.Collections;
using System.Security.Cryptography;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The sign-in controller: signs the player in with an account of the sign-in service, takes its
/// e-mail address as the account id and its display name as the player name, downloads its picture
/// into the avatar images, hands over to the account controller and signs in to the authentication
/// backend with the ID token. The answers of both services arrive on other threads and are handed to
/// the frame loop before they touch anything. The ID token stays in memory: it goes to the backend
/// and into the request headers of its own account, never into the information text or the log.
/// </summary>
public sealed class GoogleSignInDemo : WorldComponent
{
    /// <summary>The largest profile picture taken, per side, in pixels.</summary>
    public const int MaxAvatarSide = 4096;

    public static GoogleSignInDemo? demo;

    /// <summary>The sign-in information text; every step appends a line.</summary>
    public Text? infoText;

    /// <summary>The web client id of the game's backend project, passed to the sign-in service.</summary>
    public string webClientId = "";

    /// <summary>The authentication backend once its readiness check answered ready.</summary>
    public IAuthBackend? auth;

    /// <summary>The sign-in configuration, built once at creation.</summary>
    public SignInConfiguration configuration = new();

    /// <summary>The account sign-in service.</summary>
    public ISignInService? SignInService;

    /// <summary>The authentication backend.</summary>
    public IAuthBackend? Backend;

    /// <summary>Revokes an access token at the identity service; the sign-out hands it the signed-out account's token.</summary>
    public Action<string>? RevokeToken;

    private string? _idToken;
    private string? _idTokenAccount;

    protected override void Awake()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        demo = this;
#pragma warning restore RS0030
        configuration = new SignInConfiguration { WebClientId = webClientId, RequestEmail = true, RequestIdToken = true };
        CheckFirebaseDependencies();
    }

    protected override void OnDestroy()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        // Cleared only while it is still this one, in one step: scenes run side by side in the tests.
        Interlocked.CompareExchange(ref demo, null, this);
#pragma warning restore RS0030
    }

    /// <summary>The ID token of the signed-in account when it is <paramref name="accountId"/>; null otherwise.</summary>
    public string? IdTokenFor(string accountId) => accountId.Length > 0 && accountId == _idTokenAccount ? _idToken : null;

    /// <summary>Asks the backend whether it can run; the answer sets <see cref="auth"/> or appends why not.</summary>
    public void CheckFirebaseDependencies()
    {
        if (Backend is not { } backend)
        {
            AddToInformation("Dependency check was not completed. Error : no authentication backend");
            return;
        }
        var handOver = Scene.HandOver;
        backend.CheckAndFixDependencies(check => handOver.Post(() => OnDependencyCheck(backend, check)));
    }

    /// <summary>The connect button (and a reconnect): the progress indicator instead of the button, then the sign-in.</summary>
    public void SignInWithGoogle()
    {
        if (World.Ranks is { } ranks)
        {
            ranks.progressbar?.SetActive(true);
            ranks.podklbut?.SetActive(false);
        }
        if (World.Db.SignInNote is { } note) note.Value = "";
        OnSignIn();
    }

    public void OnSignIn()
    {
        configuration.UseGameSignIn = false;
        configuration.RequestIdToken = true;
        AddToInformation("Calling SignIn");
        Start(s => s.SignIn);
    }

    public void OnSignInSilently()
    {
        configuration.UseGameSignIn = false;
        configuration.RequestIdToken = true;
        AddToInformation("Calling SignIn Silently");
        Start(s => s.SignInSilently);
    }

    public void OnGamesSignIn()
    {
        configuration.UseGameSignIn = true;
        configuration.RequestIdToken = false;
        AddToInformation("Calling Games SignIn");
        Start(s => s.SignIn);
    }

    /// <summary>The end of a sign-in, on the frame loop.</summary>
    public void OnAuthenticationFinished(SignInResult task)
    {
        switch (task.Outcome)
        {
            case SignInOutcome.Faulted:
                ConnectAgain(OnlineNotes.SignInFailed(Scene));
                if (task.Errors.Count > 0) AddToInformation("Got Error: " + task.Errors[0].Status + " " + task.Errors[0].Message);
                else AddToInformation("Got Unexpected Exception?!?" + task.ExceptionText);
                return;
            case SignInOutcome.Canceled:
                AddToInformation("Canceled");
                ConnectAgain("");
                return;
        }
        var account = task.Account!;
        AddToInformation("Welcome: " + account.DisplayName + "!");
        AddToInformation("Email = " + account.Email);
        var prefs = Scene.Prefs;
        // A reconnect whose sign-in was made with another account: the state on the device is the last account's
        // and must not go up as this one's. Its last save went up with the reconnect.
        string before = prefs.GetString(PrefKeys.GoogleId);
        if (before.Length > 0 && before != account.Email) ForgetAccount();
        prefs.SetString(PrefKeys.Username, account.DisplayName);
        prefs.SetString(PrefKeys.GoogleId, account.Email);
        _idToken = account.IdToken;
        _idTokenAccount = account.Email;
        if (account.ImageUrl is { } image) StartTask(DownloadImage(image), nameof(DownloadImage));
        if (account.Email.Length == 0)
        {
            // Without an account id nothing is fetched, so nothing would ever close the panel.
            World.Db.GiveConnectBack(OnlineNotes.NoEmail(Scene));
        }
        else World.Db.Aut();
        if (auth is not null && account.IdToken is { } token) SignInWithGoogleOnFirebase(token);
    }

    // The connect button comes back in place of the spinner, which would turn on under it for good, with a line
    // that says why. The panel itself is left as it is: a reconnect's sign-in fails over the menu.
    private void ConnectAgain(string note)
    {
        if (World.Ranks is { } ranks)
        {
            ranks.podklbut?.SetActive(true);
            ranks.progressbar?.SetActive(false);
        }
        if (World.Db.SignInNote is { } line) line.Value = note;
    }

    /// <summary>Signs in to the backend with a credential made from the ID token; the answer only appends a line.</summary>
    public void SignInWithGoogleOnFirebase(string idToken)
    {
        if (auth is not { } backend) return;
        var handOver = Scene.HandOver;
        backend.SignInWithGoogleCredential(idToken, errors => handOver.Post(() => OnBackendSignIn(errors)));
    }

    /// <summary>The change-account button: save, forget the used promo codes, empty the inventory and the store, sign out, back to the connect button.</summary>
    public void SignOutFromGoogle()
    {
        World.SaveLoad.Saving();
        ForgetAccount();
        OnSignOut();
        World.Ranks.ShowSignedOut();
    }

    // Everything of the signed-in account leaves the device: its used promo codes, its items, the store, its token.
    private void ForgetAccount()
    {
        World.Menu.promo = [];
        if (World.Store is { } store)
        {
            store.invitems.Clear();
            store.itemHolderList.Clear();
            foreach (var card in store.GameObject.Children.ToArray()) Scene.Destroy(card);
        }
        Scene.Prefs.DeleteAll();
        World.Db.ForgetReconnect();
        if (_idToken is { } token) StartTask(RevokeAfterUploads(token), nameof(RevokeAfterUploads));
        _idToken = null;
        _idTokenAccount = null;
    }

    public void OnSignOut()
    {
        AddToInformation("Calling SignOut");
        SignInService?.SignOut();
    }

    public void OnDisconnect()
    {
        AddToInformation("Calling Disconnect");
        SignInService?.Disconnect();
    }

    /// <summary>
    /// The signed-out account's access token is revoked once the uploads before it are done: the sign-out's own
    /// save still carries it, and must not be refused on the way.
    /// </summary>
    public IEnumerator RevokeAfterUploads(string token)
    {
        while (World.Db.Uploads.InFlight) yield return null;
        RevokeToken?.Invoke(token);
    }

    /// <summary>Appends a line to the information text.</summary>
    public void AddToInformation(string str)
    {
        if (infoText is not null) infoText.Value = infoText.Value + "\n" + str;
    }

    /// <summary>The avatar download: the whole picture goes into the three avatar images; a failure is only logged.</summary>
    public IEnumerator DownloadImage(string MediaUrl)
    {
        string account = Scene.Prefs.GetString(PrefKeys.GoogleId);
        var reply = World.Web.Download(MediaUrl);
        yield return reply;
        if (reply.Error is { } error)
        {
            Scene.Log.Log(error);
            yield break;
        }
        // A slow picture of an account that signed out meanwhile must not become the face of the next one.
        if (Scene.Prefs.GetString(PrefKeys.GoogleId) != account)
        {
            Scene.Log.Log("The profile picture belongs to an account that is no longer signed in; it is not shown");
            yield break;
        }
        if (AvatarSprite(reply.Body.Span) is not { } sprite) yield break;
        if (World.Ranks is { } ranks)
            foreach (var image in new[] { ranks.avatar, ranks.avatar3, ranks.avatar4 })
                if (image is not null) image.Sprite = sprite;
    }

    private void Start(Func<ISignInService, Action<Action<SignInResult>>> how)
    {
        if (SignInService is not { } service)
        {
            OnAuthenticationFinished(SignInResult.Failed([new SignInError(SignInStatus.DeveloperError, "No sign-in service")]));
            return;
        }
        service.Configuration = configuration;
        var handOver = Scene.HandOver;
        how(service)(result => handOver.Post(() => OnAuthenticationFinished(result)));
    }

    private void OnDependencyCheck(IAuthBackend backend, DependencyCheck check)
    {
        if (check.Status is DependencyStatus.Available) auth = backend;
        else if (check.Status is { } status) AddToInformation("Could not resolve all Firebase dependencies: " + status);
        else AddToInformation("Dependency check was not completed. Error : " + check.ErrorMessage);
    }

    private void OnBackendSignIn(IReadOnlyList<AuthError> errors)
    {
        if (errors.Count == 0)
        {
            AddToInformation("Sign In Successful.");
            return;
        }
        var first = errors[0];
        if (first.IsBackendError && first.ErrorCode != 0)
            AddToInformation("\nError code = " + first.ErrorCode + " Message = " + first.Message);
    }

    // The picture is kept as a file of the data folder named after its contents, so the host's picture cache never shows an old one.
    private Sprite? AvatarSprite(ReadOnlySpan<byte> png)
    {
        if (!AvatarPicture.TryReadSize(png, out int width, out int height) || width > MaxAvatarSide || height > MaxAvatarSide)
        {
            Scene.Log.Log("The profile picture is not a PNG picture; the avatars stay as they are");
            return null;
        }
        string name = "avatar-" + Convert.ToHexStringLower(SHA256.HashData(png)[..8]);
        string path = Path.Combine(Scene.Platform.PersistentDataPath, "avatars", name + ".png");
        try
        {
            if (!File.Exists(path))
            {
                string tmp = path + ".tmp";
                using (var file = OwnerOnlyFile.Open(tmp, FileMode.Create)) file.Write(png);
                File.Move(tmp, path, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Log.Log("The profile picture could not be kept: " + e.Message);
            return null;
        }
        return new Sprite(name, path, width, height);
    }
}
