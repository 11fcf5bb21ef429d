/*
 * Checks that the item limit holds for each way of gaining items: buying, keeping a drop and
 * trading up. The tests fill an inventory to the limit or near it, try to add to it and compare
 * the item count, the coins and the saved text with those from before. A refusal must leave all
 * three as they were and show the note about the full inventory. The last two tests cover an
 * inventory already past the limit and the arithmetic of InventoryLimit.Fits itself.
 */
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Cases;
using CaseRoulette.Game.Tests.Contract;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Data;

/// <summary>An inventory at its limit takes no more items, whichever way they come, and charges nothing for the refusal.</summary>
public sealed class InventoryLimitTests
{
    private const int Max = InventoryLimit.MaxItems;
    /// <summary>
    /// The limit is written out in this text, so a change to MaxItems needs a change here too.
    /// </summary>
    private const string FullNote = "No room in your inventory: it holds 10000 items at most. Sell some items to make room.";

    /// <summary>
    /// A full inventory refuses a single item. With five places free, six are refused outright and
    /// not cut down to five, while exactly five fit.
    /// </summary>
    [Theory]
    [InlineData(Max, 1, false)]
    [InlineData(Max - 5, 6, false)]
    [InlineData(Max - 5, 5, true)]
    public void The_shop_sells_only_what_fits_and_charges_nothing_for_a_refusal(int owned, int quantity, bool sold)
    {
        using var game = Owned.Game(c => Owned.Items(c, 0, owned, "aqua"), coins: 1_000_000);
        game.Menu.caseandshop();
        game.Click(game.At("Canvas/MainMenu/TopBar/upcase/shopbut"));
        game.Frames(1);
        var card = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).First(h => h.type == "blue" && h.itemID < 1000);
        var buyer = card.BuyController;
        card.ViewBuy();
        game.Frames(1);
        buyer.IF.Value = quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string before = game.Prefs.GetString(PrefKeys.SaveData);

        buyer.BuyKnife();
        game.Frames(1);

        // The buyer's temp is the price of one item, so five items at 40 would cost 200.
        int total = quantity * buyer.temp;
        Assert.Equal(sold ? owned + quantity : owned, game.Store.invitems.Count);
        Assert.Equal(sold ? 1_000_000 - total : 1_000_000, game.Prefs.GetInt(PrefKeys.Coins));
        // The stored count has to keep step with the list whether or not the sale went through.
        Assert.Equal(game.Store.invitems.Count, game.Prefs.GetInt(PrefKeys.WeapCount));
        Assert.True(game.Menu.Note.ActiveSelf);
        if (sold) return;
        Assert.Equal(FullNote, game.Menu.notetxt.Value);
        Assert.Equal(before, game.Prefs.GetString(PrefKeys.SaveData));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Exp));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drop_finds_a_full_inventory_closed_and_can_still_be_sold(bool openAgain)
    {
        using var flow = new CaseFlow();
        var game = flow.Game;
        var catalogue = game.Shop.knifelist;
        // The save is written and loaded after the flow is set up, so the full inventory and the
        // 1000 coins replace what the game started with.
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record(Owned.Items(catalogue, 0, Max, "aqua"), rank: 1, exp: 0, money: 1000, weaps: Max, name2: ""));
        game.SaveLoad.Loading();
        game.Frames(1);
        flow.ScriptKnifeAndCards(0, 0, CaseFlow.AllCards(300, 1));
        flow.OpenAndSpin(6);
        var cases = flow.Cases;
        if (openAgain) game.Scene.FindComponent<OpenAgain>()!.Toggle();
        // Read while the drop is on show, to work out the coins expected after the sale.
        int sale = cases.sellcost;
        string before = game.Prefs.GetString(PrefKeys.SaveData);

        game.Click(cases.savebttn!);
        game.Frames(1);

        Assert.Equal(Max, game.Store.invitems.Count);
        Assert.Equal(before, game.Prefs.GetString(PrefKeys.SaveData));
        Assert.Equal(FullNote, game.Menu.notetxt.Value);
        Assert.True(game.Menu.Note.ActiveSelf);
        Assert.True(cases.wasPlayedDrop && cases.dropPan!.ActiveSelf && cases.sellbttn!.ActiveSelf, "the result is gone with the drop");
        // The opening took 70 of the 1000 coins, and the refused save changes nothing more.
        Assert.Equal(930, flow.Coins());

        // Switched back so that the sale runs under the same setting in both cases.
        if (openAgain) game.Scene.FindComponent<OpenAgain>()!.Toggle();
        game.Click(cases.sellbttn);
        game.Frames(1);

        Assert.Equal(930 + sale, flow.Coins());
        Assert.Equal(Max, game.Store.invitems.Count);
        Assert.False(cases.dropPan.ActiveSelf);
    }

    [Fact]
    public void A_contract_on_a_full_inventory_gives_its_result_because_it_takes_ten_first()
    {
        using var game = Owned.Game(c => Owned.Items(c, 0, Max, "aqua"));
        var contract = game.OpenContract();
        game.PickFirstTen();

        contract.GoObmen();
        game.Frames(1);
        contract.BackInv();
        game.Frames(1);

        // The ten cards go before the result is added, so 10000 becomes 9990 and then 9991, which
        // is the limit less 9.
        Assert.Equal(Max - 9, game.Store.invitems.Count);
        Assert.Equal("blue", game.Store.invitems[^1].type);
        Assert.NotEqual(FullNote, game.Menu.notetxt.Value);
    }

    [Fact]
    public void An_inventory_past_the_limit_from_an_older_build_loads_whole_takes_nothing_more_and_sells_down()
    {
        const int owned = Max + 500;
        using var game = Owned.Game(c => Owned.Items(c, 0, owned, "aqua"), coins: 40);
        // Loading must not trim the surplus: all 10500 items are still the player's.
        Assert.Equal(owned, game.Store.invitems.Count);

        Assert.False(game.Store.RoomFor(1));
        game.Card(0).ViewBuy();
        // The sale follows ViewBuy, which opens the card first, and must work even while the
        // inventory is still over the limit.
        game.Card(0).SellWeap();
        game.Frames(1);

        Assert.Equal(owned - 1, game.Store.invitems.Count);
        Assert.Equal(owned - 1, SaveDataJson.Read(game.Prefs.GetString(PrefKeys.SaveData), out _)!.shopList!.Count);
        Assert.True(game.Prefs.GetInt(PrefKeys.Coins) > 40);
    }

    [Fact]
    public void Adding_fits_up_to_the_limit_and_not_one_past_it()
    {
        Assert.True(InventoryLimit.Fits(Max - 20, 20));
        Assert.True(InventoryLimit.Fits(Max, 0));
        // Adding nothing fits even when the inventory is already past the limit.
        Assert.True(InventoryLimit.Fits(Max + 4_700, 0));
        Assert.False(InventoryLimit.Fits(Max - 19, 20));
        Assert.False(InventoryLimit.Fits(Max, 1));
        // A plain int sum of these two wraps round to -2, which would seem to fit, so the check
        // must not overflow.
        Assert.False(InventoryLimit.Fits(int.MaxValue, int.MaxValue));
    }
}
