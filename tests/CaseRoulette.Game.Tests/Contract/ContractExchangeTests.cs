/*
 * Checks the contract, which trades ten cards of one rarity and stat-track flag for one item of
 * the next rarity. Open starts a game with chosen items on the contract tab, Pick taps cards by
 * their place in the inventory, and GoObmen makes the exchange. A card's place is its parent
 * object: the store's Content, the selection list weaplist or the contract's contractlist, so the
 * tests follow cards by their parents. Results are read from the saved text as well as from the
 * store and the screen. The store's own list catches up with an exchange only when the player
 * leaves the result or the tab.
 */
using CaseRoulette.Game.Contract;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Contract;

public sealed class ContractExchangeTests
{
    /// <summary>The game with <paramref name="items"/>, on the contract tab with the selection list filled.</summary>
    private static (HeadlessGame Game, ContractManager Contract) Open(Func<IReadOnlyList<Knifes>, IEnumerable<string>> items, int seed = 1234)
    {
        // The game is handed to the caller, who has to dispose it.
        var game = Owned.Game(items, seed: seed);
        return (game, game.OpenContract());
    }

    /// <summary>
    /// The null-forgiving mark relies on every object in the shop's list having an ItemHolder.
    /// </summary>
    private static IEnumerable<ItemHolder> ShopCards(HeadlessGame game) => game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!);

    /// <summary>
    /// Parses the stored preference and not the live list, so a test that uses it also proves that
    /// the change was saved.
    /// </summary>
    private static List<SaveItemIn> Saved(HeadlessGame game) => [.. SaveDataJson.Read(game.Prefs.GetString(PrefKeys.SaveData), out _)!.shopList!.OfType<SaveItemIn>()];

    [Fact]
    public void Ten_plain_aqua_cards_give_one_plain_blue_item_with_its_experience_and_save_it()
    {
        // Keeper sits at index 10, just outside the first ten, so it must survive the exchange.
        var (game, contract) = Open(c => [.. Owned.Items(c, 0, 10, "aqua"), Owned.Item(c, 10, "pink", "Keeper")]);
        // A using declaration cannot deconstruct a tuple, so a second variable takes on the
        // disposal.
        using var _game = game;
        game.PickFirstTen();
        Assert.True(contract.obmen.ActiveSelf);

        contract.GoObmen();
        game.Frames(1);

        var saved = Saved(game);
        // Eleven items less ten, plus the one received, leaves two, with the new one at the end.
        Assert.Equal(2, saved.Count);
        Assert.Equal("Keeper", saved[0].weapName);
        var got = saved[1];
        Assert.Equal(("blue", false), (got.type, got.stattrack));
        // The flag is part of the match because Single throws if a stat-tracked card with the same
        // picture is found too.
        var card = ShopCards(game).Single(h => h.SpriteName == got.SpriteName && !h.statrack);
        Assert.Equal(int.Parse(card.itemPrice.Value), got.knifePrice);
        Assert.Equal(75, game.Prefs.GetInt(PrefKeys.Exp));
        Assert.True(contract.contractdrop.ActiveSelf);
        Assert.True(contract.blockimage.ActiveSelf);
        Assert.Equal(ContractManager.BlockerPosition, contract.blockimage.GetSiblingIndex());
        Assert.Equal(ItemNames.Full(card.modelName, card.weapName), game.Store.namedrop.Value);
        Assert.NotEmpty(game.Store.exampleobj.Children);

        // Going back rebuilds the inventory, so the received item is looked for in the store only
        // after this, and the displayed model must be gone.
        contract.BackInv();
        game.Frames(1);

        Assert.Equal(["Keeper", card.weapName], game.Store.invitems.Select(w => w.weapName));
        Assert.Equal(2, game.Store.Content.ChildCount);
        Assert.Empty(game.Store.exampleobj.Children);
        Assert.False(game.Menu.contrpan.ActiveSelf);
        Assert.True(game.Menu.inventorypanel.ActiveSelf);
    }

    [Fact]
    public void Ten_stat_tracked_purple_cards_give_one_stat_tracked_pink_at_twice_its_catalogue_price()
    {
        var (game, contract) = Open(c => Owned.Items(c, 0, 10, "purple", stat: true));
        using var _game = game;
        game.PickFirstTen();

        contract.GoObmen();
        game.Frames(1);

        var got = Assert.Single(Saved(game));
        Assert.Equal(("pink", true), (got.type, got.stattrack));
        var entry = game.Shop.knifelist.Single(k => k.SpriteName == got.SpriteName);
        // The catalogue holds the plain price: an entry at 150 would be saved at 300 when
        // stat-tracked.
        Assert.Equal(2 * entry.knifePrice, got.knifePrice);
        Assert.Equal(175, game.Prefs.GetInt(PrefKeys.Exp));
        Assert.Equal("FireStat", game.Store.itemStatTrack.Value);
    }

    [Fact]
    public void The_draw_is_among_every_shop_card_of_the_next_rarity_and_flag()
    {
        var (game, contract) = Open(c => Owned.Items(c, 0, 10, "blue"));
        using var _game = game;
        game.PickFirstTen();
        // Counted before the exchange, with the same rarity and flag that the draw must use.
        int candidates = ShopCards(game).Count(h => h.GameObject.Tag == "purple" && !h.statrack);

        contract.GoObmen();

        // Contains compares whole log lines here, so the count has to be logged on a line of its
        // own.
        Assert.Contains(candidates.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Log.Lines);
        Assert.Empty(contract.sometypes);
        Assert.Equal("purple", Saved(game).Single().type);
    }

    [Fact]
    public void Tapping_a_stat_tracked_card_sends_plain_cards_and_other_rarities_back_even_from_the_contract()
    {
        var (game, contract) = Open(c => [.. Owned.Items(c, 0, 3, "aqua"), .. Owned.Items(c, 3, 2, "aqua", stat: true), .. Owned.Items(c, 5, 2, "blue")]);
        using var _game = game;
        // Setting the parent directly gets round the filtering that a tap does, so the contract
        // starts out holding cards that do not belong together.
        game.Card(0).GameObject.SetParent(contract.contractlist);
        game.Card(5).GameObject.SetParent(contract.contractlist);

        game.Pick(3);

        // The tap on card 3 moves it into the contract and leaves only its match, card 4, to
        // choose from; the other five return to the inventory, including the two already in the
        // contract.
        Assert.Equal([game.Card(3).GameObject], contract.contractlist.Children);
        Assert.Equal([game.Card(4).GameObject], contract.weaplist.Children);
        foreach (int i in new[] { 0, 1, 2, 5, 6 }) Assert.Same(game.Store.Content, game.Card(i).GameObject.Parent);
    }

    [Fact]
    public void A_tap_on_a_plain_card_sends_the_stat_tracked_ones_back()
    {
        var (game, contract) = Open(c => [.. Owned.Items(c, 0, 2, "blue"), .. Owned.Items(c, 2, 2, "blue", stat: true)]);
        using var _game = game;

        game.Pick(1);

        Assert.Equal([game.Card(1).GameObject], contract.contractlist.Children);
        Assert.Equal([game.Card(0).GameObject], contract.weaplist.Children);
    }

    [Fact]
    public void An_eleventh_card_filters_the_selection_but_does_not_enter()
    {
        var (game, contract) = Open(c => [.. Owned.Items(c, 0, 11, "aqua"), Owned.Item(c, 11, "blue")]);
        using var _game = game;
        game.PickFirstTen();
        // Filling the contract with aqua cards has already sent the blue one away, so it is put
        // back by hand to give the eleventh tap something to filter out.
        game.Card(11).GameObject.SetParent(contract.weaplist);

        game.Pick(10);

        Assert.Equal(10, contract.contractlist.ChildCount);
        Assert.Same(contract.weaplist, game.Card(10).GameObject.Parent);
        Assert.Same(game.Store.Content, game.Card(11).GameObject.Parent);
    }

    [Fact]
    public void Taking_one_of_ten_cards_out_hides_the_exchange_control()
    {
        var (game, contract) = Open(c => Owned.Items(c, 0, 10, "purple"));
        using var _game = game;
        game.PickFirstTen();
        Assert.True(contract.obmen.ActiveSelf);

        game.Pick(4);

        Assert.False(contract.obmen.ActiveSelf);
        Assert.Same(contract.weaplist, game.Card(4).GameObject.Parent);
        Assert.Equal("9 / 10", contract.counter!.Value);
    }

    [Fact]
    public void Simple_pink_and_red_cards_stay_out_of_the_selection_list()
    {
        var (game, contract) = Open(c => [Owned.Item(c, 0, "simple"), Owned.Item(c, 1, "pink"), Owned.Item(c, 2, "red"), Owned.Item(c, 3, "aqua")]);
        using var _game = game;

        Assert.Equal([game.Card(3).GameObject], contract.weaplist.Children);
        // Tapping a card that was never offered must not bring it into the contract either.
        game.Pick(0);
        Assert.Empty(contract.contractlist.Children);
    }

    [Fact]
    public void A_contract_with_nothing_to_give_keeps_its_items_and_says_so()
    {
        var (game, contract) = Open(c => Owned.Items(c, 0, 10, "aqua"));
        using var _game = game;
        // Marking every blue card as stat-tracked leaves no plain blue one for a plain aqua
        // contract to draw.
        foreach (var card in ShopCards(game).Where(h => h.GameObject.Tag == "blue")) card.statrack = true;
        game.PickFirstTen();
        // Kept as raw text so that the comparison below catches any change to the save, not just a
        // lost item.
        string before = game.Prefs.GetString(PrefKeys.SaveData);

        contract.GoObmen();
        game.Frames(1);

        Assert.Equal(10, contract.contractlist.ChildCount);
        Assert.All(game.Store.invitems, w => Assert.False(w.bought));
        Assert.Equal(before, game.Prefs.GetString(PrefKeys.SaveData));
        Assert.False(contract.contractdrop.ActiveSelf);
        Assert.StartsWith("No item can be received", game.Menu.notetxt.Value);
        Assert.True(game.Menu.Note.ActiveSelf);
    }

    [Fact]
    public void A_double_click_on_the_exchange_exchanges_once()
    {
        var (game, contract) = Open(c => Owned.Items(c, 0, 20, "aqua"));
        using var _game = game;
        game.PickFirstTen();

        // The two clicks come with no frame between them; the direct calls then try again after
        // one frame and after a further second.
        game.Click(contract.obmen);
        game.Click(contract.obmen);
        game.Frames(1);
        contract.GoObmen();
        game.Seconds(1);
        contract.GoObmen();

        // Twenty less ten plus one is 11; a second exchange would have left 2.
        Assert.Equal(11, Saved(game).Count);
        // The traded items stay in the store's list, marked as bought, until the inventory is
        // rebuilt.
        Assert.Equal(10, game.Store.invitems.Count(w => w.bought));
    }

    [Fact]
    public void Leaving_for_another_tab_after_an_exchange_rebuilds_the_inventory_and_closes_the_model()
    {
        var (game, contract) = Open(c => Owned.Items(c, 0, 12, "aqua"));
        using var _game = game;
        game.PickFirstTen();
        contract.GoObmen();
        game.Frames(1);

        // Leaves through another tab and not through BackInv, which must do the same clearing up.
        game.Menu.profile();
        game.Frames(1);

        // Twelve less ten plus one gives 3, and the check for destroyed cards makes sure that the
        // list holds the rebuilt ones.
        Assert.Equal(3, game.Store.itemHolderList.Count);
        Assert.All(game.Store.itemHolderList, c => Assert.False(c.IsDestroyed));
        Assert.Equal(3, game.Store.invitems.Count);
        Assert.Empty(game.Store.exampleobj.Children);
        Assert.Null(game.At("Canvas").GetComponent<CaseRoulette.Engine.Ui.Canvas>()!.WorldCamera);
        Assert.False(game.Menu.contrpan.ActiveSelf);
    }

    [Fact]
    public void Leaving_without_an_exchange_puts_every_card_back_in_its_order()
    {
        var (game, contract) = Open(c => [.. Owned.Items(c, 0, 4, "aqua"), Owned.Item(c, 4, "blue"), Owned.Item(c, 5, "red")]);
        using var _game = game;
        // Picked out of order, so that putting cards back in the order they were picked would fail
        // the sequence comparison below.
        game.Pick(2, 0);

        game.Menu.invent();
        game.Frames(1);

        Assert.Equal(game.Store.itemHolderList, game.Store.Content.Children);
        Assert.Empty(contract.weaplist.Children);
        Assert.Empty(contract.contractlist.Children);
        Assert.False(contract.weapcontent.ActiveSelf);
        Assert.Same(game.Menu.Active, game.Menu.InvAct.Sprite);
        Assert.Equal(6, game.Store.invitems.Count);
    }

    [Fact]
    public void Reopening_the_contract_keeps_the_screen_as_it_was_left_until_it_is_filled()
    {
        var (game, contract) = Open(c => Owned.Items(c, 0, 3, "aqua"));
        using var _game = game;
        game.Menu.invent();
        game.Menu.Contract();
        game.Frames(1);

        // Opening the tab does not fill the selection list; that waits for the viewweap control,
        // which Open had already used the first time.
        Assert.False(contract.weapcontent.ActiveSelf);
        Assert.True(contract.anothergun.ActiveSelf);
        game.Click(contract.anothergun.FindChild("viewweap")!);
        Assert.True(contract.weapcontent.ActiveSelf);
        Assert.Equal(3, contract.weaplist.ChildCount);
    }
}
