/*
 * Covers the buy view that a shop card creates only when it is needed. The first test taps a card,
 * compares the new view with the card's own values and buys through its buttons; the second buys
 * straight through the store and expects no view to appear.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Inventory;

namespace CaseRoulette.Game.Tests.Shop;

public sealed class BuyViewTests
{
    [Theory]
    [InlineData(false, "English", "Quantity (1 to 20)", "Total")]
    [InlineData(true, "Russian", "Количество (от 1 до 20)", "Итого")]
    public void A_card_makes_its_buy_view_on_the_first_tap_with_the_values_of_the_list_and_buys_through_it(bool twin, string language, string quantity, string total)
    {
        using var game = Owned.Game(_ => [], coins: 100_000, systemLanguage: language);
        game.Menu.caseandshop();
        game.Click(game.At("Canvas/MainMenu/TopBar/upcase/shopbut"));
        game.Frames(1);
        var shop = game.Shop;
        // The baseline: opening the shop must not have built a view for any card.
        Assert.All(shop.itemHolderList, c => Assert.Null(c.FindChild("Buy")));
        // Ids from 1000 up belong to the stat-tracked twins, so the flag chooses between a plain
        // blue card and its twin kind.
        int index = shop.itemHolderList.FindIndex(c => c.GetComponent<ItemHolder>() is { type: "blue" } h && (h.itemID >= 1000) == twin);
        var card = shop.itemHolderList[index].GetComponent<ItemHolder>()!;

        game.Click(card.GameObject);
        game.Frames(1);

        var buyer = card.BuyController;
        Assert.Single(shop.itemHolderList, c => c.GetComponent<ItemHolder>()!.HasBuyView);
        // The button list runs parallel to the card list, so the same index must lead to this
        // card's view.
        Assert.Same(shop.buyButtonList[index], buyer.GameObject);
        // While open, the view hangs under the shop panel and not under its card.
        Assert.Same(game.Menu.shop, card.buyt!.Parent);
        Assert.Equal((card.itemID, int.Parse(card.itemPrice.Value)), (buyer.KnifeId, buyer.temp));
        Assert.Equal(("1", card.itemPrice.Value), (buyer.IF.Value, buyer.cost.Value));
        Assert.Equal(twin ? "FireStat" : "", card.itemStat2!.Value);
        Assert.Equal(card.itemStat.Value, card.itemStat2.Value);
        Assert.Equal(card.namedrop.Value, card.viewName!.Value);
        Assert.Equal((quantity, total), (Caption(buyer, "quantitycard/qtycaption"), Caption(buyer, "totalcard/totalcaption")));

        // One press raises the quantity from 1 to 2, hence two items and twice the unit price
        // below.
        game.Click(buyer.GameObject.FindChild("quantitycard/plus")!);
        game.Click(buyer.GameObject.FindChild("buy")!);
        game.Frames(1);

        Assert.Equal(2, game.Store.invitems.Count);
        Assert.All(game.Store.invitems, w => Assert.Equal((card.SpriteName, buyer.temp, twin), (w.SpriteName, w.knifePrice, w.stattrack)));
        Assert.Equal(100_000 - 2 * buyer.temp, game.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void A_purchase_from_a_card_never_opened_is_priced_without_making_its_view()
    {
        using var game = Owned.Game(_ => []);
        int index = game.Shop.itemHolderList.FindIndex(c => c.GetComponent<ItemHolder>()!.itemID >= 1000);
        var twin = game.Shop.itemHolderList[index].GetComponent<ItemHolder>()!;

        game.Store.SavingWeap(index, 1, stattrack: true);

        Assert.False(twin.HasBuyView);
        // With no view to hold a unit price, the stored price must still equal the one printed on
        // the card.
        Assert.Equal(int.Parse(twin.itemPrice.Value), Assert.Single(game.Store.invitems).knifePrice);
    }

    /// <summary>
    /// A missing child or Text gives null, so it shows up as a failed comparison and not as an
    /// exception.
    /// </summary>
    private static string? Caption(Buybutton buyer, string path) => buyer.GameObject.FindChild(path)?.GetComponent<Text>()?.Value;
}
