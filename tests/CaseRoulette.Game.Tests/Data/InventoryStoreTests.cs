/*
 * Runs purchases, case drops and contract results through the inventory store of a headless game
 * and checks the records, cards, preferences and saved text they leave. WithItems prepares a game
 * that owns the first n catalogue entries. A test then calls SavingWeap with a shop index and a
 * count, SavingWeap2 with a picture, or SavingWeap3 with an item id. AssertInvariants checks that
 * the list of records and the list of cards still agree position by position, on which the
 * expected ids rest.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Data;

public sealed class InventoryStoreTests
{
    [Fact]
    public void A_kept_drop_is_appended_and_every_id_is_its_position()
    {
        using var game = WithItems(5);
        // Entry 60 lies outside the five loaded ones, so the expected order (entries 0 to 4, then
        // this one) shows that the drop went to the end. With the stat flag set, its record must
        // cost twice the catalogue price.
        var drop = game.Shop.knifelist[60];

        game.Store.SavingWeap2(Picture(game, drop.SpriteName), stat: true);
        game.Frames(1);

        AssertInvariants(game);
        Assert.Equal(6, game.Store.invitems.Count);
        Assert.Equal(game.Shop.knifelist.Take(5).Select(k => k.SpriteName).Append(drop.SpriteName), game.Store.invitems.Select(w => w.SpriteName));
        Assert.Equal(drop.knifePrice * 2, game.Store.invitems[5].knifePrice);
        Assert.True(game.Store.invitems[5].stattrack);
        Assert.Equal(6, game.Store.Content.ChildCount);
        Assert.Equal(6, game.Prefs.GetInt(PrefKeys.WeapCount));
    }

    [Fact]
    public void Buying_three_blue_items_adds_three_records_at_the_end_and_225_experience()
    {
        using var game = WithItems(4);
        // Ids from 1000 up belong to the stat twins in the shop, so the bound keeps the search to
        // plain cards, whose price is stored as the card shows it.
        int i = ShopIndex(game, h => h.type == "blue" && h.itemID < 1000);
        var card = game.Shop.itemHolderList[i].GetComponent<ItemHolder>()!;
        game.Prefs.SetInt(PrefKeys.Exp, 10);

        game.Store.SavingWeap(i, 3, stattrack: false);
        game.Frames(1);

        AssertInvariants(game);
        Assert.Equal(7, game.Store.invitems.Count);
        Assert.All(game.Store.invitems.Skip(4), w =>
        {
            Assert.Equal(card.SpriteName, w.SpriteName);
            Assert.Equal(int.Parse(card.itemPrice.Value), w.knifePrice);
            Assert.Equal("blue", w.type);
            Assert.False(w.stattrack);
        });
        // Experience is added to what was there: 10 + 3 * 75 = 235, with 75 for each blue item
        // bought.
        Assert.Equal(235, game.Prefs.GetInt(PrefKeys.Exp));
        Assert.Equal(7, game.Store.Content.ChildCount);
    }

    [Theory]
    [InlineData("Storm")]
    [InlineData("Storm \ud83d")]
    public void A_purchase_rebuilds_the_inventory_as_the_text_it_stored_reads(string name)
    {
        using var game = WithItems(3);
        // The second name ends in the first half of a surrogate pair, which has no valid encoding.
        // The saved text therefore differs from the name in memory, and the last assertion expects
        // that difference for this name and equality for the plain one.
        game.Prefs.SetString(PrefKeys.Username, name);
        int i = ShopIndex(game, h => h.type == "blue" && h.itemID < 1000);

        game.Store.SavingWeap(i, 2, stattrack: false);
        game.Frames(1);

        AssertInvariants(game);
        string text = game.Prefs.GetString(PrefKeys.SaveData);
        var stored = SaveDataJson.Read(text, out _)!;
        Assert.Equal(5, game.Store.invitems.Count);
        Assert.Equal(stored.shopList!.Select(w => (w!.SpriteName ?? "", w.knifePrice)), game.Store.invitems.Select(w => (w.SpriteName, w.knifePrice)));
        // Half a letter pair is written as the replacement mark, so the rebuild read the stored text, not the record it built.
        Assert.Equal(name.Contains('\ud83d', StringComparison.Ordinal), stored.name != name);
    }

    [Fact]
    public void Buying_none_adds_nothing_but_still_rebuilds()
    {
        using var game = WithItems(3);
        int i = ShopIndex(game, h => h.type == "pink");

        // A count of 0 still goes through the whole purchase path: the three old records must come
        // out with ids 0 to 2 and matching cards, and no experience is earned.
        game.Store.SavingWeap(i, 0, stattrack: false);
        game.Frames(1);

        AssertInvariants(game);
        Assert.Equal(3, game.Store.invitems.Count);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Exp));
    }

    [Fact]
    public void Buying_a_stat_twin_stores_twice_the_catalogue_price()
    {
        using var game = WithItems(0);
        int i = ShopIndex(game, h => h.itemID >= 1000 && h.type == "purple");
        var twin = game.Shop.itemHolderList[i].GetComponent<ItemHolder>()!;
        // A twin's id is its catalogue entry's id plus 1000, so card 1042 would lead back to entry
        // 42. The record is compared with the entry's own price, doubled once; a second doubling
        // of the twin's price would fail here.
        var entry = game.Shop.knifelist.Single(k => k.knifeID == twin.itemID - 1000);

        game.Store.SavingWeap(i, 1, stattrack: true);

        var w = Assert.Single(game.Store.invitems);
        Assert.Equal(entry.knifePrice * 2, w.knifePrice);
        Assert.True(w.stattrack);
        Assert.Equal(100, game.Prefs.GetInt(PrefKeys.Exp));
    }

    [Fact]
    public void A_drop_whose_picture_two_entries_share_adds_two_records()
    {
        using var game = WithItems(2);
        var entry = game.Shop.knifelist[30];
        // The store finds a drop's entry by picture name, so this second entry with the same
        // SpriteName matches too. Both records are expected in catalogue order, each with its own
        // name and undoubled price.
        game.Shop.knifelist.Add(new Knifes { knifeID = 900, SpriteName = entry.SpriteName, knifePrice = 5, type = "simple", weapName = "Twin", model = "pistol" });

        game.Store.SavingWeap2(Picture(game, entry.SpriteName), stat: false);
        game.Frames(1);

        AssertInvariants(game);
        Assert.Equal([entry.weapName, "Twin"], game.Store.invitems.Skip(2).Select(w => w.weapName));
        Assert.Equal([entry.knifePrice, 5], game.Store.invitems.Skip(2).Select(w => w.knifePrice));
    }

    [Fact]
    public void A_drop_that_is_no_catalogue_item_adds_nothing()
    {
        using var game = WithItems(2);

        game.Store.SavingWeap2(new CaseRoulette.Engine.Assets.Sprite("coins_10", null), stat: false);
        game.Frames(1);

        AssertInvariants(game);
        Assert.Equal(2, game.Store.invitems.Count);
    }

    [Fact]
    public void A_contract_result_with_an_unknown_id_is_the_first_shop_card()
    {
        using var game = WithItems(3);
        var first = game.Shop.itemHolderList[0].GetComponent<ItemHolder>()!;

        // No card has this id, so the store falls back to the card at index 0. The new record's
        // knifeID is 3, its position behind the three loaded items, not the id that was asked for.
        // The saved text is checked without running a frame, so the save must happen within the
        // call.
        game.Store.SavingWeap3(99_999, 10, stat: false);

        AssertInvariants(game);
        var w = game.Store.invitems[^1];
        Assert.Equal(first.SpriteName, w.SpriteName);
        Assert.Equal(int.Parse(first.itemPrice.Value), w.knifePrice);
        Assert.Equal(3, w.knifeID);
        Assert.Equal(first.namedrop.Value, game.Store.namedrop.Value);
        Assert.Contains(w.SpriteName, game.Prefs.GetString(PrefKeys.SaveData));
    }

    [Fact]
    public void A_red_contract_result_shows_its_names_and_adds_200()
    {
        using var game = WithItems(1);
        var knife = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).First(h => h.itemID == 150);

        game.Store.SavingWeap3(150, 1, stat: true);

        AssertInvariants(game);
        Assert.Equal(ItemNames.Full(knife.modelName, knife.weapName), game.Store.namedrop.Value);
        Assert.Equal("Secret quality", game.Store.qualitydrop.Value);
        Assert.Equal("FireStat", game.Store.itemStatTrack.Value);
        Assert.Equal(200, game.Prefs.GetInt(PrefKeys.Exp));
        // The result must also be put on show: something hangs under exampleobj and the menu's
        // camera object is switched on.
        Assert.True(game.Store.exampleobj.ChildCount > 0);
        Assert.True(game.Menu.cam.ActiveSelf);
    }

    [Fact]
    public void A_simple_contract_result_adds_no_experience()
    {
        using var game = WithItems(0);
        // The empty inventory lets Assert.Single below find the contract result without knowing
        // its position.
        var simple = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).First(h => h.type == "simple");

        game.Store.SavingWeap3(simple.itemID, 0, stat: false);

        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Exp));
        Assert.Equal(simple.SpriteName, Assert.Single(game.Store.invitems).SpriteName);
    }

    /// <summary>
    /// Loads through the real save path instead of filling the lists by hand, so that records and
    /// cards are built together. The first frame comes before the catalogue is read for the save
    /// text, and the text must be stored before Loading reads it. The caller owns the returned game
    /// and disposes it.
    /// </summary>
    private static HeadlessGame WithItems(int n)
    {
        var game = new HeadlessGame();
        game.Frames(1);
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.OfCatalogue(game.Shop.knifelist, n));
        game.SaveLoad.Loading();
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Gives the index of the first matching card, which is what SavingWeap takes. FindIndex
    /// returns -1 when nothing matches, so a filter must describe a card the catalogue really has.
    /// </summary>
    private static int ShopIndex(HeadlessGame game, Func<ItemHolder, bool> match) =>
        game.Shop.itemHolderList.FindIndex(c => match(c.GetComponent<ItemHolder>()!));

    /// <summary>
    /// Single makes the test fail at once if the name is missing from the shop's pictures or occurs
    /// twice there.
    /// </summary>
    private static CaseRoulette.Engine.Assets.Sprite Picture(HeadlessGame game, string name) =>
        game.Menu.shopSprite.Single(s => s.Name == name);

    /// <summary>
    /// The rules that hold after a change to the inventory: as many cards as records, record i and
    /// card i both numbered i, and no record still marked as consumed. After three purchases on top
    /// of four items, for example, the ids run from 0 to 6 without a gap.
    /// </summary>
    private static void AssertInvariants(HeadlessGame game)
    {
        var store = game.Store;
        Assert.Equal(store.invitems.Count, store.itemHolderList.Count);
        for (int i = 0; i < store.invitems.Count; i++)
        {
            var card = store.itemHolderList[i].GetComponent<HolderItem>()!;
            Assert.Equal(i, store.invitems[i].knifeID);
            Assert.Equal(i, card.itemID);
            Assert.False(store.invitems[i].bought);
        }
    }
}
