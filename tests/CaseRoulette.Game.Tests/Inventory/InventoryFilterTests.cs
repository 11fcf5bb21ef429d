/*
 * Checks which cards the inventory shows after a search, a rarity view or a pick in the drop-down,
 * and how these affect each other. Mixed builds the inventory, the tests call the store's view and
 * search methods or drive the input, and game.Shown gives the positions of the visible cards. The
 * store's v keeps the last view, which decides what comes back when the search text is cleared.
 * Page controls are checked too, since a filtered or searched list shows none.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Inventory;

public sealed class InventoryFilterTests
{
    // Positions 0 to 4: two blue, an aqua, a simple and a pink card; then 16 aqua cards for paging.
    private static HeadlessGame Mixed(int extra = 0) => Owned.Game(c =>
    [
        Owned.Item(c, 0, "blue", "Storm"), Owned.Item(c, 1, "blue", "Night Owl"), Owned.Item(c, 2, "aqua", "STORMBRINGER"),
        Owned.Item(c, 3, "simple", "Plain storm"), Owned.Item(c, 4, "pink", "Ember"),
        .. Owned.Items(c, 5, extra, "aqua"),
    ]);


    [Theory]
    [InlineData("STORM")]
    [InlineData("storm")]
    [InlineData("sToRm")]
    public void Search_finds_skin_names_in_any_case_whatever_their_rarity(string text)
    {
        using var game = Mixed();
        // The blue view alone would leave positions 0 and 1. The search has to replace it, not
        // narrow it, to reach the aqua card at 2 and the simple one at 3.
        game.Store.ViewBlue();

        game.Store.IF.Text = text;
        game.Store.SearchWeap();

        Assert.Equal([0, 2, 3], game.Shown());
        Assert.False(game.World.InventoryPages.leftb.ActiveSelf);
        Assert.False(game.World.InventoryPages.rightb.ActiveSelf);
    }

    [Fact]
    public void Typing_in_the_search_field_searches()
    {
        using var game = Mixed();
        // Typed characters go to the focused field, so the focus has to come first. SearchWeap is
        // not called here: the typing itself must start the search.
        game.Store.IF.Focus();

        game.Scene.Input.Type("owl");
        game.Frames(1);

        Assert.Equal([1], game.Shown());
    }

    [Fact]
    public void Clearing_the_search_after_ViewBlue_shows_the_blue_cards_again_without_page_controls()
    {
        // With 21 cards the unfiltered list would have a second page, so a wrong return to it
        // would show in both the cards and the right control.
        using var game = Mixed(extra: 16);
        game.Store.ViewBlue();
        game.Store.IF.Text = "ember";
        game.Store.SearchWeap();

        game.Store.IF.Text = "";
        game.Store.SearchWeap();

        Assert.Equal([0, 1], game.Shown());
        Assert.Equal(3, game.Store.v);
        Assert.False(game.World.InventoryPages.leftb.ActiveSelf);
        Assert.False(game.World.InventoryPages.rightb.ActiveSelf);
    }

    [Fact]
    public void Clearing_the_search_before_any_filter_returns_to_the_first_page()
    {
        using var game = Mixed(extra: 16);
        // Zero is the state before any view was picked, and clearing the search must leave it at
        // zero.
        game.Store.v = 0;
        // Leaving the first page beforehand proves that clearing the search goes back to it and
        // does not merely keep the current page.
        game.World.InventoryPages.GoRight();
        game.Store.IF.Text = "storm";
        game.Store.SearchWeap();

        game.Store.IF.Text = "";
        game.Store.SearchWeap();

        Assert.Equal(Enumerable.Range(0, 15), game.Shown());
        Assert.False(game.World.InventoryPages.leftb.ActiveSelf);
        Assert.True(game.World.InventoryPages.rightb.ActiveSelf);
        Assert.Equal(0, game.Store.v);
    }

    [Fact]
    public void ViewRed_without_red_items_hides_every_card_and_both_page_controls()
    {
        using var game = Mixed(extra: 16);

        game.Store.ViewRed();

        Assert.Empty(game.Shown());
        Assert.False(game.World.InventoryPages.leftb.ActiveSelf);
        Assert.False(game.World.InventoryPages.rightb.ActiveSelf);
    }

    /// <summary>
    /// The simple card at position 3 belongs to none of these views. Mixed holds no purple or red
    /// item, so rows 4 and 6 expect an empty list but still a caption and colour.
    /// </summary>
    [Theory]
    [InlineData(2, "Usually", 128, 128, 128, new[] { 2 })]
    [InlineData(3, "Basic", 0, 0, 255, new[] { 0, 1 })]
    [InlineData(4, "Professional", 255, 0, 0, new int[0])]
    [InlineData(5, "Legendary", 255, 0, 255, new[] { 4 })]
    [InlineData(6, "Secret", 255, 235, 4, new int[0])]
    public void Each_rarity_view_sets_its_caption_and_hides_simple_cards(int v, string caption, int r, int g, int b, int[] shown)
    {
        using var game = Mixed();
        Action<SaveWeapon> view = v switch
        {
            2 => s => s.ViewAqua(), 3 => s => s.ViewBlue(), 4 => s => s.ViewPurple(), 5 => s => s.ViewPink(), _ => s => s.ViewRed(),
        };

        view(game.Store);

        Assert.Equal(v, game.Store.v);
        Assert.Equal(caption, game.Store.dropLabel.Value);
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b), game.Store.dropLabel.Color);
        Assert.Equal(shown, game.Shown());
    }

    [Fact]
    public void Show_all_shows_the_first_page_again_in_black()
    {
        using var game = Mixed(extra: 16);
        // The pink view first reduces the list to one card, so the caption, the colour, the cards
        // and the right control all have to be restored.
        game.Store.ViewPink();

        game.Store.ViewAll();

        Assert.Equal(Enumerable.Range(0, 15), game.Shown());
        Assert.Equal(("Show All", Color.Black), (game.Store.dropLabel.Value, game.Store.dropLabel.Color));
        Assert.True(game.World.InventoryPages.rightb.ActiveSelf);
        Assert.Equal(7, game.Store.v);
    }

    [Fact]
    public void The_drop_down_lists_six_entries_and_applies_the_picked_one_even_after_the_menu_showed_all()
    {
        using var game = Mixed();
        var filter = game.At("Canvas/MainMenu/Panels/inventorypanel/invfilter").GetComponent<Dropdown>()!;
        Assert.Equal(["Show All", "Usually", "Basic", "Professional", "Legendary", "Secret"], filter.Options);
        filter.Select(2);
        Assert.Equal([0, 1], game.Shown());

        // The menu shows all cards between two picks of the same entry. If the drop-down still
        // stood at 2 and reported only changed values, the second pick would do nothing.
        game.Menu.invent();
        filter.Select(2);

        Assert.Equal([0, 1], game.Shown());
        Assert.Equal("Basic", game.Store.dropLabel.Value);
    }
}
