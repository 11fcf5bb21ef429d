/*
 * Checks that inventory cards are reused without carrying anything over from their earlier item.
 * The tests compare card objects to see which were kept, and compare Owned.Look with a second,
 * freshly built game to see that the result is the same as a full rebuild. Apply makes one of
 * three changes to a list of 40 items and returns the old positions of the cards that must survive
 * it.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Inventory;

public sealed class CardReuseTests
{
    [Fact]
    public void Cards_handed_back_by_a_rebuild_show_their_new_item_and_nothing_of_their_old_one()
    {
        using var game = Owned.Game(c => [Owned.Item(c, 0, "aqua", price: 10), Owned.Item(c, 1, "pink", "Storm", 25, stat: true), Owned.Item(c, 2, "red", price: 100)]);
        // ToList takes a copy, so the cards made first can still be recognised after the list has
        // changed.
        var first = game.Store.itemHolderList.ToList();
        // Worn: filtered out of sight, labels rewritten, a part hidden, the picture tinted.
        game.Store.ViewBlue();
        game.Card(1).itemStat.Value = "worn";
        game.Card(2).itemPrice.Value = "-1";
        first[2].FindChild("coin")!.SetActive(false);
        game.Card(1).itemImage.Color = new Color(1, 0, 0, 1);
        game.Store.Reload();
        game.Frames(1);

        game.Card(0).ViewBuy();
        // The sale of the aqua item leaves two items, so the remaining cards must now show the
        // pink and the red one.
        game.Card(0).SellWeap();
        game.Frames(1);

        var cards = game.Store.itemHolderList;
        // Every card in use must be one of the first three objects; a newly made card fails here.
        Assert.All(cards, c => Assert.Contains(c, first));
        // The yardstick is a game that has held only the two remaining items, so any trace of the
        // wear above shows as a difference in look.
        using var fresh = Owned.Game(c => [Owned.Item(c, 0, "pink", "Storm", 25, stat: true), Owned.Item(c, 1, "red", price: 100)]);
        Assert.Equal(fresh.Store.itemHolderList.Select(Owned.Look), cards.Select(Owned.Look));
    }

    public enum Change { Purchase, KeptDrop, Sale }

    [Theory]
    [InlineData(Change.Purchase)]
    [InlineData(Change.KeptDrop)]
    [InlineData(Change.Sale)]
    public void A_change_of_a_few_items_keeps_every_other_card_and_the_list_shows_as_a_full_rebuild_would(Change change)
    {
        using var game = Owned.Game(c => Enumerable.Range(0, 40).Select(i => SaveText.Item(i, c[i], stattrack: i % 4 == 0)));
        game.Store.ViewBlue();
        var before = game.Store.itemHolderList.ToList();

        // Holds positions in the list before the change. For the sale it is 0 to 39 without 17, so
        // the card once at 18 must now be at 17.
        var stay = Apply(game, change);
        game.Frames(1);

        var cards = game.Store.itemHolderList;
        // The cards of the items that stay are the very same ones, in their order, and only the new items took others.
        Assert.Equal(stay.Select(i => before[i]), cards.Take(stay.Count));
        Assert.All(cards.Skip(stay.Count), c => Assert.DoesNotContain(c, before));
        // Children already destroyed are left out, as they may still hang under the content. The
        // rest must match the list in order as well.
        Assert.Equal(cards, game.Store.Content.Children.Where(c => !c.IsDestroyed));
        using var fresh = Owned.Game(_ => [], coins: 0);
        // The second game takes over the record saved by the changed one. Its items, cards and
        // children are then dropped, so its next frame has to build the whole list from that
        // record.
        fresh.Prefs.SetString(PrefKeys.SaveData, game.Prefs.GetString(PrefKeys.SaveData));
        fresh.Store.invitems.Clear();
        fresh.Store.itemHolderList.Clear();
        fresh.Store.Destroychild();
        // A sale then turns to the first page, as the sold list's own rebuild did.
        if (change == Change.Sale) fresh.World.InventoryPages.ShowFirstPage();
        fresh.Frames(1);
        Assert.Equal(fresh.Store.itemHolderList.Select(Owned.Look), cards.Select(Owned.Look));
    }

    [Fact]
    public void A_card_that_was_opened_comes_back_from_the_next_rebuild_as_a_fresh_card()
    {
        using var game = Owned.Game(c => Enumerable.Range(0, 5).Select(i => SaveText.Item(i, c[i])));
        var opened = game.Card(2);
        // Opening the card and cancelling gives it a panel and marks it as touched, and neither
        // may survive the reload.
        opened.ViewBuy();
        opened.CancelBuy();
        game.Frames(1);

        game.Store.Reload();
        game.Frames(1);

        Assert.False(game.Card(2).HasPanel);
        Assert.True(game.Card(2).Untouched);
        Assert.Equal(opened.SpriteName, game.Card(2).SpriteName);
    }

    private static List<int> Apply(HeadlessGame game, Change change)
    {
        var store = game.Store;
        switch (change)
        {
            case Change.Purchase:
                // SavingWeap takes a position in the shop's card list, not an item id, so the
                // position is searched for.
                int shopCard = game.Shop.itemHolderList.FindIndex(c => c.GetComponent<CaseRoulette.Game.Shop.ItemHolder>()!.itemID < 1000);
                store.SavingWeap(shopCard, 3, stattrack: false);
                return Enumerable.Range(0, 40).ToList();
            case Change.KeptDrop:
                // The drop is passed as a sprite, found by the sprite name of a catalogue entry.
                store.SavingWeap2(game.Menu.shopSprite.First(s => s.Name == game.Shop.knifelist[7].SpriteName), stat: false);
                return Enumerable.Range(0, 40).ToList();
            default:
                game.Seconds(1);
                game.Card(17).ViewBuy();
                game.Card(17).SellWeap();
                // Only the sold card's position is missing; the order of the others must not
                // change.
                return Enumerable.Range(0, 40).Where(i => i != 17).ToList();
        }
    }
}
