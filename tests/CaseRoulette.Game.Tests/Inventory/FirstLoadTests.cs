/*
 * Loads records of 2,000 items and checks the time between the call of Loading and the moment its
 * result is applied. Loaded returns a game inside that time, with no frame run since. FirstLooks
 * names the actions that end it, and two theories run each of them, once on a good record and once
 * on a broken one. The remaining tests count cards frame by frame, open the inventory at once, and
 * read a record before its load.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Inventory;

/// <summary>
/// A first load of a large inventory reads its record away from the frame and applies all of it, or none of it, when
/// the next frame begins or whoever looks first at what it sets asks; it makes the cards of its first pages at once and
/// the rest in the frames after; whoever reads the card list meanwhile finds every card, and the cards end as a load
/// that made them at once.
/// </summary>
public sealed class FirstLoadTests
{
    /// <summary>
    /// The count must stay large enough for the load to be read away from the frame; the tests
    /// assert LoadUnapplied and fail if it is not.
    /// </summary>
    private const int Items = 2_000;

    private static HeadlessGame Loaded()
    {
        var game = new HeadlessGame();
        game.Frames(1);
        var catalogue = game.Shop.knifelist;
        // The step of 11 spreads the items over the catalogue and wraps round at its end, so
        // neighbouring cards differ.
        var items = Enumerable.Range(0, Items).Select(i => SaveText.Item(i, catalogue[i * 11 % catalogue.Count], stattrack: i % 4 == 1));
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record(items, rank: 2, exp: 5, money: 70, weaps: Items, name2: "Hoarder",
            promo: "{\"boolean\":1,\"name\":\"WELCOME\"}"));
        // No frame may follow this call here, as the next frame would apply the record before a
        // test can look.
        game.SaveLoad.Loading();
        return game;
    }

    // Whatever looks first at what a large load sets while its record is still being read: each ends the read.
    private static readonly Dictionary<string, Action<HeadlessGame>> FirstLooks = new()
    {
        ["the coins"] = g => g.Prefs.GetInt(PrefKeys.Coins),
        ["the items"] = g => _ = g.Store.invitems.Count,
        ["the cards"] = g => _ = g.Store.itemHolderList.Count,
        ["the promo codes"] = g => _ = g.Menu.promo.Count,
        ["the next frame"] = g => g.Frames(1),
        ["a save"] = g => g.SaveLoad.Saving(),
    };

    /// <summary>
    /// The rows carry only the names; each test looks up the action by its name, which also makes
    /// the failing row readable.
    /// </summary>
    public static TheoryData<string> FirstLook => [.. FirstLooks.Keys];

    [Theory]
    [MemberData(nameof(FirstLook))]
    public void Whatever_looks_first_at_a_large_load_still_being_read_finds_all_of_it_and_a_save_then_writes_all_of_it(string first)
    {
        using var game = Loaded();
        // Checked before the look, or the test would also pass on a load that had been applied at
        // once.
        Assert.True(game.World.LoadUnapplied, "the record is read away from the frame");

        FirstLooks[first](game);

        Assert.False(game.World.LoadUnapplied);
        Assert.Equal((2, 5, 70, "Hoarder"), (game.Prefs.GetInt(PrefKeys.Rank), game.Prefs.GetInt(PrefKeys.Exp), game.Prefs.GetInt(PrefKeys.Coins), game.Prefs.GetString(PrefKeys.AnotherName)));
        Assert.Equal("WELCOME", Assert.Single(game.Menu.promo).name);
        game.SaveLoad.Saving();
        // The saved text is read back, so the check covers what was written and not just what the
        // game holds in memory.
        var saved = SaveDataJson.Read(game.Prefs.GetString(PrefKeys.SaveData), out _)!;
        Assert.Equal((Items, 2, 5, 70, Items, "Hoarder"), (saved.shopList!.Count, saved.rank, saved.exp, saved.money, saved.weaps, saved.name2));
        Assert.Equal(Items, game.Store.itemHolderList.Count);
    }

    [Theory]
    [MemberData(nameof(FirstLook))]
    public void A_large_record_whose_items_do_not_read_is_not_applied_in_part_and_a_save_then_keeps_the_state_before_it(string first)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        // Coins 321 and rank 4 differ from the 70 and 2 of the record, so a partly applied load
        // would show.
        game.Prefs.SetInt(PrefKeys.Coins, 321);
        game.Prefs.SetInt(PrefKeys.Rank, 4);
        var catalogue = game.Shop.knifelist;
        // The 2,000 good items come first and the bad one, whose price is the text "x", last.
        // Reading therefore fails only at the end, after all the others could have been taken
        // over.
        var items = Enumerable.Range(0, Items).Select(i => SaveText.Item(i, catalogue[i % catalogue.Count]))
            .Append("{\"SpriteName\":\"alpha_0\",\"knifePrice\":\"x\"}");
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record(items, rank: 2, money: 70, weaps: Items + 1, name2: "Hoarder",
            promo: "{\"boolean\":1,\"name\":\"WELCOME\"}"));
        game.SaveLoad.Loading();
        Assert.True(game.World.LoadUnapplied, "the record is read away from the frame");

        FirstLooks[first](game);

        Assert.Equal((321, 4), (game.Prefs.GetInt(PrefKeys.Coins), game.Prefs.GetInt(PrefKeys.Rank)));
        Assert.NotEqual("Hoarder", game.Prefs.GetString(PrefKeys.AnotherName));
        Assert.Empty(game.Menu.promo);
        Assert.Empty(game.Store.invitems);
        Assert.Empty(game.Store.itemHolderList);
        // The failure is logged once, not again by each later look.
        Assert.Single(game.Log.Lines, l => l.Contains("unreadable", StringComparison.Ordinal));
        game.SaveLoad.Saving();
        var saved = SaveDataJson.Read(game.Prefs.GetString(PrefKeys.SaveData), out _)!;
        // The save replaces the broken record with the state from before the load: no items, rank
        // 4 and 321 coins.
        Assert.Equal((0, 4, 321), (saved.shopList!.Count, saved.rank, saved.money));
        Assert.NotEqual("Hoarder", saved.name2);
    }

    [Fact]
    public void The_frames_after_a_large_load_make_the_rest_of_the_cards_as_a_load_that_made_them_at_once()
    {
        using var spread = Loaded();
        var content = spread.Store.Content;
        // Reading the items applies the load but makes only the cards of the first pages. From
        // here the test counts children of the content, because reading itemHolderList would make
        // the rest at once.
        Assert.Equal(Items, spread.Store.invitems.Count);
        int made = content.ChildCount;
        // At least one page of 15 must exist, but not yet all the cards, or the loop below would
        // have nothing to show.
        Assert.InRange(made, 15, Items - 1);
        // Each frame must add at least one card. The limit of 60 frames ends the loop if the work
        // is too slow, and the count after it then fails.
        for (int frame = 0; frame < 60 && content.ChildCount < Items; frame++)
        {
            spread.Frames(1);
            Assert.True(content.ChildCount > made, $"frame {frame} made no card");
            made = content.ChildCount;
        }
        Assert.Equal(Items, content.ChildCount);

        using var atOnce = Loaded();
        // Reading the list makes all the missing cards in one go, which gives the state to compare
        // with.
        Assert.Equal(Items, atOnce.Store.itemHolderList.Count);
        Assert.Equal(Items, atOnce.Store.Content.ChildCount);
        spread.Frames(2);
        atOnce.Frames(2);

        Assert.Equal(atOnce.Store.itemHolderList.Select(Owned.Look), spread.Store.itemHolderList.Select(Owned.Look));
        // Cards made in later frames must stand under the content in the same order as in the
        // list.
        Assert.Equal(content.Children, spread.Store.itemHolderList);
        Assert.Equal(Enumerable.Range(0, Items), spread.Store.invitems.Select(r => r.knifeID));
    }

    [Fact]
    public void Opening_the_inventory_right_after_a_large_load_shows_its_first_page_and_every_card_is_there()
    {
        using var game = Loaded();

        // The tap comes while the record is still unapplied, so opening the inventory has to
        // finish the load.
        game.Host.Tap(game.Menu.inventim.GameObject.Parent!);

        Assert.Equal(Items, game.Store.Content.ChildCount);
        Assert.Equal(Enumerable.Range(0, 15), game.Shown());
        Assert.Equal(Enumerable.Range(0, Items), game.Store.itemHolderList.Select(c => c.GetComponent<HolderItem>()!.itemID));
    }

    [Fact]
    public async Task A_record_read_ahead_of_its_load_is_applied_whole_by_the_load_and_a_read_of_another_record_is_never_applied()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var catalogue = game.Shop.knifelist;
        // Records made here differ only in their money, so the coins tell which one was applied.
        string Record(int money) => SaveText.Record(Enumerable.Range(0, Items).Select(i => SaveText.Item(i, catalogue[i % catalogue.Count])),
            rank: 2, money: money, weaps: Items, name2: "Hoarder");
        string fetched = Record(70), stale = Record(999);

        // A read of a record that is then not the one stored is dropped: the load reads the stored text itself.
        await game.SaveLoad.ReadAhead(stale);
        game.Prefs.SetString(PrefKeys.SaveData, fetched);
        game.SaveLoad.Loading();
        // 70 comes from the stored record; 999 would mean that the stale read had been used.
        Assert.Equal(70, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(Items, game.Store.invitems.Count);

        // A second game is used, so the load above cannot have left anything that makes this one
        // succeed.
        using var ahead = new HeadlessGame();
        ahead.Frames(1);
        await ahead.SaveLoad.ReadAhead(fetched);
        ahead.Prefs.SetString(PrefKeys.SaveData, fetched);
        ahead.SaveLoad.Loading();
        // Checked right after Loading, before any preference is read, since such a look would
        // itself finish the load.
        Assert.False(ahead.World.LoadUnapplied, "the load of a record read ahead applies it at once");
        Assert.Equal((70, 2, "Hoarder"), (ahead.Prefs.GetInt(PrefKeys.Coins), ahead.Prefs.GetInt(PrefKeys.Rank), ahead.Prefs.GetString(PrefKeys.AnotherName)));
        Assert.Equal(Enumerable.Range(0, Items), ahead.Store.invitems.Select(r => r.knifeID));
    }
}
