/*
 * Checks the sort buttons, the total value and the page labels of the inventory, with the labels
 * of the case list and the shop besides. Game builds an inventory whose rarities and prices follow
 * from the position, so expected orders are worked out with LINQ from the same formulas. A sort
 * moves cards within the grid but leaves the store's records and card list in their own order;
 * ShownInGrid therefore walks the grid and translates each card back to its record position.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Inventory;

public sealed class InventorySortTests
{
    // Twenty items: rarity by position, prices that neither follow the position nor the rarity.
    private static readonly string[] Types = ["aqua", "blue", "purple", "pink", "red"];

    /// <summary>
    /// Since 37 and 90 share no factor, prices stay distinct for the first 90 positions and lie
    /// between 10 and 99. Positions 0, 1, 2 and 3 cost 10, 47, 84 and 31. With more than 90 items
    /// prices would repeat and the tie-breaks in Orders would start to matter.
    /// </summary>
    private static int PriceOf(int i) => 10 + (i * 37) % 90;

    private static HeadlessGame Game(int count = 20) =>
        Owned.Game(catalogue => Enumerable.Range(0, count).Select(i => Owned.Item(catalogue, i, Types[i % Types.Length], "Skin " + i, PriceOf(i))));

    // The record positions of the cards in the grid's order, those that show.
    private static int[] ShownInGrid(HeadlessGame game)
    {
        // The children are in display order while itemHolderList is in record order, so IndexOf
        // turns a card into its item's position. Owned.Shown would always count upwards and could
        // not reveal a sort.
        var cards = game.Store.itemHolderList;
        return [.. game.Store.Content.Children.Where(c => c.ActiveSelf).Select(c => cards.IndexOf(c))];
    }

    public static TheoryData<string, int[]> Orders
    {
        // Each key is the name of a button below invsort. By rarity, red comes first and is
        // ordered by price within itself, giving 19, 14, 9, 4, then pink from 18; the fifteenth
        // card is the blue one at 6.
        get
        {
            var all = Enumerable.Range(0, 20);
            return new()
            {
                { "sortnewest", [.. all.Reverse().Take(15)] },
                { "sortprice", [.. all.OrderByDescending(PriceOf).ThenByDescending(i => i).Take(15)] },
                { "sortrarity", [.. all.OrderByDescending(i => i % 5).ThenByDescending(PriceOf).ThenByDescending(i => i).Take(15)] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_sort_button_lays_the_first_page_in_its_order_and_a_second_tap_brings_the_inventorys_own_back(string button, int[] firstPage)
    {
        using var game = Game();
        var row = game.At("Canvas/MainMenu/Panels/inventorypanel/invsort");
        var pages = game.World.InventoryPages;
        // Starting on the second page shows that a sort also returns to the first.
        pages.GoRight();

        game.Click(row.FindChild(button)!);
        game.Frames(1);

        Assert.Equal(firstPage, ShownInGrid(game));
        Assert.Equal(1, pages.s);
        Assert.Equal("page 1 / 2", game.At("Canvas/MainMenu/Panels/inventorypanel/invpages/pagelabel").GetComponent<Text>()!.Value);
        pages.GoRight();
        Assert.Equal(20 - 15, ShownInGrid(game).Length);
        // The inventory keeps its own order and ids: the save record is untouched by a sort.
        Assert.Equal(Enumerable.Range(0, 20), game.Store.invitems.Select(w => w.knifeID));

        // The second tap comes from page 2 of the sorted list and must undo both the order and the
        // page.
        game.Click(row.FindChild(button)!);
        game.Frames(1);
        Assert.Equal(Enumerable.Range(0, 15), ShownInGrid(game));
    }

    [Fact]
    public void Selling_the_dearest_card_of_the_price_order_sells_that_item_and_lowers_the_total_value()
    {
        using var game = Game();
        var total = game.At("Canvas/MainMenu/Panels/inventorypanel/invpages/invtotal").GetComponent<Text>()!;
        // The twenty prices add up to 1110. The dearest item, at position 17, costs 99, so 1011
        // must remain after the sale.
        int before = Enumerable.Range(0, 20).Sum(PriceOf);
        Assert.Equal($"Total value: {before}", total.Value);
        game.Click(game.At("Canvas/MainMenu/Panels/inventorypanel/invsort/sortprice"));
        game.Frames(1);
        int dearest = ShownInGrid(game)[0];
        var card = game.Card(dearest);
        // The name is kept before the sale because positions shift once the item is gone; each
        // name is unique, so its absence identifies the sold item.
        string name = card.weapName;

        game.Click(card.GameObject);
        game.Frames(1);
        card.SellWeap();
        game.Frames(2);

        Assert.DoesNotContain(game.Store.invitems, w => w.weapName == name);
        Assert.Equal(19, game.Store.invitems.Count);
        Assert.Equal($"Total value: {before - PriceOf(dearest)}", total.Value);
        // The rebuilt inventory is laid in price order again on the frame of the sale.
        var prices = game.Store.Content.Children.Where(c => c.ActiveSelf).Select(c => game.Store.invitems[game.Store.itemHolderList.IndexOf(c)].knifePrice).ToList();
        Assert.Equal(prices.OrderByDescending(p => p), prices);
    }

    /// <summary>
    /// Forty items need three pages, while fifteen fit on one and hide the label. The shop's null
    /// does not mean hidden: the test replaces it with a computed text, as it fills in the page
    /// count for the cases.
    /// </summary>
    public static TheoryData<string, int, int, string?> Labels => new()
    {
        { "inventory", 40, 2, "page 2 / 3" },
        { "inventory", 15, 1, null },
        { "cases", 0, 2, "page 2 / {0}" },
        { "shop", 0, 1, null },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Every_paged_list_shows_its_page_of_its_pages_while_it_pages(string list, int items, int page, string? shown)
    {
        using var game = Game(items);
        PageSwitcher pages = list switch
        {
            "inventory" => game.World.InventoryPages,
            "cases" => game.World.CasePages,
            _ => game.World.ShopPages,
        };
        // The list under test has to be opened before it is paged, as the game starts on the
        // inventory tab.
        if (list == "cases") game.Menu.caseandshop();
        if (list == "shop") game.Menu.Shop();
        game.Frames(1);
        pages.ShowFirstPage();
        for (int p = 1; p < page; p++) pages.GoRight();
        game.Frames(1);

        var label = pages.GameObject.FindChild("pagelabel")!;
        // The case list and the shop hold what the content holds: their count of pages is worked out here.
        if (list == "shop") shown = $"page 1 / {(game.Shop.itemHolderList.Count + 14) / 15}";
        // Adding 5 before dividing by 6 rounds up: 12 cases make 2 pages and 13 make 3. The shop
        // does the same with 14 and 15.
        if (list == "cases") shown = string.Format(System.Globalization.CultureInfo.InvariantCulture, shown!, (game.World.CasePages.contentCase.ChildCount + 5) / 6);
        Assert.Equal(shown is not null, label.ActiveSelf);
        if (shown is not null) Assert.Equal(shown, label.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_rarity_filter_hides_the_page_label_and_the_label_follows_the_language()
    {
        using var game = Game(40);
        var label = game.At("Canvas/MainMenu/Panels/inventorypanel/invpages/pagelabel");
        // The language changes while the label is already showing, so its text has to be renewed
        // without reopening the inventory.
        game.World.Texts.German();
        game.Frames(1);
        Assert.Equal("Seite 1 / 3", label.GetComponent<Text>()!.Value);

        game.Store.ViewBlue();
        game.Frames(1);

        Assert.False(label.ActiveSelf);
    }
}
