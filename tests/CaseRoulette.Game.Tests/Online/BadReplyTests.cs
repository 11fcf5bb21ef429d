/*
 * Feeds the game replies that are empty, unreadable, too large, late or missing, and checks that
 * the device's state is not lost. Most tests use a raw server whose replies are built by hand:
 * Answer routes a request by its path, and the test supplies only the reply to the fetch. The game
 * then connects, picks an account and waits for a log line or the connect button before the
 * asserts. The last two tests use a proxy that is down and no server at all.
 */
using System.Text;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>Replies no sound server sends, and servers that are gone: the game goes on and keeps the state on the device.</summary>
public sealed class BadReplyTests
{
    /// <summary>
    /// The identity service and the game server share one address, so a single raw server can
    /// answer both the sign-in and the game's requests.
    /// </summary>
    private static OnlineLink LinkTo(Uri address) => new(address, new IdentityClient(address, "local secret of this run"), _ => null);

    /// <summary>
    /// A null from the fetch function becomes an empty array here. A test that needs the null to
    /// reach the server must therefore answer the fetch path itself. Uploads and other paths get a
    /// plain ok.
    /// </summary>
    private static byte[] Answer(RawRequest r, Func<string, byte[]?> fetch) => r.Path switch
    {
        "/db/version3.php" => RawHttpServer.Text("1.11"),
        "/connect/token" => TokenFor(r.BodyText),
        "/db/lognew2.php" => fetch(r.BodyText) ?? [],
        _ => RawHttpServer.Text("ok"),
    };

