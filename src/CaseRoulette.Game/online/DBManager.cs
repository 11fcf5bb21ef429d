using System.Collections;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Protocol;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The account controller: registers the signed-in account with the game server, fetches its save
/// record and uploads the record after every save. Uploads go one at a time: a save made while one is
/// on its way is sent when it completes, and only the newest waiting record of an account is sent,
/// so the server never ends up with an older record than the last save; a save fetch waits until every
/// upload of its account has completed. At close the saves still waiting go up behind the one in flight,
/// in order. A failed upload raises the error panel; <see cref="Reconnect"/> saves, rebuilds and signs in again.
/// </summary>
public sealed class DBManager : WorldComponent
{
    public static DBManager? dBManager;

    /// <summary>The error panel: connection lost, with the reconnect button.</summary>
    public GameObject? errorpan;

    /// <summary>The account controller's progress indicator.</summary>
    public GameObject? progressbar;

    /// <summary>The line on the connect panel that says why the connect button came back.</summary>
    public Text? SignInNote;

    /// <summary>
    /// True when this run found the local save store damaged and started a fresh one: the first frame says so. Asked on
    /// the first frame, since the store is checked while the scene is built.
    /// </summary>
    public Func<bool> LocalStoreReplaced = static () => false;

    private readonly UploadQueue _uploads = new();

    // The account whose state a reconnect kept on the device, until its sign-in ends.
    private string? _reconnecting;

    // The upload on the wire, and whether the game is closing: then no frame follows to send the waiting ones.
    private WebReply? _sending;
    private bool _closing;

    /// <summary>The uploads waiting and in flight (tests read it).</summary>
    public UploadQueue Uploads => _uploads;

    protected override void Awake()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        dBManager = this;
#pragma warning restore RS0030
        // The notes of this controller show in any of the nine languages without waiting for their glyphs.
        Scene.Services.Glyphs.Preload(OnlineNotes.All());
    }

    protected override void Start()
    {
        if (!LocalStoreReplaced()) return;
        // Told where the player looks first (the connect panel) and in the note: the store was damaged, not the connection.
        string note = SaveNotes.StoreDamaged(Scene);
        if (SignInNote is not null) SignInNote.Value = note;
        World.Notes.Show(note);
    }

    /// <summary>The server time query: the reply is kept under "LastSeen" unread; a failure changes nothing and logs nothing.</summary>
    public IEnumerator ServerTime()
    {
        var reply = World.Web.Get(GameProtocol.TimePath);
        yield return reply;
        if (reply.Succeeded) Scene.Prefs.SetString(PrefKeys.LastSeen, reply.Text);
    }

    protected override void OnDestroy()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        // Cleared only while it is still this one, in one step: scenes run side by side in the tests.
        Interlocked.CompareExchange(ref dBManager, null, this);
