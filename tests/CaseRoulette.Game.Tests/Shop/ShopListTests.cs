/*
 * Checks the cards the shop builds from knifelist (order, twins, ids, prices, labels, pictures)
 * and how the filter views, the paging and the search switch them on and off. Each test builds its
 * own HeadlessGame, whose creation steps fill the list. A test that needs other input either
 * changes knifelist before those steps run, or destroys the cards, empties itemHolderList and
 * calls FillList again. The order of itemHolderList matters, since tests find a twin or a page by
 * its index.
 */
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Shop;

public sealed class ShopListTests
{
    [Fact]
    public void Every_entry_gets_a_card_and_every_qualifying_entry_a_stat_twin_right_after_it()
    {
        using var game = new HeadlessGame();
        var shop = game.Shop;
        var cards = shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).ToList();

        // c walks the cards beside knifelist: one step for an entry without a twin, two for an
        // entry with one. Its final value must therefore equal the number of cards, which rules
        // out extra cards at the end.
        int c = 0;
        foreach (var k in shop.knifelist)
        {
            var plain = cards[c++];
            Assert.Equal(k.knifeID, plain.itemID);
            Assert.Equal(k.knifePrice.ToString(), plain.itemPrice.Value);
            Assert.Equal(k.knifePrice, Buy(plain).temp);
            // An entry marked bought gets no twin, and neither do the types simple and aqua. The
            // shop's own statrack flag on the entry must agree with this rule.
            bool twin = !k.bought && k.type is not ("simple" or "aqua");
            Assert.Equal(twin, k.statrack);
            if (!twin)
            {
                Assert.Equal("", plain.itemStat.Value);
                continue;
            }
            var t = cards[c++];
            // A twin bears the entry's id plus 1000 and twice its price: entry 12 at 40 coins
            // would give twin 1012 at 80.
            Assert.Equal(k.knifeID + 1000, t.itemID);
            Assert.Equal(k.knifeID + 1000, Buy(t).KnifeId);
            Assert.Equal((2 * k.knifePrice).ToString(), t.itemPrice.Value);
            Assert.Equal(2 * k.knifePrice, Buy(t).temp);
            Assert.Equal((2 * k.knifePrice).ToString(), Buy(t).cost.Value);
            Assert.True(t.statrack);
            Assert.Equal("FireStat", t.itemStat.Value);
            Assert.Equal("FireStat", t.itemStat2!.Value);
            Assert.Equal(k.type, t.GameObject.Tag);
            Assert.Equal(plain.namedrop.Value, t.namedrop.Value);
        }
        Assert.Equal(c, cards.Count);
        Assert.Equal(cards.Count, shop.buyButtonList.Count);
    }

    [Theory]
    [InlineData(141, false)]
    [InlineData(142, true)]
    [InlineData(257, true)]
    [InlineData(258, false)]
    public void Ids_142_to_257_are_knives_of_the_secret_rarity_with_the_knife_logo(int id, bool knife)
    {
        using var game = new HeadlessGame(begin: false);
        var shop = game.Scene.FindComponent<Knifeshop>()!;
        // The catalogue's own entry with this id goes first, so that the id stays unique, and the
        // test's entry takes index 0 to make its card the first one. Both must happen before
        // Begin, which builds the cards.
        shop.knifelist.RemoveAll(k => k.knifeID == id);
        shop.knifelist.Insert(0, new Knifes { knifeID = id, SpriteName = "bayonet_0", knifePrice = 40, type = "blue", weapName = "Test", model = "bayonet" });
        game.Begin();

        var card = shop.itemHolderList[0].GetComponent<ItemHolder>()!;
        // The entry came in as blue and not bought; for an id in the range the shop itself sets
        // bought and turns the card red.
        Assert.Equal(knife, shop.knifelist[0].bought);
        Assert.Equal(knife ? "red" : "blue", card.GameObject.Tag);
        Assert.Equal(knife ? "red" : "blue", card.type);
        Assert.Equal(knife ? "Secret quality" : "Basic quality", card.collection.Value);
        Assert.Equal(knife ? "knife" : null, card.collectImage.Sprite?.Name);
        // Index 1 holds the twin of an ordinary entry, 1141 for id 141. A knife has no twin, so
        // there the next entry's card follows.
        Assert.Equal(!knife, shop.itemHolderList[1].GetComponent<ItemHolder>()!.itemID == id + 1000);
    }

    /// <summary>
    /// Russian in either place gives the Russian label in these rows, even with German stored over
    /// a Russian system. With nothing stored, a German system gets English.
    /// </summary>
    [Theory]
    [InlineData("English", "English", "Professional quality")]
    [InlineData("Russian", "English", "Профессиональное качество")]
    [InlineData("German", "Russian", "Профессиональное качество")]
    [InlineData("", "German", "Professional quality")]
    public void A_purple_card_and_its_twin_show_the_quality_by_the_two_language_rule(string stored, string system, string expected)
    {
        using var game = new HeadlessGame(systemLanguage: system, begin: false);
        game.Scene.Begin();
        game.Prefs.SetString(PrefKeys.Language, stored);
        var shop = game.Shop;
        // The cards made before the language was stored are taken out of both Content and
        // itemHolderList, so that the purple cards found below can only be newly labelled ones.
        foreach (var card in shop.Content.Children) game.Scene.Destroy(card);
        shop.itemHolderList.Clear();
        game.Frames(1);

        shop.FillList();

        // The first two purple cards are an entry and its twin, because a twin directly follows
        // its entry.
        var purple = shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).Where(h => h.type == "purple").Take(2).ToList();
        Assert.Equal(purple[0].itemID + 1000, purple[1].itemID);
        Assert.All(purple, h => Assert.Equal(expected, h.collection.Value));
    }

    [Fact]
    public void Of_several_pictures_or_logos_with_one_name_the_last_is_taken_and_an_unknown_name_keeps_the_template_picture()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var shop = game.Shop;
        // Knives are passed over because their cards show the knife logo instead of the one for
        // their collection.
        var first = shop.knifelist.First(k => k.knifeID is < CatalogueLayout.FirstKnifeId or > CatalogueLayout.LastKnifeId);
        string collection = ItemNames.Collection(first.SpriteName);
        var picture = new Sprite(first.SpriteName, null);
        var logo = new Sprite(collection, null);
        // The new picture and logo repeat names already in use and stand last, so a lookup that
        // stopped at the first match would fail the checks below.
        shop.sprites = [.. shop.sprites, picture];
        shop.collectlogo.Add(logo);
        shop.knifelist.Insert(0, new Knifes { knifeID = 140, SpriteName = "nosuchpicture_1", knifePrice = 5, type = "simple", weapName = "None", model = "m" });
        foreach (var card in shop.Content.Children) game.Scene.Destroy(card);
        shop.itemHolderList.Clear();
        game.Frames(1);

        shop.FillList();

        var cards = shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).ToList();
        Assert.Null(cards[0].itemImage.Sprite);
        // Same compares references: the older sprite has an equal name, so comparing names could
        // not tell the two apart.
        Assert.All(cards.Where(h => h.SpriteName == first.SpriteName), h => Assert.Same(picture, h.itemImage.Sprite));
        Assert.All(cards.Where(h => ItemNames.Collection(h.SpriteName) == collection), h => Assert.Same(logo, h.collectImage.Sprite));
    }

    [Fact]
    public void A_simple_card_keeps_the_template_quality_label()
    {
        using var game = new HeadlessGame();
        var simple = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).First(h => h.type == "simple");

        Assert.Equal("", simple.collection.Value);
        Assert.Equal(ItemNames.Full(simple.modelName, simple.weapName), simple.namedrop.Value);
        Assert.StartsWith(simple.modelName.ToUpperInvariant() + " | ", simple.namedrop.Value);
    }

    /// <summary>
    /// The label colours do not follow the view names: ViewPurple writes in 255, 0, 0 and ViewRed
    /// in 255, 235, 4.
    /// </summary>
    [Theory]
    [InlineData("ViewAqua", 2, "Ussually", 128, 128, 128, "aqua")]
    [InlineData("ViewBlue", 3, "Basic", 0, 0, 255, "blue")]
    [InlineData("ViewPurple", 4, "Professional", 255, 0, 0, "purple")]
    [InlineData("ViewPink", 5, "Legendary", 255, 0, 255, "pink")]
    [InlineData("ViewRed", 6, "Secret", 255, 235, 4, "red")]
    public void A_filter_view_labels_the_list_and_shows_only_its_rarity(string view, int v, string label, int r, int g, int b, string tag)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var shop = game.Shop;

        // The method is looked up by its name in the row, so renaming a view method breaks this
        // test at run time and not at compile time.
        typeof(Knifeshop).GetMethod(view)!.Invoke(shop, null);

        Assert.Equal(v, shop.v);
        Assert.Equal(label, shop.labeltxt.Value);
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b), shop.labeltxt.Color);
        // The check covers the whole list, not one page: a filter shows every card of its rarity
        // at once, and both page arrows are off.
        Assert.All(shop.itemHolderList, c => Assert.Equal(c.Tag == tag, c.ActiveSelf));
        Assert.False(game.World.ShopPages.leftb.ActiveSelf);
        Assert.False(game.World.ShopPages.rightb.ActiveSelf);
    }

    [Fact]
    public void ViewAll_shows_the_first_page_without_moving_the_window()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var pages = game.World.ShopPages;
        // This moves the window to the second fifteen cards: s becomes 1 and k1, the index just
        // past the window, 30.
        pages.GoRight();

        game.Shop.ViewAll();

        Assert.Equal(1, pages.s);
        Assert.Equal(30, pages.k1);
        Assert.Equal(7, game.Shop.v);
        Assert.Equal(Color.Black, game.Shop.labeltxt.Color);
        var shown = game.Shop.itemHolderList.Select((c, i) => (c.ActiveSelf, i)).Where(x => x.ActiveSelf).Select(x => x.i);
        // ViewAll keeps the window where it was, so cards 15 to 29 show and not 0 to 14.
        Assert.Equal(Enumerable.Range(15, 15), shown);
    }

    [Fact]
    public void The_search_ignores_case_and_an_empty_text_restores_the_view()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var shop = game.Shop;
        string name = shop.knifelist[10].weapName;

        shop.IF.Text = name.ToUpperInvariant();
        shop.SearchWeap();
        Assert.All(shop.itemHolderList, c => Assert.Equal(c.GetComponent<ItemHolder>()!.weapName.Contains(name, StringComparison.OrdinalIgnoreCase), c.ActiveSelf));
        Assert.Contains(shop.itemHolderList, c => c.ActiveSelf);

        // A view other than the full list is chosen first, to prove that an empty search goes back
        // to the current view rather than showing all cards.
        shop.ViewPink();
        shop.IF.Text = "";
        shop.SearchWeap();
        Assert.All(shop.itemHolderList, c => Assert.Equal(c.Tag == "pink", c.ActiveSelf));
    }

    private static Buybutton Buy(ItemHolder h) => h.BuyController;
}
