/*
 * Drives the game by key presses and checks which open view answers each key. Press queues a key
 * and runs one frame, so the effect can be asserted right after it. Opening a case, keeping a
 * drop, selling a card or finishing a contract saves the game, and with no server the save raises
 * an error panel that swallows keys. Tests that press further keys after such a save therefore
 * call Reconnected first. Where views lie on top of each other, one Escape is expected to close
 * just the topmost.
 */
using CaseRoulette.Engine.Input;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Progress;
using CaseRoulette.Game.Stats;
using CaseRoulette.Game.Tests.Cases;
using CaseRoulette.Game.Tests.Contract;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

public sealed class KeyboardTests
{
    // These games have no server: a save raises the error panel within a few frames, and it takes every key while it shows.
    private static void Reconnected(HeadlessGame game)
    {
        // Runs up to 10 frames until the error panel shows and fails if it does not, so call this
        // only after something that saves. Escape is shown to leave the panel standing, which is
        // why it is then hidden directly, as a restored connection would do.
        var errorpan = game.World.Db.errorpan!;
        for (int frame = 0; frame < 10 && !errorpan.ActiveSelf; frame++) game.Frames(1);
        Assert.True(errorpan.ActiveSelf);
        Press(game, Key.Escape);
        Assert.True(errorpan.ActiveSelf);
        errorpan.SetActive(false);
    }