#pragma warning restore RS0030
    }

    /// <summary>After a sign-in: the register request and the save fetch, in this order and in the same step, when an account is signed in.</summary>
    public void Aut()
    {
        string id = Scene.Prefs.GetString(PrefKeys.GoogleId);
        bool reconnected = id == _reconnecting;
        _reconnecting = null;
        if (id.Length == 0) return;
        // The reconnect's own upload went out with the token of before, which a restarted server refuses: the state
        // on the device goes up again with this sign-in's token before the fetch asks for it.
        if (reconnected) World.SaveLoad.Saving();
        StartTask(RegisterUser(), nameof(RegisterUser));
        StartTask(GetUser(), nameof(GetUser));
    }

    /// <summary>The register request; its reply is only logged.</summary>
    public IEnumerator RegisterUser()
    {
        var reply = Post(GameProtocol.RegisterPath, AccountFields(Scene.Prefs.GetString(PrefKeys.GoogleId)));
        yield return reply;
        if (reply.Error is { } error) Scene.Log.Log("Ошибка" + error);
        else Scene.Log.Log("Rigester Сервер ответил: " + reply.Text);
    }

    /// <summary>The save fetch: its reply becomes "SaveData" and is loaded.</summary>
    public IEnumerator GetUser()
    {
        string id = Scene.Prefs.GetString(PrefKeys.GoogleId);
        // A server that takes the request and never answers would keep the spinner turning for the rest of the run.
        double giveUp = Scene.Time.Time + GameWebClient.PatienceSeconds;
        // The last saves of this account (a sign-out's, a reconnect's) reach the server before its record
        // is asked for; otherwise an older record comes back and the next save overwrites the newer one.
        while (_uploads.Pending(id))
        {
            if (Scene.Time.Time >= giveUp) break;
            yield return null;
        }
        if (Scene.Prefs.GetString(PrefKeys.GoogleId) != id) yield break;
        var reply = _uploads.Pending(id) ? null : Post(GameProtocol.FetchPath, AccountFields(id));
        while (reply is { IsDone: false } && Scene.Time.Time < giveUp) yield return null;
        if (reply is not { IsDone: true })
        {
            Scene.Log.Log($"Login1: the server did not answer within {GameWebClient.PatienceSeconds} seconds");
            if (Scene.Prefs.GetString(PrefKeys.GoogleId) == id) GiveConnectBack(OnlineNotes.FetchFailed(Scene));
            yield break;
        }
        if (reply.Error is { } error)
        {
            Scene.Log.Log("Ошибка" + error);
            GiveConnectBack(OnlineNotes.FetchFailed(Scene));
            yield break;
        }
        Scene.Log.Log("Login1 Сервер ответил: " + reply.Text);
        // A long record is read on a worker while the frames go on: the frame that loads it only applies it.
        var reading = World.SaveLoad.ReadAhead(reply.Text);
        while (!reading.IsCompleted) yield return null;
        // A record of an account that signed out meanwhile must not become the state of the next one.
        if (Scene.Prefs.GetString(PrefKeys.GoogleId) != id)
        {
            Scene.Log.Log("Login1: the reply belongs to an account that is no longer signed in; it is not loaded");
            yield break;
        }
        Scene.Prefs.SetString(PrefKeys.SaveData, reply.Text);
        World.SaveLoad.Loading();
    }

    /// <summary>The end of every save: upload the record just stored.</summary>
    public void BUTTONFOR() => StartTask(SetCoin(), nameof(SetCoin));

    /// <summary>The save upload. The form is built at once, so it carries the record of the save that started it.</summary>
    public IEnumerator SetCoin()
    {
        var upload = UploadNow();
        if (!_uploads.Offer(upload))
        {
            if (_closing) SendWaiting();
            yield break;
        }
        while (upload is not null)
        {
            var reply = World.Web.Post(GameProtocol.UploadPath, upload.Fields, upload.BearerToken, finishOnClose: true);
            _sending = reply;
            yield return reply;
            if (reply.Error is { } error)
            {
                Scene.Log.Log("Ошибка" + error);
                errorpan?.SetActive(true);
                progressbar?.SetActive(false);
            }
            else Scene.Log.Log("SAVE Сервер ответил: " + reply.Text);
            upload = _uploads.Completed();
        }
    }

    /// <summary>The game closes: the saves still waiting behind an upload go up now, each after the one before.</summary>
    protected override void OnQuit()
    {
        _closing = true;
        SendWaiting();
    }

    private void SendWaiting()
    {
        foreach (var upload in _uploads.TakeWaiting())
            _sending = World.Web.PostAfter(_sending, GameProtocol.UploadPath, upload.Fields, upload.BearerToken);
    }

    /// <summary>
    /// The reconnect button: with a network, save, rebuild and sign in again (with no account signed in, the connect panel);
    /// without, the no-connection note.
    /// </summary>
    public void Reconnect()
    {
        if (Scene.Platform.IsNetworkReachable)
        {
            // The upload that failed was a signed-out account's last: with no account, a save and a rebuild would
            // open the menu to a player whose saves go nowhere. The connect panel comes back instead.
            if (Scene.Prefs.GetString(PrefKeys.GoogleId).Length == 0)
            {
                errorpan?.SetActive(false);
                World.Ranks.ShowSignedOut();
                return;
            }
            _reconnecting = Scene.Prefs.GetString(PrefKeys.GoogleId);
            World.SaveLoad.Saving();
            if (World.Store is { } store)
            {
                store.invitems.Clear();
                store.itemHolderList.Clear();
                store.Destroychild();
            }
            World.Ranks.progressbar?.SetActive(true);
            World.SignIn.SignInWithGoogle();
            return;
        }
        progressbar?.SetActive(false);
        World.Audio.SoundError();
        World.Notes.Show(OnlineNotes.NoConnection(Scene));
    }

    /// <summary>A sign-out: the state a reconnect kept is gone with it, and the next sign-in of that account does not upload the empty one.</summary>
    public void ForgetReconnect() => _reconnecting = null;

    /// <summary>Hides the account controller's progress indicator and the error panel (every loading of the save record does).</summary>
    public void HidePanels()
    {
        progressbar?.SetActive(false);
        errorpan?.SetActive(false);
    }

    /// <summary>Back to the signed-out panel with the connect button, and a line on it that says why.</summary>
    public void GiveConnectBack(string note)
    {
        World.Ranks.ShowSignedOut();
        if (SignInNote is not null) SignInNote.Value = note;
    }

    private UploadForm UploadNow()
    {
        var prefs = Scene.Prefs;
        string id = prefs.GetString(PrefKeys.GoogleId);
        return new UploadForm(id,
        [
            new(GameProtocol.Id, id),
            new(GameProtocol.SaveFile, prefs.GetString(PrefKeys.SaveData)),
            new(GameProtocol.LastSeen, prefs.GetString(PrefKeys.LastSeen)),
            new(GameProtocol.Coins, DecimalText.Of(prefs.GetInt(PrefKeys.Coins))),
        ], TokenFor(id));
    }

    private FormField[] AccountFields(string id) => [new(GameProtocol.Id, id), new(GameProtocol.SaveFile, Scene.Prefs.GetString(PrefKeys.SaveData))];

    private WebReply Post(string path, FormField[] fields) =>
        World.Web.Post(path, fields, TokenFor(fields[0].Value));

    private string? TokenFor(string id) => id.Length == 0 ? null : World.SignIn.IdTokenFor(id);
}
