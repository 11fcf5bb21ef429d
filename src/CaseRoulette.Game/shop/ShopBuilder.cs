using System.Numerics;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Shop;

/// <summary>
/// Builds the knife shop on the "Shop" panel: the controller with the catalogue and the logos, the filter and
/// search row, the card grid "Content" in the scroll view "pm", the page controls, the "Example" position of
/// the buy view and the shop card template.
/// </summary>
public static class ShopBuilder
{
    public static readonly Vector2 CardSize = new(204, 156);
    public static readonly Vector2 CardSpacing = new(16, 12);

    /// <summary>The filter options in order, each with the view it runs.</summary>
    public static readonly (string Option, Action<Knifeshop> View)[] FilterViews =
    [
        ("All", s => s.ViewAll()), ("Usual", s => s.ViewAqua()), ("Basic", s => s.ViewBlue()),
        ("Professional", s => s.ViewPurple()), ("Legendary", s => s.ViewPink()), ("Secret", s => s.ViewRed()),
    ];

    public static void Build(GameBuild build)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var pan = menu.shop;
        var shop = build.World.Shop = build.World.Attach<Knifeshop>(pan);
        shop.knifelist = build.Catalogue.Knifelist;
        shop.inventorypan = menu.inventorypanel;
        foreach (var name in build.Catalogue.Collectlogo)
            if (build.Picture(name) is { } logo) shop.collectlogo.Add(logo);

        var filter = ui.Dropdown(pan, "shopfilter", UiBox.At(32, 20, 300, 48), FilterViews.Select(f => f.Option), i => FilterViews[i].View(shop));
        shop.labeltxt = filter.CaptionText!;
        FilterPlate.Paint(shop.labeltxt, Theme.TextDark);
        shop.IF = ui.Input(pan, "shopsearch", UiBox.At(352, 20, 420, 48), "Search by name");
        shop.IF.OnValueChanged = _ => shop.SearchWeap();

        var pm = ui.ScrollGrid(pan, "pm", UiBox.At(32, 84, 1104, 492), "Content", CardSize, CardSpacing, 5, Vector4.Zero);
        shop.Content = pm.Content!;
        menu.Content = shop.Content;
        shop.cardTemplate = ShopCardBuilder.CardTemplate(build);

        var pages = ui.Node(pan, "shoppages", UiBox.At(32, 588, 1104, 48));
        var switcher = build.World.ShopPages = build.World.Attach<ShopManager>(pages);
        switcher.leftb = ui.Button(pages, "leftb", UiBox.At(0, 0, 180, 48), "<", switcher.GoLeft).GameObject;
        switcher.rightb = ui.Button(pages, "rightb", UiBox.Pinned(1, 0, 180, 48), ">", switcher.GoRight).GameObject;

        ui.Node(pan, "Example", UiBox.Centered(900, 520));
        ShopCardBuilder.Build(build);
    }
}
