/*
 * Plays sign-ins through the whole headless game against a test server started for each test, and
 * checks both sides: the info text, preferences and panels in the game, and the stored records or
 * requests at the server. A test clicks connect, fills in the chooser and then runs frames until
 * the save record is loaded, because answers from the network reach the scene only while frames
 * are stepped. Tests that must hold, drop or count requests put a SwitchableProxy between the two.
 * The game is declared last, so it is disposed before the proxy and the server it talks to.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>The sign-in controller with the local sign-in, its chooser and the authentication backend, in the whole game.</summary>
public sealed class SignInFlowTests
{
    private const string Ann = "ann@example.org";

    /// <summary>
    /// Splits the sign-in log on the screen into lines, oldest first, so that [^1] is the latest
    /// message. Split gives at least one element, so [^1] also works on an empty text.
    /// </summary>
    private static string[] Info(OnlineGame game) => game.Demo.infoText!.Value.Split('\n');

    [Fact]
    public async Task A_sign_in_tells_its_steps_and_the_backend_accepts_the_token()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());

        game.SignInNew(Ann, "Ann");
        // SignInNew returns once the save record is loaded, and the backend answers separately, so
        // its line needs a wait of its own.
        game.Until(() => Info(game).Contains("Sign In Successful."), "the backend answer");

        var info = Info(game);
        // Lines written before the sign-in, such as the readiness answer, are skipped, and Take(3)
        // leaves out what follows, so only the order of these three steps is fixed.
        Assert.Equal(["Calling SignIn", "Welcome: Ann!", "Email = " + Ann], info.SkipWhile(l => l != "Calling SignIn").Take(3));
        Assert.False(game.Ranks.progressbar!.ActiveSelf);
    }

    [Fact]
    public async Task An_address_typed_over_a_refused_one_signs_in_that_account()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());
        var form = game.Chooser.FormPage;
        // Goes through taps and typed characters, where ChooseAnother sets the input texts
        // directly; the frame lets the field take the text before the next tap.
        void Type(string field, string text)
        {
            game.Host.Tap(form.FindChild(field)!);
            game.Scene.Input.Type(text);
            game.Frames(1);
        }

        game.Connect();
        game.Frames(2);
        Type("Email", "ann at example");
        Type("Name", "Annie");
        game.Host.Tap(form.FindChild("Next")!);
        Assert.NotEmpty(game.Chooser.FormNote.Value);
        // The refused text is still in the field and is not cleared here. The stored address must
        // equal Ann exactly, so typing has to replace the old text and not add to it.
        Type("Email", Ann);
        Type("Name", "Ann");
        game.Host.Tap(form.FindChild("Next")!);
        game.UntilLoaded();

        Assert.Equal(Ann, game.Prefs.GetString(PrefKeys.GoogleId));
        Assert.Equal("Ann", game.Prefs.GetString(PrefKeys.Username));
    }

    [Fact]
    public async Task On_a_remote_server_the_player_signs_in_in_the_browser_with_the_code_the_chooser_shows()
    {
        // Without a local secret the server leaves the game to the browser sign-in, so the chooser
        // shows a code page and no account form.
        await using var server = await TestServer.StartAsync(options => options.LocalSecret = null);
        using var poll = new SemaphoreSlim(0);
        // The wait ignores the delay asked for and blocks on the semaphore, which starts at zero.
        // The game therefore cannot go on polling until the test releases it, and no real time has
        // to pass.
        using var game = new OnlineGame(server.Link(wait: (_, cancel) => poll.WaitAsync(cancel)));

        game.Connect();
        game.Until(() => game.Chooser.CodePage.ActiveSelf && game.Chooser.CodeText.Value.Length > 0, "the code of the browser sign-in");
        // Built from the texts on the screen, so the browser gets only what a player could read.
        // ApproveAsync uses just the code and the address, so the other two values may be blank.
        var shown = new DeviceSignIn("", game.Chooser.CodeText.Value, game.Chooser.CodeAddress.Value, TimeSpan.Zero);
        Assert.Contains(shown.Address, game.Platform.OpenedLinks);
        // The user code must stay out of the log, since whoever has it could complete the sign-in.
        Assert.DoesNotContain(shown.UserCode, string.Join('\n', game.Log.Lines));
        Assert.True(await Browser.ApproveAsync(server.BaseAddress, shown, Ann, "a long password of Ann", "Ann"));
        // Released only after the approval and only once, so the one wait let through must be
        // followed by a poll that finds the sign-in approved.
        poll.Release();
        game.UntilLoaded();

        Assert.Equal((Ann, "Ann"), (game.Prefs.GetString(PrefKeys.GoogleId), game.Prefs.GetString(PrefKeys.Username)));
        Assert.False(game.Chooser.GameObject.ActiveSelf);
        // A save after the sign-in shows that the token got through the browser is also accepted
        // for uploads.
        game.Prefs.SetInt(PrefKeys.Coins, 700);
        game.World.SaveLoad.Saving();
        game.UntilUploaded();
        Assert.Contains("SAVE Сервер ответил: Saved", game.Log.Lines);
    }

    [Fact]
    public async Task Closing_the_chooser_cancels_and_gives_the_connect_button_back()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());

        game.Connect();
        Assert.False(game.Ranks.podklbut!.ActiveSelf);
        Assert.True(game.Ranks.progressbar!.ActiveSelf);
        OnlineGame.Click(game.Chooser.GameObject.FindChild("Card/FormPage/Back")!);
        game.Frames(1);

        Assert.Equal("Canceled", Info(game)[^1]);
        Assert.True(game.Ranks.podklbut!.ActiveSelf);
        Assert.False(game.Ranks.progressbar!.ActiveSelf);
        Assert.False(game.Chooser.GameObject.ActiveSelf);
        Assert.Equal("", game.Prefs.GetString(PrefKeys.GoogleId));
    }

    [Fact]
    public async Task A_server_that_is_down_at_connect_gives_the_connect_button_back_with_a_note_and_no_spinner()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress), systemLanguage: "German");
        // Switched after the game is built and its readiness wait is over, so the dropped
        // connection hits the sign-in itself.
        proxy.Mode = ProxyMode.Down;

        game.Connect();
        // SignInNew would not do here: it waits for a loaded record, which cannot come while the
        // proxy is down, and would fail after 20 seconds.
        game.ChooseAnother(Ann, "Ann");
        game.Until(() => game.Ranks.podklbut!.ActiveSelf, "the connect button");

        Assert.StartsWith("Got Error: NetworkError", Info(game)[^1]);
        Assert.False(game.Ranks.progressbar!.ActiveSelf, "the spinner turns on under the connect button");
        Assert.Equal("Die Anmeldung ist fehlgeschlagen. Prüfe deine Internetverbindung und tippe erneut auf Verbinden.", game.Db.SignInNote!.Value);

        // The same game connects again without a restart; the second try has to succeed and also
        // clear the note of the first.
        proxy.Mode = ProxyMode.Pass;
        game.SignInNew(Ann, "Ann");
        Assert.Equal("", game.Db.SignInNote!.Value);
        Assert.Equal(Ann, game.Prefs.GetString(PrefKeys.GoogleId));
    }

    [Fact]
    public async Task A_failed_sign_in_tells_the_error_and_gives_the_connect_button_back()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());
        // The silent sign-in is called directly, without the click on connect that hides the
        // button. It is hidden by hand, or the last assertion would hold from the start.
        game.Ranks.podklbut!.SetActive(false);

        game.Demo.OnSignInSilently();
        game.Frames(1);

        Assert.Equal(["Calling SignIn Silently", "Got Error: SignInRequired No account is signed in on this device"], Info(game)[^2..]);
        Assert.True(game.Ranks.podklbut!.ActiveSelf);
    }

    /// <summary>
    /// Both values are blanks and not empty strings, so a check for length alone would let them
    /// through. The first column is only the message shown when the assertion fails.
    /// </summary>
    [Theory]
    [InlineData("a typed address no one checks", "  ", "Ann")]
    [InlineData("no name", Ann, " ")]
    public async Task The_chooser_refuses_an_account_it_cannot_use(string why, string email, string name)
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());

        game.Connect();
        game.ChooseAnother(email, name);

        Assert.True(game.Chooser.GameObject.ActiveSelf, why);
        Assert.NotEqual("", game.Chooser.FormNote.Value);
    }

    [Fact]
    public async Task Without_a_ready_backend_the_game_still_signs_in_and_syncs()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link(backend: false));
        // The constructor also accepts a ready backend or an unfinished check as an answer; this
        // wait insists on the one that could not be resolved.
        game.Until(() => Info(game).Any(l => l.StartsWith("Could not resolve", StringComparison.Ordinal)), "the readiness answer");

        game.SignInNew(Ann, "Ann");
        // SignInNew has already proved the sync by returning. The extra frames give an unwanted
        // backend message time to appear before its absence is checked.
        game.Frames(3);

        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableMissing", Info(game));
        Assert.DoesNotContain(Info(game), l => l.Contains("Sign In Successful", StringComparison.Ordinal) || l.Contains("Error code", StringComparison.Ordinal));
        Assert.Null(game.Demo.auth);
    }

    [Fact]
    public async Task The_account_picture_goes_into_the_three_avatar_images()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());
        // The picture from the scene is the baseline: the avatar arrives on its own after the
        // record is loaded, so a changed sprite is the sign to wait for.
        var before = game.Ranks.avatar!.Sprite;

        game.SignInNew(Ann, "Ann");
        game.Until(() => game.Ranks.avatar!.Sprite != before, "the avatar");

        var sprite = game.Ranks.avatar!.Sprite!;
        Assert.Same(sprite, game.Ranks.avatar3!.Sprite);
        Assert.Same(sprite, game.Ranks.avatar4!.Sprite);
        Assert.Equal((128, 128), (sprite.Width, sprite.Height));
        // The picture is a file below the data folder of this run, which the game deletes on
        // Dispose because the test passed no folder of its own.
        Assert.True(File.Exists(sprite.Path));
        Assert.StartsWith(game.DataDir, sprite.Path);
    }

    [Fact]
    public async Task A_picture_of_the_account_before_that_arrives_after_the_next_sign_in_is_not_shown()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        string annPicture = CaseRoulette.Server.Avatars.AvatarLink.For(proxy.BaseAddress, Ann).AbsolutePath;
        // Only the path of Ann's picture is held, so Bob's sign-in and picture pass through while
        // hers is still waiting.
        proxy.Hold = r => r.Path == annPicture;
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        var before = game.Ranks.avatar!.Sprite;
        game.SignInNew(Ann, "Ann");
        game.Until(() => proxy.HeldCount == 1, "Ann's picture on its way");

        OnlineGame.Click(game.Scene.FindAny("changeacc")!);
        game.SignInNew("bob@example.org", "Bob");
        game.Until(() => game.Ranks.avatar!.Sprite != before, "Bob's picture");
        var bobs = game.Ranks.avatar!.Sprite;
        proxy.Release();
        // Waits for either outcome, the wrong picture shown or the log line that turns it down.
        // Without this the assertions could run before the late answer arrived and pass without
        // testing anything.
        game.Until(() => game.Ranks.avatar!.Sprite != bobs
            || game.Log.Lines.Any(l => l.Contains("no longer signed in", StringComparison.Ordinal)), "Ann's picture to arrive");

        Assert.Same(bobs, game.Ranks.avatar!.Sprite);
        Assert.Same(bobs, game.Ranks.avatar3!.Sprite);
        Assert.Same(bobs, game.Ranks.avatar4!.Sprite);
    }

    [Fact]
    public async Task An_account_without_a_picture_keeps_the_scene_pictures_and_syncs()
    {
        await using var server = await TestServer.StartAsync();
        // The link is made by hand so that its last argument, the picture address for an account,
        // gives null for everyone.
        var link = new OnlineLink(server.BaseAddress, new IdentityClient(server.BaseAddress, server.LocalSecret), _ => null);
        using var game = new OnlineGame(link);
        var before = game.Ranks.avatar!.Sprite;

        game.SignInNew(Ann, "Ann");
        // Nothing announces that no picture is coming, so a few frames give a wrong change the
        // chance to show.
        game.Frames(5);

        Assert.Same(before, game.Ranks.avatar!.Sprite);
        Assert.Same(before, game.Ranks.avatar4!.Sprite);
    }

    [Fact]
    public async Task A_sign_in_without_an_e_mail_address_gives_the_connect_button_back_with_a_note()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.Demo.configuration.RequestEmail = false;

        game.Connect();
        game.ChooseAnother(Ann, "Ann");
        game.Until(() => game.Db.SignInNote!.Value.Length > 0, "the note on the connect panel");

        Assert.True(game.SignInPanelShown);
        Assert.True(game.Ranks.podklbut!.ActiveSelf);
        Assert.False(game.Ranks.progressbar!.ActiveSelf);
        Assert.StartsWith("This account gave no e-mail address.", game.Db.SignInNote!.Value);
        // The game has to stop before it asks for a save record, so no request for one may have
        // reached the proxy.
        Assert.Empty(proxy.To("/db/lognew2.php"));
    }

    [Fact]
    public async Task Signing_out_uploads_the_first_account_and_the_next_account_gets_its_own_record()
    {
        await using var server = await TestServer.StartAsync();
        // Bob's record exists only on the server, so the 3100 coins found at the end can have come
        // only from there.
        await server.StoreAsync("bob@example.org", CaseRoulette.Game.Tests.Support.SaveText.Record([], money: 3100, name: "Bob", name2: ""));
        using var game = new OnlineGame(server.Link());
        game.SignInNew(Ann, "Ann");
        // Saving is not called, so the 250 coins reach the server only if signing out uploads
        // them.
        game.Prefs.SetInt(PrefKeys.Coins, 250);

        OnlineGame.Click(game.Scene.FindAny("changeacc")!);

        // Checked right after the click, before a further frame runs: the preferences are already
        // empty while the upload may still be under way, so the upload cannot depend on reading
        // them later.
        Assert.Empty(game.Prefs.Keys);
        Assert.True(game.SignInPanelShown);
        Assert.True(game.Ranks.podklbut!.ActiveSelf);
        Assert.Equal("Calling SignOut", Info(game)[^1]);
        game.UntilUploaded();
        Assert.Contains("\"money\":250", await server.StoredAsync(Ann));

        game.Connect();
        // Destroyed rows can still be among the children and are left out. The one that remains
        // shows that signing out keeps the account on offer in the chooser.
        var row = Assert.Single(game.Chooser.Rows.Children, r => !r.IsDestroyed);
        Assert.Equal("Ann  ·  " + Ann, CaseRoulette.Game.Ui.UiFactory.Caption(row.GetComponent<CaseRoulette.Engine.Ui.Button>()!).Value);
        game.ChooseAnother("bob@example.org", "Bob");
        game.UntilLoaded();

        Assert.Equal(3100, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("bob@example.org", game.Prefs.GetString(PrefKeys.GoogleId));
        // Checked again after Bob's record is loaded, since his sign-in must not write over Ann's.
        Assert.Contains("\"money\":250", await server.StoredAsync(Ann));
    }

    [Fact]
    public async Task A_sign_in_still_on_its_way_when_the_player_signs_out_does_not_sign_the_account_back_in()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");
        // Only this path fails, which brings up the error panel with its reconnect button while
        // the account stays signed in. It is cleared before the reconnect, so that the held token
        // request is the only obstacle left.
        proxy.PathMode["/db/getdata3.php"] = ProxyMode.Down;
        game.Menu.ChangeName();
        game.Until(() => game.Db.errorpan!.ActiveSelf, "the error panel");
        proxy.PathMode.Clear();

        // The reconnect's sign-in is slow; meanwhile the player changes the account.
        proxy.Hold = r => r.Path == "/connect/token";
        OnlineGame.Click(game.Db.errorpan!.FindChild("box/errorbut")!);
        game.Until(() => proxy.HeldCount == 1, "the reconnect's sign-in to reach the server");
        OnlineGame.Click(game.Scene.FindAny("changeacc")!);
        game.UntilUploaded();
        // The sign-out gives back the token it had. The reconnect's token cannot be revoked yet
        // because its answer is still held, so a second revocation later must belong to that one.
        game.Until(() => proxy.To("/connect/revoke").Count() == 1, "the sign-out's revocation");
        // The hold is lifted before the release, so token requests that come later are not caught
        // again.
        proxy.Hold = null;
        proxy.Release();
        // The late answer's token is given back.
        game.Until(() => proxy.To("/connect/revoke").Count() >= 2 || game.Prefs.GetString(PrefKeys.GoogleId).Length > 0, "the late answer");
        game.Frames(3);

        Assert.Equal("", game.Prefs.GetString(PrefKeys.GoogleId));
        Assert.True(game.SignInPanelShown);
        Assert.True(game.Ranks.podklbut!.ActiveSelf);
        Assert.Equal("Calling SignOut", Info(game)[^1]);
        // The next connect lets the player choose, as after any sign-out.
        game.Connect();
        Assert.True(game.Chooser.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task Signing_out_revokes_the_access_token_once_the_last_upload_with_it_is_done()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");
        game.Prefs.SetInt(PrefKeys.Coins, 250);
        game.World.SaveLoad.Saving();
        game.UntilUploaded();
        // The token is taken from the Authorization header of the last upload, without its "Bearer
        // " prefix, so it can be tried against the server apart from the game.
        string token = proxy.To("/db/getdata3.php").Last().Authorization!["Bearer ".Length..];
        // The token must work before the sign-out, or the 401 expected later would prove nothing.
        Assert.Equal(200, Fetch(server, token));

        OnlineGame.Click(game.Scene.FindAny("changeacc")!);
        game.UntilUploaded();
        Assert.Contains("\"money\":250", await server.StoredAsync(Ann));
        // The revocation follows the upload, so a finished upload does not mean the token is
        // refused yet; the server is asked again before each frame until it answers 401.
        game.Until(() => Fetch(server, token) == 401, "the signed-out token to be refused");

        // Includes the upload made by the sign-out, which must still carry the old token; revoking
        // it any earlier would lose the last save.
        Assert.All(proxy.To("/db/getdata3.php"), r => Assert.Equal("Bearer " + token, r.Authorization));
    }

    /// <summary>
    /// Asks for Ann's record with the given token and returns the status, 200 or 401 in the test
    /// above. It goes to the server directly, so the proxy does not see it, and uses the
    /// synchronous Send because the condition given to Until cannot await.
    /// </summary>
    private static int Fetch(TestServer server, string token)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.BaseAddress, "db/lognew2.php"))
        {
            Content = new FormUrlEncodedContent([new("Id", Ann), new("SaveFile", "")]),
        };
        request.Headers.Authorization = new("Bearer", token);
        using var response = http.Send(request);
        return (int)response.StatusCode;
    }
}
