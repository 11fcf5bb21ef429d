/*
 * Runs the game against a real server to check how promo codes are redeemed and when the version
 * counts as outdated. A code is redeemed by asking the server for one slot after another and
 * comparing the reply with the input field, until a slot matches, a query fails or the chain ends.
 * Start puts a proxy between game and server that records the queries and can hold or break them,
 * which lets tests act while a reply is still on its way. Send begins a chain and UntilFinished
 * runs frames until it is over.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>The version check and the fifteen-slot promo chain against the real game server.</summary>
public sealed class PromoAndVersionTests
{
    private const string Promo = "/db/getdata4.php";

    /// <summary>
    /// Places codes at known points of the chain: slot "4" is asked first, "9" third, "15" sixth,
    /// "015" tenth and "25" last. "015" and "15" are different keys. "TWICE" sits in two slots to
    /// show that the earlier one decides.
    /// </summary>
    private static void Slots(CaseRoulette.Server.GameServerOptions o)
    {
        o.PromoSlots["4"] = "FIRST";
        o.PromoSlots["9"] = "TWICE";
        o.PromoSlots["19"] = "TWICE";
        o.PromoSlots["015"] = "ZERO-FIFTEEN";
        o.PromoSlots["15"] = "FIFTEEN";
        o.PromoSlots["25"] = "LAST";
    }

    /// <summary>
    /// Hands all three objects to the caller, whose using statements dispose of them in reverse:
    /// the game first, then the proxy, then the server it forwards to.
    /// </summary>
    private static async Task<(TestServer Server, SwitchableProxy Proxy, OnlineGame Game)> Start()
    {
        var server = await TestServer.StartAsync(Slots);
        var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew("ann@example.org", "Ann");
        return (server, proxy, game);
    }

    /// <summary>
    /// The field and the send button appear only after the first click. The text is set directly
    /// here; Type goes through taps and the keyboard instead.
    /// </summary>
    private static void Send(OnlineGame game, string code)
    {
        OnlineGame.Click(game.Menu.vvestpromo);
        Assert.True(game.Menu.inputpromooj.ActiveSelf && game.Menu.sendpromo.ActiveSelf);
        game.Menu.inputpromo.Text = code;
        OnlineGame.Click(game.Menu.sendpromo);
    }

    /// <summary>
    /// The progress bar is visible while a chain runs, so this means something only after a Send or
    /// Type; before one it would return at once.
    /// </summary>
    private static void UntilFinished(OnlineGame game) => game.Until(() => !game.Menu.progbar.ActiveSelf, "the promo chain to finish");

    [Theory]
    [InlineData("FIRST", 1, 2000)]
    [InlineData("TWICE", 3, 2000)]
    [InlineData("FIFTEEN", 6, 2000)]
    [InlineData("ZERO-FIFTEEN", 10, 4000)]
    [InlineData("LAST", 15, 3000)]
    public async Task A_code_is_granted_the_coins_of_the_first_slot_that_holds_it(string code, int queries, int coins)
    {
        var (server, proxy, game) = await Start();
        await using (server)
        await using (proxy)
        using (game)
        {
            Send(game, code);
            UntilFinished(game);

            Assert.Equal(coins, game.Prefs.GetInt(PrefKeys.Coins));
            // The queries must be the leading keys of the chain in order, with none after the
            // match. "TWICE" stops after 3 queries and pays the 2000 of slot "9", so slot "19" is
            // not reached.
            Assert.Equal(PromoSlots.Chain.Take(queries).Select(s => s.Key), proxy.To(Promo).Select(r => r.Form["Promo"]));
            Assert.All(proxy.To(Promo), r => Assert.Equal(["Promo", "Idpromo"], r.Fields.Select(f => f.Key)));
            Assert.All(proxy.To(Promo), r => Assert.Equal("1", r.Form["Idpromo"]));
            Assert.Equal([code], game.Menu.promo.Select(p => p.name));
            Assert.StartsWith("Congratulations! You have successfully used your promotional code! + " + coins, game.Menu.notetxt.Value);
            Assert.True(game.Menu.vvestpromo.ActiveSelf);
            Assert.False(game.Menu.inputpromooj.ActiveSelf);
            game.UntilUploaded();
            Assert.Contains("\"name\":\"" + code + "\"", await server.StoredAsync("ann@example.org"));
        }
    }

    [Fact]
    public async Task A_code_typed_after_a_refused_one_replaces_it_and_is_granted()
    {
        var (server, proxy, game) = await Start();
        await using (server)
        await using (proxy)
        using (game)
        {
            // Real taps need the target on screen, so the settings are brought up before Type taps
            // its way through them.
            game.Host.Tap(game.Menu.settimg.GameObject.Parent!);
            Type(game, "FRIST");
            UntilFinished(game);
            Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));

            Type(game, "FIRST");
            UntilFinished(game);

            // The refused "FRIST" was still in the field. Had the typing been added to it, the
            // text would be a mixture of both codes and match no slot.
            Assert.Equal("FIRST", game.Menu.inputpromo.Text);
            Assert.Equal(2000, game.Prefs.GetInt(PrefKeys.Coins));
        }
    }

    // The enter-code button, a tap into the field, the code typed on the keyboard, a tap on send.
    private static void Type(OnlineGame game, string code)
    {
        game.Host.Tap(game.Menu.vvestpromo);
        game.Host.Tap(game.Menu.inputpromo.GameObject);
        // Typed keys go to the focused field, so a tap caught by something lying over it would
        // lose the code; the message names what was hit.
        Assert.True(game.Menu.inputpromo.IsFocused, $"the tap on the code field landed on {Taps.LastHit}");
        game.Scene.Input.Type(code);
        // One frame lets the field take in the typed keys before send reads its text.
        game.Frames(1);
        game.Host.Tap(game.Menu.sendpromo);
    }

    [Fact]
    public async Task A_code_used_before_is_refused_and_grants_nothing()
    {
        var (server, proxy, game) = await Start();
        await using (server)
        await using (proxy)
        using (game)
        {
            Send(game, "FIRST");
            UntilFinished(game);
            Send(game, "FIRST");
            UntilFinished(game);

            // One grant of 2000, not 4000: the second attempt is refused from the account's list
            // of used codes, which still holds a single entry.
            Assert.Equal(2000, game.Prefs.GetInt(PrefKeys.Coins));
            Assert.Equal("You have already used this promotional code.", game.Menu.notetxt.Value);
            Assert.Single(game.Menu.promo);
        }
    }

    [Fact]
    public async Task The_next_account_signed_in_here_redeems_a_code_the_account_before_it_used()
    {
        var (server, proxy, game) = await Start();
        await using (server)
        await using (proxy)
        using (game)
        {
            Send(game, "FIRST");
            UntilFinished(game);
            OnlineGame.Click(game.Scene.FindAny("changeacc")!);
            game.Connect();
            game.ChooseAnother("bob@example.org", "Bob");
            game.UntilLoaded();

            Send(game, "FIRST");
            UntilFinished(game);

            // Bob has his own 2000. Coins carried over from Ann would make it 4000, and her list
            // of used codes would have refused him.
            Assert.Equal(2000, game.Prefs.GetInt(PrefKeys.Coins));
            Assert.StartsWith("Congratulations!", game.Menu.notetxt.Value);
            game.UntilUploaded();
            Assert.Contains("\"promo\":[{\"boolean\":1,\"name\":\"FIRST\"}]", await server.StoredAsync("bob@example.org"));
            Assert.Contains("\"promo\":[{\"boolean\":1,\"name\":\"FIRST\"}]", await server.StoredAsync("ann@example.org"));
        }
    }

    [Fact]
    public async Task A_code_still_being_asked_when_the_account_changes_goes_to_neither_account()
    {
        var (server, proxy, game) = await Start();
        await using (server)
        await using (proxy)
        using (game)
        {
            // Holding the first slot query keeps the chain open while the account changes, so its
            // reply arrives in Bob's session.
            proxy.Hold = r => r.Path == Promo;
            Send(game, "FIRST");
            game.Until(() => proxy.HeldCount == 1, "the first slot query to reach the server");
            OnlineGame.Click(game.Scene.FindAny("changeacc")!);
            game.Connect();
            game.ChooseAnother("bob@example.org", "Bob");
            game.UntilLoaded();
            // Hold is cleared before Release so that later queries pass straight through,
            // including those of Bob's own attempt below.
            proxy.Hold = null;
            proxy.Release();
            UntilFinished(game);

            // The held reply contains the matching code, yet it must neither pay Bob nor mark the
            // code as used for him. The attempt that follows then succeeds, which shows that the
            // code is still open to him.
            Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));
            Assert.Empty(game.Menu.promo);
            Assert.True(game.Menu.vvestpromo.ActiveSelf, "the next account cannot enter a code");
            Assert.False(game.Menu.progbar.ActiveSelf);
            Send(game, "FIRST");
            UntilFinished(game);
            Assert.Equal(2000, game.Prefs.GetInt(PrefKeys.Coins));
            game.UntilUploaded();
            Assert.DoesNotContain("FIRST", await server.StoredAsync("ann@example.org"));
        }
    }

    [Fact]
    public async Task A_code_no_slot_holds_costs_fifteen_queries_and_shows_the_note()
    {
        var (server, proxy, game) = await Start();
        await using (server)
        await using (proxy)
        using (game)
        {
            // The stored code is "FIRST". The comparison is case-sensitive, so the lower-case text
            // matches nothing and the chain runs through all 15 slots.
            Send(game, "first");
            UntilFinished(game);

            Assert.Equal(15, proxy.To(Promo).Count());
            Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));
            Assert.Equal("There is no such promotional code.", game.Menu.notetxt.Value);
            Assert.Contains("null", game.Log.Lines);
            Assert.True(game.Menu.vvestpromo.ActiveSelf);
            Assert.False(game.Menu.sendpromo.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("answered 500")]
    [InlineData("cut off")]
    [InlineData("never answered")]
    public async Task A_failed_query_stops_the_chain_gives_the_entry_back_and_says_so(string failure)
    {
        var (server, proxy, game) = await Start();
        await using (server)
        await using (proxy)
        using (game)
        {
            // Slot "9" is the third one asked. The first two are answered normally without a
            // match, so the failure falls in the middle of the chain.
            proxy.Hold = r => r.Path == Promo && r.Form["Promo"] == "9";
            Send(game, "LAST");
            game.Until(() => proxy.HeldCount == 1, "the third query");
            // Nothing is released in this case; running the game one second past the client's
            // patience makes the client give up by itself.
            if (failure == "never answered") game.Seconds(GameWebClient.PatienceSeconds + 1);
            else
            {
                // The failure mode is set while the query is held, so the released query is the
                // one that meets it.
                proxy.PathMode[Promo] = failure == "cut off" ? ProxyMode.Down : ProxyMode.Error500;
                proxy.Release();
                game.Until(() => game.Log.Lines.Any(l => l.StartsWith("Ошибка", StringComparison.Ordinal)), "the failed query");
                game.Frames(5);
            }

            // Three queries, not fifteen: a failure ends the chain and is not taken for a slot
            // that holds another code.
            Assert.Equal(3, proxy.To(Promo).Count());
            Assert.False(game.Menu.progbar.ActiveSelf);
            Assert.True(game.Menu.vvestpromo.ActiveSelf);
            Assert.False(game.Menu.inputpromooj.ActiveSelf);
            Assert.Equal("The promotional code could not be checked. Check your internet connection and try again.", game.Menu.notetxt.Value);
            Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));

            // Once the server answers again, the same code is asked from the first slot and granted.
            proxy.PathMode.Clear();
            proxy.Hold = null;
            // In the "never answered" case the third query is still held at this point. Its late
            // reply is let go before the new attempt and must not disturb it.
            proxy.Release();
            Send(game, "LAST");
            UntilFinished(game);
            Assert.Equal(3000, game.Prefs.GetInt(PrefKeys.Coins));
        }
    }

    [Fact]
    public async Task Each_reply_is_compared_with_what_the_input_holds_when_it_arrives()
    {
        var (server, proxy, game) = await Start();
        await using (server)
        await using (proxy)
        using (game)
        {
            // The first five replies are compared with "typed first" and do not match. The text
            // changes while the sixth is held, so the match on slot "15" shows that the field is
            // read when the reply arrives, not when the chain starts.
            proxy.Hold = r => r.Path == Promo && r.Form["Promo"] == "15";
            Send(game, "typed first");
            game.Until(() => proxy.HeldCount == 1, "the sixth query");
            game.Menu.inputpromo.Text = "FIFTEEN";
            proxy.Hold = null;
            proxy.Release();
            UntilFinished(game);

            Assert.Equal(6, proxy.To(Promo).Count());
            Assert.Equal(["FIFTEEN"], game.Menu.promo.Select(p => p.name));
            Assert.Equal(2000, game.Prefs.GetInt(PrefKeys.Coins));
        }
    }

    /// <summary>
    /// The comparison is exact and untrimmed: a trailing line break or space after "1.11" already
    /// brings up the outdated panel.
    /// </summary>
    [Theory]
    [InlineData("1.11", false)]
    [InlineData("1.11\n", true)]
    [InlineData("1.11 ", true)]
    [InlineData("1.12", true)]
    public async Task Only_the_exact_version_text_counts_as_current(string version, bool outdated)
    {
        await using var server = await TestServer.StartAsync(o => o.VersionText = version);
        using var game = new OnlineGame(server.Link());

        // The panel may still be hidden before the reply comes, so without this wait the row that
        // expects no panel could pass without testing anything.
        game.Until(() => game.Log.Lines.Any(l => l.StartsWith("Login5 Сервер ответил: ", StringComparison.Ordinal)), "the version reply");

        Assert.Equal(outdated, game.Menu.noverspan.ActiveSelf);
        Assert.Contains("Login5 Сервер ответил: " + version, game.Log.Lines);
    }
}
