/*
 * Checks that inventory cards reused after a reload or a sale carry no trace of the item they
 * showed before. The test alters the cards of a three-item game, reloads, sells one item, and
 * compares what is left with a new game holding just the two remaining items. Look turns the
 * visible and stored state of a card into one string for that comparison.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Tests.Inventory;

public sealed class CardReuseTests
{
    [Fact]
    public void Cards_handed_back_by_a_rebuild_show_their_new_item_and_nothing_of_their_old_one()
    {
        using var game = Owned.Game(c => [Owned.Item(c, 0, "aqua", price: 10), Owned.Item(c, 1, "pink", "Storm", 25, stat: true), Owned.Item(c, 2, "red", price: 100)]);
        // ToList copies the references, so the three card objects stay known after the store's own
        // list changes.
        var first = game.Store.itemHolderList.ToList();
        // Worn: filtered out of sight, labels rewritten, a part hidden, the picture tinted.
        game.Store.ViewBlue();
        game.Card(1).itemStat.Value = "worn";
        game.Card(2).itemPrice.Value = "-1";
        first[2].FindChild("coin")!.SetActive(false);
        game.Card(1).itemImage.Color = new Color(1, 0, 0, 1);
        game.Store.Reload();
        game.Frames(1);

        // Selling the aqua item moves the pink and red ones up to positions 0 and 1, so cards must
        // take over another item's data.
        game.Card(0).ViewBuy();
        game.Card(0).SellWeap();
        game.Frames(1);

        var cards = game.Store.itemHolderList;
        // Without this check, a rebuild that made new cards would pass the comparison without
        // testing reuse.
        Assert.All(cards, c => Assert.Contains(c, first));
        using var fresh = Owned.Game(c => [Owned.Item(c, 0, "pink", "Storm", 25, stat: true), Owned.Item(c, 1, "red", price: 100)]);
        Assert.Equal(fresh.Store.itemHolderList.Select(Look), cards.Select(Look));
    }

    /// <summary>
    /// State left out of this string is not compared, so a new card property that a rebuild must
    /// reset belongs here too.
    /// </summary>
    private static string Look(GameObject card)
    {
        var h = card.GetComponent<HolderItem>()!;
        var strip = card.FindChild(CardLook.StripName)!.GetComponent<Image>()!.Color;
        return $"{card.Name} {card.Tag} {card.ActiveSelf} {card.ChildCount} {h.itemID} {h.type} {h.weapName} {h.SpriteName} {h.modelName} {h.stattrack} "
            + $"{h.itemPrice.Value} {h.itemStat.Value} {h.itemStat2.Value} {h.itemImage.Sprite?.Name} {h.itemImage.Color} {card.FindChild("coin")!.ActiveSelf} {h.sellbutton.ActiveSelf} {h.HasPanel} {strip} {card.Transform.AnchoredPosition}";
    }
}
