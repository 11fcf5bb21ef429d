/*
 * Runs the game against a real test server and checks that an account's state survives sign-in,
 * saving, failure and quitting. A test signs a player in, changes preferences or items, and then
 * calls Store.Reload or Menu.ChangeName, either of which saves and queues an upload. The Until
 * helpers wait for a condition before the asserts look at preferences, panels and the record the
 * server stored. Where a failure, a delay or a change of server is needed, a proxy sits between
 * the two, so the game keeps one address while the test changes what lies behind it.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>The game against the real game server: sign-in, register and fetch, the upload after every save, the error panel.</summary>
public sealed class AccountSyncTests
{
    private const string Ann = "ann@example.org";

    // An owned, plain copy of catalogue entry k at its catalogue price.
    private static InvWeapon Plain(Knifes k) => new(k.SpriteName, 0, k.type, k.weapName, k.knifePrice, false, k.model);

    [Fact]
    public async Task The_first_sign_in_of_a_new_account_gives_the_fresh_state()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());

        game.SignInNew(Ann, "Ann");

        Assert.Equal((Ann, "Ann"), (game.Prefs.GetString(PrefKeys.GoogleId), game.Prefs.GetString(PrefKeys.Username)));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Empty(game.Store.invitems);
        Assert.Contains("Login1 Сервер ответил: ", game.Log.Lines);
        // The sign-in has already logged the fetch reply, but the register reply may come later
        // and has to be waited for. The empty stored text below then shows that registering alone
        // writes no record.
        game.Until(() => game.Log.Lines.Any(l => l.StartsWith("Rigester Сервер ответил: ", StringComparison.Ordinal)), "the register reply");
        Assert.Equal("Ann", game.Menu.playername.Value);
        Assert.Equal("", await server.StoredAsync(Ann));
    }

    [Fact]
    public async Task A_returning_player_gets_balance_rank_counters_names_promo_codes_and_items_back()
    {
        await using var server = await TestServer.StartAsync();
        // Both runs of the game share this folder, so the second one finds the account that the
        // first one signed in. The test made the folder and deletes it itself at the end.
        string data = OnlineGame.NewDataDir();
        string[] sprites;
        using (var first = new OnlineGame(server.Link(), data))
        {
            first.SignInNew(Ann, "Ann");
            var prefs = first.Prefs;
            prefs.SetInt(PrefKeys.Coins, 4321);
            prefs.SetInt(PrefKeys.Rank, 3);
            prefs.SetInt(PrefKeys.Exp, 45);
            prefs.SetInt(PrefKeys.CaseCount, 9);
            prefs.SetString(PrefKeys.AnotherName, "Chosen one");
            first.Menu.promo.Add(new promolist("SPRING", 1));
            var catalogue = first.World.Shop.knifelist;
            // Two items go in, which gives the weapon count of 2 and the two item holders expected
            // after the second sign-in.
            foreach (var k in catalogue.Take(2)) first.Store.invitems.Add(Plain(k));
            first.Store.Reload();
            first.UntilUploaded();
            // Read after the reload, so the names are compared in the order the saved list really
            // had.
            sprites = [.. first.Store.invitems.Select(i => i.SpriteName)];
        }
        try
        {
            using var again = new OnlineGame(server.Link(), data);
            // The balance is 0 before connecting although the folder is the same, so the 4321 seen
            // later must have come from the server and not from the disk.
            Assert.Equal(0, again.Prefs.GetInt(PrefKeys.Coins));

            again.Connect();
            Assert.False(again.Chooser.GameObject.ActiveSelf, "the account signed in on this machine needs no chooser");
            again.UntilLoaded();

            var prefs = again.Prefs;
            // The first four values were set by hand in the first run. The last, WeapCount, was
            // never set by this test and follows from the two items.
            Assert.Equal((4321, 3, 45, 9, 2), (prefs.GetInt(PrefKeys.Coins), prefs.GetInt(PrefKeys.Rank), prefs.GetInt(PrefKeys.Exp), prefs.GetInt(PrefKeys.CaseCount), prefs.GetInt(PrefKeys.WeapCount)));
            Assert.Equal(("Chosen one", "Ann"), (prefs.GetString(PrefKeys.AnotherName), prefs.GetString(PrefKeys.Username)));
            Assert.Equal(["SPRING"], again.Menu.promo.Select(p => p.name));
            Assert.Equal(sprites, again.Store.invitems.Select(i => i.SpriteName));
            Assert.Equal(2, again.Store.itemHolderList.Count);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task A_failed_upload_shows_the_error_panel_and_reconnect_restores_the_game()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");
        game.Store.invitems.Add(Plain(game.World.Shop.knifelist[0]));
        game.Prefs.SetInt(PrefKeys.Coins, 500);

        // The proxy goes down only after the sign-in, so the upload is the first request to fail.
        proxy.Mode = ProxyMode.Down;
        game.Store.Reload();
        game.Until(() => game.Db.errorpan!.ActiveSelf, "the error panel");
        Assert.Contains(game.Log.Lines, l => l.StartsWith("Ошибка", StringComparison.Ordinal));
        // This change is made while the server is out of reach, so the device holds 600 and no
        // upload can have delivered it. The reconnect must keep the 600 and not bring back an
        // older record.
        game.Prefs.SetInt(PrefKeys.Coins, 600);
        game.Menu.ChangeName();
        game.UntilUploaded();
        Assert.True(game.Db.errorpan!.ActiveSelf, "a later failed save leaves the panel up");

        proxy.Mode = ProxyMode.Pass;
        OnlineGame.Click(game.Db.errorpan!.FindChild("box/errorbut")!);
        Assert.False(game.Db.errorpan!.ActiveSelf);
        // The proxy sees a request before the game has handled its reply, so the count of two
        // fetches is not enough. The second Login1 line shows that the reply was handled, and the
        // idle upload queue shows that the saved record has gone up.
        game.Until(() => proxy.To("/db/lognew2.php").Count() == 2 && !game.Db.Uploads.InFlight && game.Log.Lines.Count(l => l.StartsWith("Login1", StringComparison.Ordinal)) == 2, "the second fetch");
        game.Frames(2);

        Assert.False(game.Db.errorpan!.ActiveSelf);
        Assert.Equal(600, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Single(game.Store.invitems);
        // The 600 was saved only while the proxy was down, so finding it here proves that the
        // reconnect sent the device's state up.
        Assert.Contains("\"money\":600", await server.StoredAsync(Ann));
    }

    [Fact]
    public async Task After_the_server_restarts_with_fresh_files_reconnect_puts_the_players_state_on_it()
    {
        await using var first = await TestServer.StartAsync();
        await using var proxy = await MovableProxy.StartAsync(first.BaseAddress);
        using var game = new OnlineGame(first.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");
        game.Prefs.SetInt(PrefKeys.Coins, 500);
        game.Menu.ChangeName();
        game.UntilUploaded();

        // The same address, a server with new keys and an empty store: the tokens of the last one are refused.
        await using var fresh = await TestServer.StartAsync(o => o.LocalSecret = first.LocalSecret);
        // The game goes on using the proxy's address and cannot tell that another server now
        // answers. The local secret is carried over, so the sign-in made by the reconnect is still
        // accepted there.
        proxy.Target = fresh.BaseAddress;
        game.Prefs.SetInt(PrefKeys.Coins, 650);
        game.Menu.ChangeName();
        game.Until(() => game.Db.errorpan!.ActiveSelf, "the error panel");

        OnlineGame.Click(game.Db.errorpan!.FindChild("box/errorbut")!);
        // One Login1 line comes from the first sign-in and the second from the reconnect. Waiting
        // for just one would pass at once on the old line.
        game.Until(() => game.Log.Lines.Count(l => l.StartsWith("Login1", StringComparison.Ordinal)) == 2 && !game.Db.Uploads.InFlight, "the fetch of the new sign-in");
        game.UntilUploaded();
        game.Frames(2);

        Assert.False(game.Db.errorpan!.ActiveSelf);
        Assert.Equal(650, game.Prefs.GetInt(PrefKeys.Coins));
        // The fresh store began empty, so the 650 can only have come from the device after the new
        // sign-in.
        Assert.Contains("\"money\":650", await fresh.StoredAsync(Ann));
    }

    [Fact]
    public async Task Another_account_signed_in_by_a_reconnect_starts_from_its_own_state_not_the_last_ones()
    {
        // Without a local secret the sign-in goes through the browser code page, which lets the
        // test choose a different account the second time.
        await using var first = await TestServer.StartAsync(o => o.LocalSecret = null);
        await using var proxy = await MovableProxy.StartAsync(first.BaseAddress);
        // Stands in for the pause between two polls of the sign-in. It starts at zero, so polling
        // blocks until the test releases it and no real time has to pass.
        using var poll = new SemaphoreSlim(0);
        using var game = new OnlineGame(first.Link(proxy.BaseAddress, wait: (_, cancel) => poll.WaitAsync(cancel)));
        // Remembers the code used last. The page may still show Ann's code when the second sign-in
        // starts, and approving that one again would not sign Bob in.
        string lastCode = "";
        async Task InBrowser(TestServer server, string email, string name)
        {
            game.Until(() => game.Chooser.CodePage.ActiveSelf && game.Chooser.CodeText.Value.Length > 0 && game.Chooser.CodeText.Value != lastCode, "the code of the browser sign-in");
            lastCode = game.Chooser.CodeText.Value;
            // Built from the code and address on the page, so the approval uses just what a player
            // could read there.
            var shown = new CaseRoulette.Game.Online.DeviceSignIn("", game.Chooser.CodeText.Value, game.Chooser.CodeAddress.Value, TimeSpan.Zero);
            Assert.True(await Browser.ApproveAsync(server.BaseAddress, shown, email, "a long password of " + name, name));
            // Released only after the approval, so the poll that follows finds the sign-in
            // granted. One release lets one wait through.
            poll.Release();
        }
        game.Connect();
        await InBrowser(first, Ann, "Ann");
        game.UntilLoaded();
        game.Store.invitems.Add(Plain(game.World.Shop.knifelist[0]));
        game.Prefs.SetInt(PrefKeys.Coins, 500);
        game.Store.Reload();
        game.UntilUploaded();

        // A restart with fresh files refuses Ann's tokens; the reconnect's browser sign-in is made with Bob.
        await using var fresh = await TestServer.StartAsync(o => o.LocalSecret = null);
        proxy.Target = fresh.BaseAddress;
        // The save carries a token the fresh server refuses, and that refusal raises the panel.
        game.Menu.ChangeName();
        game.Until(() => game.Db.errorpan!.ActiveSelf, "the error panel");
        OnlineGame.Click(game.Db.errorpan!.FindChild("box/errorbut")!);
        await InBrowser(fresh, "bob@example.org", "Bob");
        // The account name alone could change before the record is fetched, so the second Login1
        // line is awaited as well.
        game.Until(() => game.Prefs.GetString(PrefKeys.GoogleId) == "bob@example.org"
            && game.Log.Lines.Count(l => l.StartsWith("Login1", StringComparison.Ordinal)) == 2, "Bob's fetch");
        game.UntilUploaded();
        game.Frames(2);

        // Ann left one item and 500 coins on this device. Bob must see neither, unlike a reconnect
        // of the same account, which keeps the device's state.
        Assert.Empty(game.Store.invitems);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("Bob", game.Prefs.GetString(PrefKeys.Username));
    }

    [Fact]
    public async Task Reconnect_without_a_network_shows_the_note_and_keeps_the_panel()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress), systemLanguage: "Russian");
        game.SignInNew(Ann, "Ann");
        proxy.Mode = ProxyMode.Error500;
        game.Menu.ChangeName();
        game.Until(() => game.Db.errorpan!.ActiveSelf, "the error panel");

        // The game now takes the network for missing, although the proxy still answers. Reconnect
        // has to stop at this check, show the note and leave the panel up.
        game.Platform.ReachabilityOverride = false;
        game.Db.Reconnect();

        Assert.True(game.Db.errorpan!.ActiveSelf);
        Assert.Equal("Отсутствует подключение к Интернету", game.Menu.notetxt.Value);
        game.Frames(1);
        Assert.True(game.Menu.Note.ActiveSelf);
    }

    [Fact]
    public async Task Uploads_go_one_at_a_time_and_the_newest_record_is_the_one_stored()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");

        // Holds back uploads alone, so sign-in and fetch requests still pass.
        proxy.Hold = r => r.Path == "/db/getdata3.php";
        // Saves 100, 200 and so on up to 600, one frame apart. The first goes out and is held, and
        // the later ones replace each other in the queue, so only 600 is left waiting.
        for (int coins = 1; coins <= 6; coins++)
        {
            game.Prefs.SetInt(PrefKeys.Coins, coins * 100);
            game.Menu.ChangeName();
            game.Frames(1);
        }
        game.Until(() => proxy.HeldCount == 1, "the first upload to reach the server");
        // The hold is lifted before the release, otherwise the second upload would be caught by it
        // in turn.
        proxy.Hold = null;
        proxy.Release();
        game.UntilUploaded();

        var uploads = proxy.To("/db/getdata3.php").ToArray();
        Assert.Equal(["100", "600"], uploads.Select(u => u.Form["Coins"]));
        Assert.Equal(1, proxy.MostUploadsAtOnce);
        // Compares the field names in order, so an added, missing or moved form field fails the
        // test too.
        Assert.All(uploads, u => Assert.Equal(["Id", "SaveFile", "LastSeen", "Coins"], u.Fields.Select(f => f.Key)));
        Assert.Equal(game.Prefs.GetString(PrefKeys.SaveData), await server.StoredAsync(Ann));
        Assert.Contains("\"money\":600", await server.StoredAsync(Ann));
    }

    [Fact]
    public async Task Signing_out_and_in_again_while_uploads_are_slow_loads_the_newest_record()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");
        var knife = game.World.Shop.knifelist[0];

        proxy.Hold = r => r.Path == "/db/getdata3.php";
        game.Prefs.SetInt(PrefKeys.Coins, 95_000);
        game.Store.invitems.Add(Plain(knife));
        game.Store.Reload();
        game.Until(() => proxy.HeldCount == 1, "the first upload to reach the server");
        // Neither Reload nor ChangeName follows this change. The sign-out comes next, and the
        // 96,000 is expected back from the fetch, so signing out has to save it.
        game.Prefs.SetInt(PrefKeys.Coins, 96_000);
        game.Demo.SignOutFromGoogle();
        game.Connect();
        // Rows of an earlier listing can still be among the children after they are destroyed, so
        // they are left out. Assert.Single returns the one live row and fails if there are more.
        OnlineGame.Click(Assert.Single(game.Chooser.Rows.Children, r => !r.IsDestroyed));
        // Gives a fetch that does not wait for the uploads enough frames to show itself. The one
        // request counted below belongs to the first sign-in.
        game.Frames(30);

        Assert.Single(proxy.To("/db/lognew2.php"));
        Assert.True(game.SignInPanelShown, "the record was loaded before the uploads reached the server");
        // With the hold lifted both records go up, the 95,000 and then the 96,000, and only after
        // them may the fetch run. An earlier fetch would have brought back an older state.
        proxy.Hold = null;
        proxy.Release();
        game.UntilLoaded();

        Assert.Equal(2, proxy.To("/db/lognew2.php").Count());
        Assert.Equal(96_000, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal([knife.SpriteName], game.Store.invitems.Select(i => i.SpriteName));
        game.Menu.ChangeName();
        game.UntilUploaded();
        Assert.Contains("\"money\":96000", await server.StoredAsync(Ann));
    }

    [Fact]
    public async Task A_save_made_just_before_quitting_still_reaches_the_server()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        // Declared without using, because the moment of disposal is what the test is about.
        var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");
        proxy.Hold = r => r.Path == "/db/getdata3.php";
        game.Prefs.SetInt(PrefKeys.Coins, 777);
        game.Menu.ChangeName();
        game.Until(() => proxy.HeldCount == 1, "the upload to reach the server");

        // Dispose blocks until the held upload is done, so it runs on another thread and leaves
        // this one free to release the proxy.
        var quitting = Task.Run(game.Dispose);
        // SpinUntil returns false when the time runs out, so false here means that the game was
        // still waiting after 300 milliseconds.
        Assert.False(SpinWait.SpinUntil(() => quitting.IsCompleted, TimeSpan.FromMilliseconds(300)), "the game quit without waiting for its last upload");
        proxy.Release();
        await quitting;

        Assert.Contains("\"money\":777", await server.StoredAsync(Ann));
    }

    [Fact]
    public async Task A_save_waiting_behind_a_slow_upload_when_the_game_closes_goes_up_after_it()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");
        proxy.Hold = r => r.Path == "/db/getdata3.php";
        game.Prefs.SetInt(PrefKeys.Coins, 300);
        game.Menu.ChangeName();
        game.Until(() => proxy.HeldCount == 1, "the first upload to reach the server");
        game.Prefs.SetInt(PrefKeys.Coins, 400);
        game.Menu.ChangeName();
        // The upload of 300 is in flight at the proxy and does not count as waiting. The one in
        // the queue is the 400.
        Assert.Equal(1, game.Db.Uploads.Waiting);

        game.Scene.Quit();
        var quitting = Task.Run(game.Dispose);
        // Lifted before the release so that the 400, sent while the game is closing, is not held
        // as well.
        proxy.Hold = null;
        proxy.Release();
        await quitting;

        Assert.Equal(["300", "400"], proxy.To("/db/getdata3.php").Select(r => r.Form["Coins"]));
        Assert.Contains("\"money\":400", await server.StoredAsync(Ann));
    }

    [Fact]
    public async Task Requests_that_carry_an_account_carry_its_token_and_the_token_never_reaches_the_log()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Ann, "Ann");
        game.Menu.ChangeName();
        game.UntilUploaded();

        foreach (var r in proxy.Seen)
        {
            bool carriesAccount = r.Form.TryGetValue("Id", out var id) && id.Length > 0;
            // Checks both directions: a request with a filled Id must have the header, and one
            // with an empty or missing Id must not.
            Assert.Equal(carriesAccount, r.Authorization is not null);
            if (carriesAccount) Assert.Equal(Ann, TestServer.AccountOf(r.Authorization!["Bearer ".Length..]));
        }
        var tokens = proxy.Seen.Where(r => r.Authorization is not null).Select(r => r.Authorization!["Bearer ".Length..]).Distinct().ToArray();
        // Without a single token the log check below would pass without testing anything.
        Assert.NotEmpty(tokens);
        // Encoded JSON web tokens commonly begin with eyJ, so this also catches a token that never
        // passed through the proxy.
        Assert.DoesNotContain(game.Log.Lines, l => tokens.Any(t => l.Contains(t, StringComparison.Ordinal)) || l.Contains("eyJ", StringComparison.Ordinal));
        Assert.DoesNotContain(tokens[0], game.Demo.infoText!.Value);
    }

    [Fact]
    public async Task A_failed_save_fetch_gives_the_connect_button_back_with_a_note()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        // Only the fetch fails. The sign-in before it succeeds, so the note must come from the
        // failed load.
        proxy.PathMode["/db/lognew2.php"] = ProxyMode.Error500;

        game.Connect();
        game.ChooseAnother(Ann, "Ann");
        game.Until(() => game.Ranks.podklbut!.ActiveSelf, "the connect button");

        Assert.True(game.SignInPanelShown);
        Assert.False(game.Ranks.progressbar!.ActiveSelf);
        Assert.StartsWith("Your progress could not be loaded.", game.Db.SignInNote!.Value);

        proxy.PathMode.Clear();
        game.Connect();
        // Checked before waiting for anything, so the old note has to go as soon as the player
        // connects again.
        Assert.Equal("", game.Db.SignInNote!.Value);
        game.UntilLoaded();
    }

    [Fact]
    public async Task A_save_fetch_the_server_never_answers_gives_the_connect_button_back_after_a_minute()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        proxy.Hold = r => r.Path == "/db/lognew2.php";

        game.Connect();
        game.ChooseAnother(Ann, "Ann");
        game.Until(() => proxy.HeldCount == 1, "the fetch to reach the server");
        // Stops one second short of the limit, where the button must still be hidden. The two
        // seconds that follow end one second past it, so the test brackets the limit from both
        // sides.
        game.Seconds(CaseRoulette.Game.Online.GameWebClient.PatienceSeconds - 1);
        Assert.False(game.Ranks.podklbut!.ActiveSelf, "the connect button came back before the fetch had its time");
        game.Seconds(2);

        Assert.True(game.SignInPanelShown);
        Assert.True(game.Ranks.podklbut!.ActiveSelf);
        Assert.False(game.Ranks.progressbar!.ActiveSelf);
        Assert.StartsWith("Your progress could not be loaded.", game.Db.SignInNote!.Value);

        // Lets the new fetch through and also frees the abandoned one, which is still held at the
        // proxy.
        proxy.Hold = null;
        proxy.Release();
        game.Connect();
        game.UntilLoaded();
        Assert.Equal(Ann, game.Prefs.GetString(PrefKeys.GoogleId));
    }

    
}
