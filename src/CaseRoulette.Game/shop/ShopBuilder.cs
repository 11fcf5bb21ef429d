using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Menu;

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
        var shop = pan.AddComponent<Knifeshop>();
        shop.knifelist = build.Catalogue.Knifelist;
        shop.inventorypan = menu.inventorypanel;
        foreach (var name in build.Catalogue.Collectlogo)
            if (build.Picture(name) is { } logo) shop.collectlogo.Add(logo);

        var filter = ui.Dropdown(pan, "shopfilter", UiBox.At(32, 20, 300, 48), FilterViews.Select(f => f.Option), i => FilterViews[i].View(Knifeshop.knifeshop));
        filter.GameObject.GetComponent<Image>()!.Color = Theme.FilterBox;
        shop.labeltxt = filter.CaptionText!;
        shop.labeltxt.Color = Theme.TextDark;
        shop.IF = ui.Input(pan, "shopsearch", UiBox.At(352, 20, 420, 48), "Search by name");
        shop.IF.OnValueChanged = _ => Knifeshop.knifeshop.SearchWeap();

        var pm = ui.ScrollGrid(pan, "pm", UiBox.At(32, 84, 1104, 492), "Content", CardSize, CardSpacing, 5, Vector4.Zero);
        shop.Content = pm.Content!;
        menu.Content = shop.Content;
        shop.cardTemplate = CardTemplate(build);

        var pages = ui.Node(pan, "shoppages", UiBox.At(32, 588, 1104, 48));
        var switcher = pages.AddComponent<ShopManager>();
        switcher.leftb = ui.Button(pages, "leftb", UiBox.At(0, 0, 180, 48), "<", switcher.GoLeft).GameObject;
        switcher.rightb = ui.Button(pages, "rightb", UiBox.Pinned(1, 0, 180, 48), ">", switcher.GoRight).GameObject;

        ui.Node(pan, "Example", UiBox.Centered(900, 520));
    }

    /// <summary>The shop card: picture, names, price, stat label, logo, rarity strip and the hidden buy view "Buy".</summary>
    private static GameObject CardTemplate(GameBuild build)
    {
        var ui = build.Ui;
        var obj = ui.Panel(build.Templates, "ShopItem", UiBox.At(0, 0, CardSize.X, CardSize.Y), Theme.Panel, Theme.Radius).GameObject;
        var holder = obj.AddComponent<ItemHolder>();
        obj.AddComponent<Button>();
        ui.Panel(obj, CardLook.StripName, UiBox.Pinned(0, 1, CardSize.X, 6), Theme.Line, 3);
        holder.itemImage = ui.Image(obj, "itemImage", UiBox.At(14, 8, CardSize.X - 28, 78), null);
        holder.collectImage = ui.Image(obj, "collectImage", UiBox.Pinned(1, 0, 28, 28, -8, 8), null);
        holder.itemStat = ui.Text(obj, "itemStat", UiBox.At(10, 6, 120, 22), "", Theme.SmallSize - 2, TextAlign.MiddleLeft, Theme.Accent);
        holder.namedrop = ui.Text(obj, "namedrop", UiBox.At(10, 88, CardSize.X - 20, 24), "", Theme.SmallSize, TextAlign.MiddleLeft);
        holder.collection = ui.Text(obj, "collection", UiBox.At(10, 110, CardSize.X - 20, 18), "", Theme.SmallSize - 4, TextAlign.MiddleLeft, Theme.TextMuted);
        ui.Image(obj, "coin", UiBox.At(10, 130, 18, 18), build.Picture(build.Catalogue.Menu.Coin));
        holder.itemPrice = ui.Text(obj, "itemPrice", UiBox.At(32, 128, 160, 22), "0", Theme.SmallSize, TextAlign.MiddleLeft, Theme.Accent);

        var buy = ui.Panel(obj, "Buy", UiBox.Centered(900, 520), Theme.Panel, Theme.Radius).GameObject;
        holder.buyt = buy;
        holder.itemim2 = ui.Image(buy, "itemim2", UiBox.At(32, 32, 420, 300), null);
        holder.itemStat2 = ui.Text(buy, "itemStat2", UiBox.At(480, 32, 300, 28), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.Accent);
        var butbuy = ui.Node(buy, "butbuy", UiBox.At(480, 80, 388, 400));
        var buyer = butbuy.AddComponent<Buybutton>();
        ui.Text(butbuy, "qtycaption", UiBox.At(0, 0, 388, 28), "Quantity", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        ui.Button(butbuy, "minus", UiBox.At(0, 36, 64, 56), "-");
        buyer.IF = ui.Text(butbuy, "IF", UiBox.At(76, 36, 100, 56), "1", Theme.TitleSize, TextAlign.MiddleCenter);
        ui.Button(butbuy, "plus", UiBox.At(188, 36, 64, 56), "+");
        ui.Image(butbuy, "coin", UiBox.At(0, 124, 32, 32), build.Picture(build.Catalogue.Menu.Coin));
        buyer.cost = ui.Text(butbuy, "cost", UiBox.At(44, 116, 344, 48), "0", Theme.TitleSize, TextAlign.MiddleLeft, Theme.Accent);
        var buyButton = ui.Button(butbuy, "buy", UiBox.At(0, 328, 180, 60), "Buy", null, Theme.Accent, Theme.TextDark);
        holder.TempText = UiFactory.Caption(buyButton);
        var cancel = ui.Button(butbuy, "cancel", UiBox.At(200, 328, 180, 60), "Cancel");
        holder.TempText2 = UiFactory.Caption(cancel);
        buy.SetActive(false);
        holder.blockImage = ui.Panel(build.Templates, "blockimage", UiBox.Fill, Theme.Shade).GameObject;
        return obj;
    }
}
