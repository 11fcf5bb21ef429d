/*
 * Buys from the shop as a player would and checks coins, inventory, notes and the state of the
 * view afterwards. Open prepares the common start: an empty inventory, a chosen balance, the shop
 * tab and one card's view, if wanted with a unit price that makes the sums easy to follow. The
 * tests then change the quantity, call BuyKnife or click the button, and run a frame before
 * looking at new items. The last ones cover opening, cancelling and the language of the view.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Shop;

public sealed class PurchaseTests
{
    /// <summary>The game with an empty inventory and <paramref name="coins"/>, and the buy view of a plain card open.</summary>
    private static (HeadlessGame Game, ItemHolder Card, Buybutton Buyer) Open(int coins, Func<ItemHolder, bool>? which = null, int? unit = null)
    {
        var game = Owned.Game(_ => [], coins);
        game.Menu.caseandshop();
        game.At("Canvas/MainMenu/TopBar/upcase/shopbut").GetComponent<CaseRoulette.Engine.Ui.Button>()!.Click();
        game.Frames(1);
        // Without a filter this is a plain blue card, since ids from 1000 up are the stat-tracked
        // twins.
        var card = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).First(which ?? (h => h.type == "blue" && h.itemID < 1000));
        var buyer = card.BuyController;
        // Replaces the unit price before the view opens, so the totals shown and charged follow
        // from it. The getter has already made the view by then.
        if (unit is { } u) buyer.temp = u;
        card.ViewBuy();
        game.Frames(1);
        return (game, card, buyer);
    }

    [Fact]
    public void A_balance_of_100_does_not_buy_two_at_60()
    {
        var (game, _, buyer) = Open(coins: 100, unit: 60);
        using var _game = game;
        // The quantity starts at 1, so one press makes it 2 and the total 120, more than the 100
        // coins held.
        buyer.PlusWeap();

        buyer.BuyKnife();

        Assert.Equal(("2", "120"), (buyer.IF.Value, buyer.cost.Value));
        Assert.Equal(100, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Empty(game.Store.invitems);
        Assert.Equal("You have not enough coins!", game.Menu.notetxt.Value);
        Assert.True(game.Menu.Note.ActiveSelf);
        Assert.Contains("NOT ENOUGH MONEY!", game.Log.Lines);
    }

    [Fact]
    public void A_balance_equal_to_the_total_buys_and_leaves_nothing()
    {
        // The boundary case: 2 × 60 is exactly the balance, which must be accepted and leave 0.
        var (game, card, buyer) = Open(coins: 120, unit: 60);
        using var _game = game;
        buyer.PlusWeap();

        buyer.BuyKnife();
        game.Frames(1);

        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(2, game.Store.invitems.Count);
        Assert.All(game.Store.invitems, w => Assert.Equal((card.SpriteName, 60, false), (w.SpriteName, w.knifePrice, w.stattrack)));
        Assert.Equal($"{card.weapName} (2) has bought for 120", game.Menu.notetxt.Value);
        // A successful purchase does not close the view.
        Assert.True(card.buyt!.ActiveSelf);
    }

    [Fact]
    public void A_stat_twin_costs_twice_the_catalogue_price_and_buys_stat_tracked_items()
    {
        var (game, twin, buyer) = Open(coins: 10_000, which: h => h.itemID >= 1000 && h.type == "pink");
        using var _game = game;
        // A twin's id is the catalogue id plus 1000, so subtracting it finds the entry whose price
        // is doubled.
        var entry = game.Shop.knifelist.Single(k => k.knifeID == twin.itemID - 1000);

        buyer.BuyKnife();
        game.Frames(1);

        var item = Assert.Single(game.Store.invitems);
        Assert.Equal(2 * entry.knifePrice, buyer.temp);
        Assert.Equal((2 * entry.knifePrice, true), (item.knifePrice, item.stattrack));
        Assert.Equal(10_000 - 2 * entry.knifePrice, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("FireStat", game.Card(0).itemStat.Value);
    }

    [Fact]
    public void The_quantity_stays_within_1_and_20()
    {
        var (game, _, buyer) = Open(coins: 0, unit: 7);
        using var _game = game;

        // Nineteen presses reach 20 and the other six must do nothing; 20 × 7 gives 140. The way
        // down stops at 1 in the same manner.
        for (int i = 0; i < 25; i++) buyer.PlusWeap();
        Assert.Equal(("20", "140"), (buyer.IF.Value, buyer.cost.Value));
        for (int i = 0; i < 25; i++) buyer.MinusWeap(0);
        Assert.Equal(("1", "7"), (buyer.IF.Value, buyer.cost.Value));
    }

    [Fact]
    public void Three_units_give_three_items_and_one_note()
    {
        var (game, card, buyer) = Open(coins: 1000, unit: 50);
        using var _game = game;
        buyer.PlusWeap();
        buyer.PlusWeap();

        buyer.BuyKnife();
        game.Frames(1);

        // Each unit becomes an inventory entry with its own card, but the note names the quantity
        // once: 3 × 50 is 150, leaving 850.
        Assert.Equal(3, game.Store.invitems.Count);
        Assert.Equal(3, game.Store.itemHolderList.Count);
        Assert.Equal(850, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal($"{card.weapName} (3) has bought for 150", game.Menu.notetxt.Value);
        // The quantity returns to 1 after a purchase.
        Assert.Equal("1", buyer.IF.Value);
    }

    /// <summary>
    /// The balance covers even the largest case, 20 × 30 = 600, so only the reading of the text
    /// decides how many are bought.
    /// </summary>
    [Theory]
    [InlineData("abc", 1)]
    [InlineData("", 1)]
    [InlineData("-4", 1)]
    [InlineData("0", 1)]
    [InlineData("21", 20)]
    [InlineData("99999999999", 1)]
    public void A_quantity_text_that_is_no_quantity_buys_within_bounds_at_the_matching_total(string text, int bought)
    {
        var (game, _, buyer) = Open(coins: 5000, unit: 30);
        using var _game = game;
        buyer.IF.Value = text;
        // A false total is planted in the label: the charge must come from the quantity and unit
        // price, not from the displayed text.
        buyer.cost.Value = "1";

        buyer.BuyKnife();
        game.Frames(1);

        Assert.Equal(bought, game.Store.invitems.Count);
        Assert.Equal(5000 - 30 * bought, game.Prefs.GetInt(PrefKeys.Coins));
    }

    [Theory]
    [InlineData(-50)]
    [InlineData(int.MinValue)]
    public void A_negative_balance_buys_nothing(int coins)
    {
        // At a price of 1, int.MinValue minus the total would wrap to int.MaxValue, so a check
        // made by subtracting in 32 bits would let this purchase through.
        var (game, _, buyer) = Open(coins, unit: 1);
        using var _game = game;

        buyer.BuyKnife();

        Assert.Equal(coins, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Empty(game.Store.invitems);
    }

    [Fact]
    public void A_total_beyond_the_32_bit_limit_is_refused_and_a_full_balance_pays_without_wrapping()
    {
        var (game, _, buyer) = Open(coins: int.MaxValue, unit: int.MaxValue);
        using var _game = game;
        // Two units cost 4294967294, which as an int would be -2 and look affordable. The refusal
        // must leave both coins and inventory alone.
        buyer.PlusWeap();

        buyer.BuyKnife();
        Assert.Equal(int.MaxValue, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Empty(game.Store.invitems);

        // Buying is blocked for a short while after an attempt, so the second one has to wait.
        game.Seconds(0.5);
        buyer.MinusWeap(0);
        // One unit costs the entire balance, so the result must be exactly 0.
        buyer.BuyKnife();
        game.Frames(1);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Single(game.Store.invitems);
    }

    [Fact]
    public void A_double_click_on_buy_buys_once()
    {
        var (game, _, buyer) = Open(coins: 1000, unit: 100);
        using var _game = game;
        var buy = buyer.GameObject.FindChild("buy")!;

        // Only the first click counts. The one after six more frames is still too early, and the
        // click after a further half second is accepted, giving two items and 1000 - 200 = 800
        // coins.
        game.Click(buy);
        game.Click(buy);
        game.Frames(6);
        game.Click(buy);
        game.Frames(1);
        Assert.Single(game.Store.invitems);

        game.Seconds(0.5);
        game.Click(buy);
        game.Frames(1);
        Assert.Equal(2, game.Store.invitems.Count);
        Assert.Equal(800, game.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void The_buy_view_opens_over_the_shop_with_the_large_picture_and_cancel_puts_it_back()
    {
        // Picks a card from the low ids, whose large picture is looked up in the "alpha"
        // collection list below.
        var (game, card, buyer) = Open(coins: 0, which: h => h.itemID is > 0 and < 12);
        using var _game = game;
        var shop = game.Menu.shop;
        Assert.Same(shop, card.buyt!.Parent);
        // The names match, but the view's sprite must be one of the objects in weaps0.
        Assert.Equal(card.itemImage.Sprite!.Name, card.itemim2!.Sprite?.Name);
        Assert.Same(game.Menu.weaps0, game.Menu.CollectionList("alpha"));
        Assert.Contains(game.Menu.weaps0, s => s == card.itemim2.Sprite);
        // A blocking image lies in the shop while the view is open and has to go with it on
        // cancel.
        Assert.Contains(shop.Children, c => c.Name == "blockimage(Clone)");
        Assert.Equal(("Buy", "Cancel"), (card.TempText!.Value, card.TempText2!.Value));
        Assert.Equal(card.namedrop.Value, card.viewName!.Value);
        // Moves the quantity off its default, so the check for "1" after cancelling proves a
        // reset.
        buyer.PlusWeap();

        card.CancelBuy();
        game.Frames(1);

        // The view is hidden and handed back to its card, not destroyed, so the card can open it
        // again.
        Assert.Same(card.GameObject, card.buyt.Parent);
        Assert.False(card.buyt.ActiveSelf);
        Assert.DoesNotContain(shop.Children, c => c.Name == "blockimage(Clone)");
        Assert.Equal(("1", card.itemPrice.Value), (buyer.IF.Value, buyer.cost.Value));
    }

    [Fact]
    public void The_shop_sub_tab_shows_the_shop_list_and_marks_its_tab()
    {
        using var game = Owned.Game(_ => []);
        game.Menu.caseandshop();

        game.Click(game.At("Canvas/MainMenu/TopBar/upcase/shopbut"));

        // The case panel and the shop panel exclude each other, and the two tab sprites must swap
        // with them.
        Assert.False(game.Menu.casepan.ActiveSelf);
        Assert.True(game.Menu.shop.ActiveSelf);
        Assert.Same(game.Menu.Active, game.Menu.ShopAct.Sprite);
        Assert.Same(game.Menu.Noactive, game.Menu.CaseAct.Sprite);
        Assert.True(game.At("Canvas/MainMenu/Panels/Shop/pm").ActiveSelf);
    }

    [Fact]
    public void The_buy_words_follow_the_players_language()
    {
        var (game, card, _) = Open(coins: 0);
        using var _game = game;
        card.CancelBuy();
        // The language changes while the view is closed. The words are expected right after
        // ViewBuy, without a frame, so opening must set them anew and not keep those from the
        // first time.
        game.Prefs.SetString(PrefKeys.Language, "Russian");

        card.ViewBuy();

        Assert.Equal(("Купить", "Отмена"), (card.TempText!.Value, card.TempText2!.Value));
    }
}