    // The sign-in gets a token of the account it asked for; this server checks nothing.
    private static byte[] TokenFor(string form)
    {
        // The plus signs are turned into spaces before unescaping, because an escaped plus must
        // stay one: a+b becomes "a b", while a%2Bb becomes "a+b".
        var fields = form.Split('&').Select(f => f.Split('=')).ToDictionary(f => f[0], f => Uri.UnescapeDataString(f[1].Replace('+', ' ')));
        var json = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["access_token"] = "e30.e30.c2ln", ["token_type"] = "Bearer", ["email"] = fields["email"], ["name"] = fields["name"],
        });
        return RawHttpServer.Reply(200, "OK", Encoding.UTF8.GetBytes(json), "application/json");
    }

    /// <summary>
    /// The theory's third case, "not a record", has no arm of its own and falls to the default, a
    /// page of HTML.
    /// </summary>
    private static byte[] StoredReply(string why) => why switch
    {
        "empty" => RawHttpServer.Text(""),
        "not utf-8" => RawHttpServer.Reply(200, "OK", [0x7B, 0xFF, 0xFE, 0x22, 0xC3, 0x28]),
        _ => RawHttpServer.Text("<html>maintenance</html>"),
    };

    [Theory]
    [InlineData("empty")]
    [InlineData("not utf-8")]
    [InlineData("not a record")]
    public async Task A_fetch_reply_that_is_no_record_leaves_the_game_running(string why)
    {
        var reply = StoredReply(why);
        await using var raw = new RawHttpServer(r => Answer(r, _ => reply));
        using var game = new OnlineGame(LinkTo(raw.BaseAddress));

        game.Connect();
        game.ChooseAnother("ann@example.org", "Ann");
        game.Until(() => game.Log.Lines.Any(l => l.StartsWith("Login1", StringComparison.Ordinal)), "the fetch reply");
        game.Frames(3);

        Assert.False(game.Scene.Log.Lines.Any(l => l.Contains("step failed", StringComparison.Ordinal)), why);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));
        // Skips the header and decodes only the body: for a reply of 100 bytes with a body of 24,
        // the span starts at 76. Invalid bytes turn into replacement characters, and the saved
        // text must match even then.
        Assert.Equal(Encoding.UTF8.GetString(reply.AsSpan(reply.Length - ReplyBodyLength(reply))), game.Prefs.GetString(PrefKeys.SaveData));
        // An empty record is a new account's; a record that cannot be read is not played over: the connect button comes back.
        bool unreadable = why != "empty";
        Assert.Equal(unreadable, game.SignInPanelShown);
        Assert.Equal(unreadable, game.Ranks.podklbut!.ActiveSelf);
        Assert.False(game.Ranks.progressbar!.ActiveSelf, "the spinner still turns");
        if (unreadable) Assert.StartsWith("Your progress could not be loaded.", game.Db.SignInNote!.Value);
    }

    [Theory]
    [InlineData("huge")]
    [InlineData("500")]
    [InlineData("reset")]
    public async Task A_fetch_that_fails_keeps_the_device_state_and_gives_the_connect_button_back(string how)
    {
        // The huge body is one byte over the limit, the smallest size that must be refused. The
        // null is for the reset case, which has no reply to send.
        byte[]? reply = how switch
        {
            "huge" => RawHttpServer.Reply(200, "OK", new byte[GameWebClient.DefaultMaxReplyBytes + 1]),
            "500" => RawHttpServer.Text("oops", 500, "Internal Server Error"),
            _ => null,
        };
        // The fetch path is answered here and not through Answer, which would turn the null into
        // an empty array.
        await using var raw = new RawHttpServer(r => r.Path == "/db/lognew2.php" ? reply : Answer(r, _ => null));
        using var game = new OnlineGame(LinkTo(raw.BaseAddress));
        game.Prefs.SetInt(PrefKeys.Coins, 77);

        game.Connect();
        game.ChooseAnother("ann@example.org", "Ann");
        game.Until(() => game.Ranks.podklbut!.ActiveSelf, "the connect button");

        Assert.Equal(77, game.Prefs.GetInt(PrefKeys.Coins));
        // A failed fetch leaves the saved text untouched, unlike an unreadable reply that did
        // arrive, whose text is kept.
        Assert.Equal("", game.Prefs.GetString(PrefKeys.SaveData));
        Assert.True(game.SignInPanelShown);
        Assert.NotEqual("", game.Db.SignInNote!.Value);
    }

    [Fact]
    public async Task A_fetch_reply_that_arrives_after_the_player_signed_out_is_not_loaded()
    {
        var stored = SaveTextOf(money: 900);
        var gate = new TaskCompletionSource();
        await using var raw = new RawHttpServer(r =>
        {
            if (r.Path != "/db/lognew2.php") return Answer(r, _ => null);
            // Holds the reply until the player has signed out. The limit of 20 seconds keeps a
            // failing test from blocking the server for good.
            gate.Task.Wait(TimeSpan.FromSeconds(20));
            return RawHttpServer.Text(stored);
        });
        using var game = new OnlineGame(LinkTo(raw.BaseAddress));
        game.Connect();
        game.ChooseAnother("ann@example.org", "Ann");
        // The request must be on its way before the sign-out, otherwise no late reply would exist
        // to be ignored.
        game.Until(() => raw.Requests.Any(r => r.Path == "/db/lognew2.php"), "the fetch to be sent");

        game.Demo.SignOutFromGoogle();
        gate.SetResult();
        // The log line proves that the reply came in, so the zero balance below means it was
        // ignored and not merely still missing.
        game.Until(() => game.Log.Lines.Any(l => l.StartsWith("Login1", StringComparison.Ordinal)), "the late reply");
        game.Frames(2);

        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("", game.Prefs.GetString(PrefKeys.SaveData));
        Assert.True(game.SignInPanelShown);
        Assert.True(game.Ranks.podklbut!.ActiveSelf);
    }

    [Fact]
    public async Task A_server_that_is_down_only_writes_log_lines_until_an_upload_fails()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        // Set before the game is created, so its very first request, the version query, already
        // fails.
        proxy.Mode = ProxyMode.Down;
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.Until(() => game.Log.Lines.Any(l => l.StartsWith("Ошибка", StringComparison.Ordinal)), "the failed version query");
        Assert.False(game.Menu.noverspan.ActiveSelf);

        game.Prefs.SetInt(PrefKeys.Coins, 5);
        game.Menu.ChangeName();
        // Also returns when the upload has failed, since the error panel is expected right after
        // it.
        game.UntilUploaded();

        Assert.True(game.Db.errorpan!.ActiveSelf);
        Assert.Equal(5, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Contains("\"money\":5", game.Prefs.GetString(PrefKeys.SaveData));
    }

    [Fact]
    public void Without_any_server_every_request_fails_at_once_and_nothing_breaks()
    {
        using var game = new OnlineGame(link: null);

        game.Menu.ChangeName();
        game.Frames(3);

        Assert.Contains("ОшибкаNo game server is configured", game.Log.Lines);
        Assert.True(game.Db.errorpan!.ActiveSelf);
        game.Connect();
        game.Frames(2);
        Assert.EndsWith("\nGot Error: DeveloperError No sign-in token can be had: the game server has no identity service", game.Demo.infoText!.Value);
        Assert.True(game.Ranks.podklbut!.ActiveSelf);
    }

    private static string SaveTextOf(int money) => CaseRoulette.Game.Tests.Support.SaveText.Record([], money: money);

    private static int ReplyBodyLength(byte[] reply)
    {
        // ASCII decoding gives one character for each byte, even for invalid ones, so the index in
        // the text is also the offset in the array. The 4 skips the blank line that ends the
        // header.
        var text = Encoding.ASCII.GetString(reply);
        return reply.Length - (text.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4);
    }
}
