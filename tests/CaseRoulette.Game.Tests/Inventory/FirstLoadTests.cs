using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Inventory;

/// <summary>
/// A first load of a large inventory makes the cards of its first pages at once and the rest in the frames after;
/// whoever reads the card list meanwhile finds every card, and the cards end as a load that made them at once.
/// </summary>
public sealed class FirstLoadTests
{
    private const int Items = 2_000;

    private static HeadlessGame Loaded()
    {
        var game = new HeadlessGame();
        game.Frames(1);
        var catalogue = game.Shop.knifelist;
        var items = Enumerable.Range(0, Items).Select(i => SaveText.Item(i, catalogue[i * 11 % catalogue.Count], stattrack: i % 4 == 1));
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record(items, rank: 2, exp: 5, money: 70, weaps: Items, name2: "Hoarder"));
        game.SaveLoad.Loading();
        return game;
    }

    [Fact]
    public void The_frames_after_a_large_load_make_the_rest_of_the_cards_as_a_load_that_made_them_at_once()
    {
        using var spread = Loaded();
        var content = spread.Store.Content;
        Assert.Equal(Items, spread.Store.invitems.Count);
        int made = content.ChildCount;
        Assert.InRange(made, 15, Items - 1);
        for (int frame = 0; frame < 60 && content.ChildCount < Items; frame++)
        {
            spread.Frames(1);
            Assert.True(content.ChildCount > made, $"frame {frame} made no card");
            made = content.ChildCount;
        }
        Assert.Equal(Items, content.ChildCount);

        using var atOnce = Loaded();
        Assert.Equal(Items, atOnce.Store.itemHolderList.Count);
        Assert.Equal(Items, atOnce.Store.Content.ChildCount);
        spread.Frames(2);
        atOnce.Frames(2);

        Assert.Equal(atOnce.Store.itemHolderList.Select(Owned.Look), spread.Store.itemHolderList.Select(Owned.Look));
        Assert.Equal(content.Children, spread.Store.itemHolderList);
        Assert.Equal(Enumerable.Range(0, Items), spread.Store.invitems.Select(r => r.knifeID));
    }

    [Fact]
    public void Opening_the_inventory_right_after_a_large_load_shows_its_first_page_and_every_card_is_there()
    {
        using var game = Loaded();

        game.Host.Tap(game.Menu.inventim.GameObject.Parent!);

        Assert.Equal(Items, game.Store.Content.ChildCount);
        Assert.Equal(Enumerable.Range(0, 15), game.Shown());
        Assert.Equal(Enumerable.Range(0, Items), game.Store.itemHolderList.Select(c => c.GetComponent<HolderItem>()!.itemID));
    }
}
