/*
 * Checks what an inventory card does when its item is viewed, sold or put back. Each test gets a
 * headless game from Owned.Game, which saves a record, loads it and opens the inventory, and then
 * takes a card by its position. ViewBuy comes before every SellWeap or CancelBuy, because the
 * tests play the panel in the order a player would. Results are read from the prefs, the store's
 * two lists, the menu's note and the scene objects; where objects have to leave the scene, a frame
 * runs first.
 */
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Tests.Inventory;

public sealed class InventoryCardTests
{
    /// <summary>
    /// The coins fit 70% of the price with halves going to the even neighbour: 15 gives 10.5 and
    /// pays 10, while 25 gives 17.5 and pays 18. A price of 1 still pays 1. Experience depends on
    /// the rarity alone, not on the price.
    /// </summary>
    [Theory]
    [InlineData(15, "aqua", 10, 10)]
    [InlineData(25, "pink", 18, 25)]
    [InlineData(1, "simple", 1, 5)]
    [InlineData(100, "red", 70, 30)]
    public void Selling_pays_the_sale_price_and_the_rarity_experience(int price, string type, int coins, int exp)
    {
        // The opening balance of 40 shows that the sale adds to the coins instead of replacing
        // them: the first row must end at 50.
        using var game = Owned.Game(c => [Owned.Item(c, 0, type, "Storm", price)], coins: 40);
        var card = game.Card(0);

        card.ViewBuy();
        card.SellWeap();
        game.Frames(1);

        Assert.Equal(40 + coins, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(exp, game.Prefs.GetInt(PrefKeys.Exp));
        Assert.Empty(game.Store.invitems);
        Assert.Empty(game.Store.itemHolderList);
        Assert.Equal($"Storm has sold for {coins}", game.Menu.notetxt.Value);
        Assert.True(game.Menu.Note.ActiveSelf);
        // The saved record has to be rewritten by the sale, otherwise the sold item would come
        // back on the next load.
        Assert.DoesNotContain("Storm", game.Prefs.GetString(PrefKeys.SaveData));
    }

    [Fact]
    public void The_detail_panel_shows_name_quality_logo_sale_price_and_the_model()
    {
        using var game = Owned.Game(c => [Owned.Item(c, 0, "aqua", price: 42)]);
        var card = game.Card(0);
        var canvas = game.At("Canvas");

        card.ViewBuy();
        game.Frames(1);

        Assert.Equal(ItemNames.Full(card.modelName, card.weapName), card.namedrop!.Value);
        Assert.Equal("Usual quality", card.qualitydrop!.Value);
        Assert.Equal(ItemNames.Collection(card.SpriteName), card.collectimage!.Sprite?.Name);
        // 70% of 42 is 29.4, shown as the whole number 29.
        Assert.Equal("29", card.cost!.Value);
        Assert.Equal(("Sell", "Close"), (card.TempText1!.Value, card.TempText2!.Value));
        // Opening moves the panel from its card to the canvas, so it has to be looked up through
        // card.sellbutton and not among the card's children.
        Assert.Same(canvas, card.sellbutton.Parent);
        Assert.True(card.sellbutton.ActiveSelf);
        Assert.Contains(canvas.Children, c => c.Name == "blockimage(Clone)");
        Assert.Equal(card.modelName + "-2(Clone)", Assert.Single(card.exampleobj!.Children).Name);
        Assert.Same(game.Menu.mycam, canvas.GetComponent<CaseRoulette.Engine.Ui.Canvas>()!.WorldCamera);
        Assert.True(game.At("Canvas/MainMenu/leftblock").ActiveSelf);
    }

    [Fact]
    public void Selling_closes_the_panel_its_overlay_and_the_model_view()
    {
        // Two items are owned so that one card is left after the sale; the panel must go even
        // though the inventory is not empty.
        using var game = Owned.Game(c => Owned.Items(c, 0, 2, "blue"));
        var card = game.Card(0);
        var canvas = game.At("Canvas");
        card.ViewBuy();
        game.Frames(1);

        card.SellWeap();
        game.Frames(1);

        Assert.DoesNotContain(canvas.Children, c => c.Name is "Sell" or "blockimage(Clone)");
        Assert.Empty(game.Store.exampleobj.Children);
        Assert.Null(canvas.GetComponent<CaseRoulette.Engine.Ui.Canvas>()!.WorldCamera);
        Assert.False(game.At("Canvas/MainMenu/leftblock").ActiveSelf);
        Assert.False(game.At("Canvas/MainMenu/upblock").ActiveSelf);
    }

    [Fact]
    public void Closing_puts_the_panel_back_on_its_card()
    {
        using var game = Owned.Game(c => Owned.Items(c, 0, 1, "purple"));
        var card = game.Card(0);
        card.ViewBuy();
        game.Frames(1);

        card.CancelBuy();
        game.Frames(1);

        // Closing hands the same panel object back to the card, hidden, so the card can open it
        // again; the item itself stays in the store.
        Assert.Same(card.GameObject, card.sellbutton.Parent);
        Assert.False(card.sellbutton.ActiveSelf);
        Assert.DoesNotContain(game.At("Canvas").Children, c => c.Name == "blockimage(Clone)");
        Assert.Empty(game.Store.exampleobj.Children);
        Assert.Single(game.Store.invitems);
    }

    [Fact]
    public void A_second_tap_on_sell_sells_nothing_more()
    {
        // Both items cost 100, so a repeated sale would show up as 140 coins or as the loss of
        // "Other".
        using var game = Owned.Game(c => [Owned.Item(c, 0, "blue", price: 100), Owned.Item(c, 1, "blue", "Other", 100)]);
        var card = game.Card(0);
        card.ViewBuy();

        // The second call falls in the same frame as the sale and the third after a frame has run,
        // so both moments of a late tap are covered.
        card.SellWeap();
        card.SellWeap();
        game.Frames(1);
        card.SellWeap();
        game.Frames(1);

        Assert.Equal(70, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("Other", Assert.Single(game.Store.invitems).weapName);
    }

    /// <summary>
    /// Selling one of 17 leaves 16, which still needs a second page; selling one of 16 leaves
    /// exactly 15, which fits on one page, so the right control must go.
    /// </summary>
    [Theory]
    [InlineData(17, true)]
    [InlineData(16, false)]
    public void After_a_sale_the_first_page_shows_with_the_right_control_only_beyond_15(int items, bool right)
    {
        using var game = Owned.Game(c => Owned.Items(c, 0, items, "aqua"));
        var pages = game.World.InventoryPages;
        // The sold card is the last one and lies on the second page, so the test sees whether the
        // sale itself leads back to the first.
        pages.GoRight();
        var card = game.Card(items - 1);
        card.ViewBuy();

        card.SellWeap();
        game.Frames(1);

        Assert.Equal(Enumerable.Range(0, Math.Min(15, items - 1)), game.Shown());
        Assert.False(pages.leftb.ActiveSelf);
        Assert.Equal(right, pages.rightb.ActiveSelf);
        Assert.Equal((1, 15, -1), (pages.s, pages.k1, pages.k2));
    }

    /// <summary>
    /// A stored language wins over the system's, and a system language without a text of its own,
    /// here Ukrainian, falls back to English.
    /// </summary>
    [Theory]
    [InlineData("Russian", "", "Storm продан за 70")]
    [InlineData("English", "German", "Storm verkauft für 70")]
    [InlineData("Ukrainian", "", "Storm has sold for 70")]
    public void The_sold_note_is_in_the_players_language(string system, string stored, string note)
    {
        using var game = Owned.Game(c => [Owned.Item(c, 0, "pink", "Storm", 100)], systemLanguage: system);
        // The choice is stored after the game has loaded, so the German row passes only if the
        // language is taken up later than loading.
        if (stored.Length > 0) game.Prefs.SetString(PrefKeys.Language, stored);
        var card = game.Card(0);
        card.ViewBuy();

        card.SellWeap();

        Assert.Equal(note, game.Menu.notetxt.Value);
    }

    [Fact]
    public void A_simple_card_leaves_the_quality_label_as_it_was()
    {
        using var game = Owned.Game(c => [Owned.Item(c, 0, "blue"), Owned.Item(c, 1, "simple")]);
        var simple = game.Card(1);
        simple.ViewBuy();
        simple.CancelBuy();
        // The marker is written between two openings, so it survives only if the second ViewBuy
        // leaves the label alone for a simple item.
        simple.qualitydrop!.Value = "before";

        simple.ViewBuy();

        Assert.Equal("before", simple.qualitydrop.Value);
    }

    [Fact]
    public void A_sale_at_the_32_bit_limit_keeps_the_balance_at_the_limit()
    {
        // The sale is worth 700 but only 5 coins fit below the limit; a plain int addition would
        // wrap to a negative balance.
        using var game = Owned.Game(c => [Owned.Item(c, 0, "red", price: 1000)], coins: int.MaxValue - 5);
        var card = game.Card(0);
        card.ViewBuy();

        card.SellWeap();

        Assert.Equal(int.MaxValue, game.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void The_detail_panel_speaks_the_players_language()
    {
        using var game = Owned.Game(c => [Owned.Item(c, 0, "red")], systemLanguage: "Russian");
        var card = game.Card(0);

        card.ViewBuy();

        Assert.Equal(("Продать", "Закрыть"), (card.TempText1!.Value, card.TempText2!.Value));
        Assert.Equal("Секретное качество", card.qualitydrop!.Value);
        var texts = CaseRoulette.Game.I18n.TextTables.For(CaseRoulette.Game.I18n.GameLanguage.Russian).Scene;
        // The caption is compared with the text table and not with a literal, so a reworded
        // translation does not break this check.
        Assert.Equal(texts.SalePrice, card.sellbutton.FindChild("box/pricecard/pricecaption")!.GetComponent<CaseRoulette.Engine.Ui.Text>()!.Value);
    }
}
