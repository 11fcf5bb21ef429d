/*
 * Checks that a page switcher activates just the cards of the current page and the arrows that
 * lead to another one. Pages hold 15 cards in the inventory and the shop and 6 in the case list.
 * Each test builds a headless game and runs one frame before touching it; the two helpers at the
 * end then fill a list to a chosen size and return the switcher with the objects it switches.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Inventory;

public sealed class PageSwitcherTests
{
    /// <summary>
    /// Columns run list, count, page, first and last visible index, left arrow, right arrow. With
    /// 16 inventory items page 2 shows only index 15; an empty list is written as 0 to -1, a window
    /// no index falls in.
    /// </summary>
    [Theory]
    [InlineData("inventory", 15, 1, 0, 14, false, false)]
    [InlineData("inventory", 16, 1, 0, 14, false, true)]
    [InlineData("inventory", 16, 2, 15, 15, true, false)]
    [InlineData("inventory", 30, 2, 15, 29, true, false)]
    [InlineData("inventory", 31, 2, 15, 29, true, true)]
    [InlineData("inventory", 0, 1, 0, -1, false, false)]
    [InlineData("cases", 7, 1, 0, 5, false, true)]
    [InlineData("cases", 7, 2, 6, 6, true, false)]
    [InlineData("cases", 0, 1, 0, -1, false, false)]
    public void A_page_shows_its_window_and_the_controls_that_lead_on(string list, int count, int page, int first, int last, bool left, bool right)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var (switcher, items) = list == "inventory" ? Inventory(game, count) : Cases(game, count);

        switcher.ChangePage();
        // Page 1 is already showing, so page 2 takes one step right.
        for (int p = 1; p < page; p++) switcher.GoRight();

        // Cards outside the window are checked too, so one left active from the previous page
        // fails.
        for (int i = 0; i < items.Count; i++)
            Assert.True((i >= first && i <= last) == items[i].ActiveSelf, $"item {i}");
        Assert.Equal(left, switcher.leftb.ActiveSelf);
        Assert.Equal(right, switcher.rightb.ActiveSelf);
        Assert.Equal(page, switcher.s);
    }

    [Fact]
    public void Turning_back_returns_to_the_first_page()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var (switcher, items) = Inventory(game, 40);

        // Forty items make three pages (0-14, 15-29, 30-39), so two steps right reach the last and
        // two left return to the first.
        switcher.GoRight();
        switcher.GoRight();
        switcher.GoLeft();
        switcher.GoLeft();

        Assert.Equal(Enumerable.Range(0, 40).Select(i => i < 15), items.Select(c => c.ActiveSelf));
        Assert.False(switcher.leftb.ActiveSelf);
        Assert.True(switcher.rightb.ActiveSelf);
    }

    [Fact]
    public void The_shop_starts_on_its_first_page()
    {
        using var game = new HeadlessGame();
        game.Frames(1);

        var shown = game.Shop.itemHolderList.Select(c => c.ActiveSelf).ToList();

        Assert.Equal(Enumerable.Range(0, shown.Count).Select(i => i < 15), shown);
        Assert.False(game.World.ShopPages.leftb.ActiveSelf);
        Assert.True(game.World.ShopPages.rightb.ActiveSelf);
    }

    private static (PageSwitcher, IReadOnlyList<GameObject>) Inventory(HeadlessGame game, int count)
    {
        // The save text must be in the preferences before Loading, which builds the inventory from
        // it.
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.OfCatalogue(game.Shop.knifelist, count));
        game.SaveLoad.Loading();
        return (game.World.InventoryPages, game.Store.itemHolderList);
    }

    private static (PageSwitcher, IReadOnlyList<GameObject>) Cases(HeadlessGame game, int count)
    {
        game.Menu.caseandshop();
        game.Frames(1);
        var switcher = game.World.CasePages;
        // The menu's own tiles go first, and a frame passes before new ones are made, so that
        // index i in Children is tile i and the count is exact.
        foreach (var tile in switcher.contentCase.Children) game.Scene.Destroy(tile);
        game.Frames(1);
        for (int i = 0; i < count; i++) game.Scene.Create("tile" + i, switcher.contentCase);
        return (switcher, switcher.contentCase.Children);
    }
}