    /// <summary>
    /// The frame after the press is what lets the game see the key; without it the assertions would
    /// read the state from before.
    /// </summary>
    private static void Press(HeadlessGame game, Key key)
    {
        game.Scene.Input.Press(key);
        game.Frames(1);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Escape, false)]
    public void The_case_confirmation_opens_on_enter_or_space_and_closes_on_escape(Key key, bool opens)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(100);
        flow.OpenPanel(6);
        flow.Choose.podtv(6);
        Assert.True(flow.Choose.podtvwin!.ActiveSelf);

        Press(flow.Game, key);

        Assert.False(flow.Choose.podtvwin.ActiveSelf);
        Assert.Equal(opens, flow.Cases.opencase);
        // Opening takes the price of 70, so 100 coins become 30, while Escape leaves all 100.
        Assert.Equal(opens ? 30 : 100, flow.Coins());
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_on_a_running_strip_skips_it_to_the_card_it_would_rest_on(Key key)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(100);
        flow.OpenPanel(6);
        flow.Choose.podtv(6);
        Press(flow.Game, key);
        // The first key paid for the case and saved, so the error panel has to go before the
        // second key can reach the strip.
        Reconnected(flow.Game);
        // A negative scrollSpeed means the strip is still running, so the next key really skips
        // something.
        Assert.True(flow.Cases.scrollSpeed < 0);

        Press(flow.Game, key);

        Assert.Equal(0f, flow.Cases.scrollSpeed);
        flow.SpinToRest(2);
        // RestIndex counts shown cards only, so hidden ones are filtered out before indexing. The
        // skipped strip must stop on the very card the plan had chosen.
        Assert.Same(flow.Cards.Where(c => c.ActiveSelf).ElementAt(flow.Cases.Plan!.RestIndex), flow.Cases.hit2);
        // Still 30 coins: the second key skips the strip and does not pay for another case.
        Assert.Equal(30, flow.Coins());
    }

    [Fact]
    public void Space_keeps_the_drop_and_escape_then_leaves_the_case_for_the_list()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(100);
        flow.OpenAndSpin(6);
        Assert.True(flow.Cases.dropPan!.ActiveSelf);
        // The drop panel must be answered: escape leaves it standing.
        Press(flow.Game, Key.Escape);
        Assert.True(flow.Cases.dropPan.ActiveSelf);

        Press(flow.Game, Key.Space);
        Assert.False(flow.Cases.dropPan.ActiveSelf);
        Assert.Single(flow.Game.Store.invitems);

        // Keeping the drop saved the game, and the resulting error panel would otherwise take the
        // Escape below.
        Reconnected(flow.Game);
        flow.Choose.opencase(6);
        flow.Game.Frames(1);
        Assert.True(flow.Game.Menu.cross.ActiveInHierarchy);
        Press(flow.Game, Key.Escape);
        Assert.True(flow.Choose.caseslist!.ActiveInHierarchy);
        // Escape must also close the view that holds the case panels, not merely bring the list
        // back.
        Assert.False(flow.Game.At("Canvas/MainMenu/Panels/casepan/opencasepan/casesopen").ActiveSelf);
    }

    [Fact]
    public void The_arrows_turn_the_inventory_pages_but_not_behind_an_open_card_nor_out_of_a_typed_search()
    {
        using var game = Owned.Game(catalogue => Owned.Items(catalogue, 0, 40, "blue"));
        var pages = game.World.InventoryPages;
        // Sets a known starting page, since the page numbers below depend on it.
        pages.ShowFirstPage();

        Press(game, Key.Right);
        Press(game, Key.Right);
        Press(game, Key.Right);
        Assert.Equal(3, pages.s);
        Press(game, Key.Left);
        Assert.Equal(2, pages.s);

        var card = game.Card(20);
        game.Click(card.GameObject);
        game.Frames(1);
        // While the card is open, Left must leave the page at 2, and Escape then closes the card
        // without turning the page.
        Assert.True(card.IsOpen);
        Press(game, Key.Left);
        Assert.Equal(2, pages.s);
        Press(game, Key.Escape);
        Assert.False(card.IsOpen);
        // All 40 items remain, so closing the card with Escape sold nothing.
        Assert.Equal(40, game.Store.invitems.Count);

        // With the search field focused, Left belongs to the text being typed and the page stays
        // at 2.
        game.Store.IF.Focus();
        Press(game, Key.Left);
        Assert.Equal(2, pages.s);
    }

    [Fact]
    public void The_arrows_turn_the_pages_of_the_list_in_view_and_never_those_of_the_shop_under_it()
    {
        using var game = Owned.Game(_ => []);
        var cases = game.World.CasePages;
        var shop = game.World.ShopPages;
        game.Host.Tap(game.Menu.caseim.GameObject.Parent!);

        Press(game, Key.Right);
        Press(game, Key.Right);
        // Both page numbers are compared together: two presses bring the case list to page 3 while
        // the shop's stays at 1.
        Assert.Equal((3, 1), (cases.s, shop.s));
        Press(game, Key.Left);
        Assert.Equal((2, 1), (cases.s, shop.s));

        game.Host.Tap(game.Menu.ShopAct.GameObject);
        Press(game, Key.Right);
        // The same key now moves the shop from page 1 to 2, because the shop is the list in view.
        Assert.Equal(2, shop.s);

        game.Host.Tap(game.Menu.profileim.GameObject.Parent!);
        Press(game, Key.Right);
        // The profile tab shows neither list, so Right must leave the shop's page at 2.
        Assert.Equal(2, shop.s);
    }

    [Fact]
    public void Enter_sells_from_an_open_card_and_escape_goes_from_the_statistics_back_to_the_profile()
    {
        using var game = Owned.Game(catalogue => Owned.Items(catalogue, 0, 3, "blue"));
        game.Prefs.SetString(PrefKeys.GoogleId, "keys@example.com");
        var card = game.Card(1);
        game.Click(card.GameObject);
        game.Frames(1);

        Press(game, Key.Enter);

        // Enter sold the one open card, so three items become two.
        Assert.Equal(2, game.Store.invitems.Count);
        // The sale saved the game, and its error panel must be gone before Escape can reach the
        // statistics.
        Reconnected(game);
        game.Menu.profile();
        game.Frames(1);
        game.Click(game.At("Canvas/MainMenu/TopBar/upprof/statsbut"));
        game.Frames(1);
        var stats = game.At("Canvas/MainMenu/Panels/profilepanel/statspan");
        Press(game, Key.Escape);
        Assert.False(stats.ActiveSelf);
        Assert.True(game.Menu.profilepanel.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void The_shop_buy_view_buys_on_enter_and_closes_on_escape(Key key, bool buys)
    {
        using var game = Owned.Game(_ => [], coins: 100_000);
        game.Menu.Shop();
        game.Frames(1);
        // First throws if the shop has no such offer, so the test cannot go on without a card to
        // buy.
        var offer = game.Shop.itemHolderList.Select(c => c.GetComponent<CaseRoulette.Game.Shop.ItemHolder>()!).First(h => h.type == "blue" && h.itemID < 1000);
        game.Click(offer.GameObject);
        game.Frames(1);
        Assert.True(offer.buyt!.ActiveInHierarchy);

        Press(game, key);
        // Enter buys but is not expected to close the view, so the buying case sends Escape as
        // well before the shared check below.
        if (buys) Press(game, Key.Escape);

        Assert.False(offer.buyt.ActiveInHierarchy);
        Assert.Equal(buys ? 1 : 0, game.Store.invitems.Count);
    }

    [Fact]
    public void Escape_closes_the_odds_of_a_case()
    {
        using var flow = new CaseFlow();
        flow.OpenPanel(6);
        flow.Game.Click(flow.Game.At("Canvas/MainMenu/Panels/casepan/opencasepan/casesopen/case panel 6/oddsbut"));
        flow.Game.Frames(1);
        var odds = flow.Game.At("Canvas/MainMenu/oddspan");

        Press(flow.Game, Key.Escape);

        Assert.False(odds.ActiveSelf);
        // The case panel under it is still open: one key closes one panel.
        Assert.True(flow.Game.At("Canvas/MainMenu/Panels/casepan/opencasepan/casesopen").ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_games_service_view_the_account_chooser_and_the_statistics_each_in_turn()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        // As once signed in: the connect panel is down.
        game.World.Ranks.autpan!.SetActive(false);
        // The views are opened from the bottom up: profile, statistics, chooser, then the games
        // service. The Escapes further down must close them in the reverse order.
        game.Menu.profile();
        var stats = game.Scene.FindComponent<StatsView>()!;
        stats.Show();
        var chooser = game.Scene.FindComponent<AccountChooser>()!;
        // Starts as a value other than null, so the null checked later proves that Escape called
        // the callback and gave no account.
        KnownAccount? answer = KnownAccount.Another;
        chooser.Choose([new KnownAccount("player@example.org", "Player")], typeAnother: true, a => answer = a);
        var service = game.Scene.FindComponent<GamesServiceView>()!;
        service.ShowLeaderboard([("Player", 500)]);
        game.Frames(1);

        // The games service's canvas lies above the menu's; the chooser is the menu canvas's last child.
        Press(game, Key.Escape);
        Assert.Equal("", service.Showing);
        // The chooser survives the first Escape, which closed the leaderboard above it.
        Assert.True(chooser.GameObject.ActiveSelf);
        Press(game, Key.Escape);
        Assert.False(chooser.GameObject.ActiveSelf);
        Assert.Null(answer);
        Assert.True(stats.GameObject.ActiveSelf);
        Press(game, Key.Escape);
        Assert.False(stats.GameObject.ActiveSelf);
        Assert.True(game.Menu.profilepanel.ActiveSelf);
    }

    [Fact]
    public void Enter_takes_the_contracts_result_and_returns_to_the_inventory()
    {
        using var game = Owned.Game(catalogue => Owned.Items(catalogue, 0, 10, "aqua"));
        var contract = game.OpenContract();
        // The contract takes ten items, which is exactly what the inventory holds.
        game.PickFirstTen();
        contract.GoObmen();
        game.Frames(1);
        Assert.True(contract.contractdrop.ActiveInHierarchy);
        // The exchange saved the game, so the error panel is cleared before Enter is pressed.
        Reconnected(game);

        Press(game, Key.Enter);

        Assert.False(contract.contractdrop.ActiveInHierarchy);
        Assert.True(game.Menu.inventorypanel.ActiveSelf);
        // Ten items went in and one came out, so the inventory holds a single item.
        Assert.Single(game.Store.invitems);
    }
}
