using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Shop;

/// <summary>
/// The shop card template, the buy view "Buy" a card makes when it is first needed, the place of the open buy
/// view ("Example") and the shop sub-tab switch <see cref="Shopmenu"/>.
/// </summary>
public static class ShopCardBuilder
{
    public static readonly Vector2 CardSize = new(204, 156);

    private const float ViewWidth = 1000, ViewHeight = 560;

    /// <summary>Sizes "Example" for the buy view and puts the shop sub-tab on <see cref="Shopmenu.content1show"/>.</summary>
    public static void Build(GameBuild build)
    {
        var menu = build.Menu;
        var shop = menu.shop;
        if (shop.FindChild("Example") is { } example) UiBox.Centered(ViewWidth, ViewHeight).Apply(example.Transform);

        var tab = menu.ShopAct.GameObject;
        var switcher = build.World.Attach<Shopmenu>(tab);
        switcher.shop = shop;
        var pm = shop.FindChild("pm")!;
        switcher.pm = pm.GetComponent<ScrollRect>()!;
        switcher.content1 = pm;
        switcher.cont1 = switcher.pm.Content!;
        switcher.casespan = menu.casepan;
        switcher.inventorypan = menu.inventorypanel;
        var button = tab.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(switcher.content1show);
    }

    /// <summary>
    /// The shop card: picture, names, price, stat label, logo and rarity strip. Its buy view "Buy" is not part of
    /// the template: the card makes it when it is first needed (<see cref="FillBuyView"/>), so building the list
    /// copies only what the list shows.
    /// </summary>
    public static GameObject CardTemplate(GameBuild build)
    {
        var ui = build.Ui;
        var coin = build.Picture(build.Catalogue.Menu.Coin);
        var obj = ui.Panel(build.Templates, "ShopItem", UiBox.At(0, 0, CardSize.X, CardSize.Y), Theme.Panel, Theme.Radius).GameObject;
        var holder = build.World.Attach<ItemHolder>(obj);
        obj.AddComponent<Button>().OnClick.AddListener(holder.ViewBuy);
        ui.Panel(obj, CardLook.StripName, UiBox.Pinned(0, 1, CardSize.X, 6), Theme.Line, 3);
        holder.itemImage = ui.Image(obj, "itemImage", UiBox.At(14, 8, CardSize.X - 28, 78), null);
        holder.collectImage = ui.Image(obj, "collectImage", UiBox.Pinned(1, 0, 28, 28, -8, 8), null);
        // "FireStat" stands at the end of the price line, clear of the picture.
        holder.itemStat = ui.Text(obj, "itemStat", UiBox.At(CardSize.X - 90, 128, 80, 22), "", Theme.SmallSize - 2, TextAlign.MiddleRight, Theme.Accent);
        holder.namedrop = ui.Text(obj, "namedrop", UiBox.At(10, 88, CardSize.X - 20, 24), "", Theme.SmallSize, TextAlign.MiddleLeft);
        holder.collection = ui.Text(obj, "collection", UiBox.At(10, 110, CardSize.X - 20, 18), "", Theme.SmallSize - 4, TextAlign.MiddleLeft, Theme.TextMuted);
        ui.Image(obj, "coin", UiBox.At(10, 130, 18, 18), coin);
        holder.itemPrice = ui.Text(obj, "itemPrice", UiBox.At(32, 128, 80, 22), "0", Theme.SmallSize, TextAlign.MiddleLeft, Theme.Accent);
        holder.coin = coin;
        holder.blockImage = ui.Panel(build.Templates, "blockimage", UiBox.Fill, Theme.Shade).GameObject;
        return obj;
    }

    /// <summary>
    /// Makes the hidden buy view "Buy" on a shop card: large picture, name, quality and stat lines, the quantity
    /// and total with their controls, buy and cancel. The buy controller takes the id and unit price the list
    /// gave the card, and its total starts at one unit.
    /// </summary>
    public static void FillBuyView(ItemHolder holder)
    {
        var ui = new UiFactory(holder.Scene);
        var buy = ui.Panel(holder.GameObject, "Buy", UiBox.Centered(ViewWidth, ViewHeight), Theme.Panel, Theme.Radius).GameObject;
        // Hidden before it gets its parts, so that they wake when the view is first shown, as a copied view would.
        buy.SetActive(false);
        holder.buyt = buy;
        ui.Panel(buy, "edge", UiBox.At(0, 0, ViewWidth, 6), Theme.Accent, 3);

        var stage = ui.Panel(buy, "picturecard", UiBox.At(32, 32, 540, 496), Theme.Field, Theme.Radius).GameObject;
        holder.itemim2 = ui.Image(stage, "itemim2", UiBox.Inset(24, 24, 24, 24), null);

        holder.viewName = ui.Text(buy, "viewname", UiBox.At(604, 32, 364, 52), "", Theme.HeadingSize + 2);
        holder.viewQuality = ui.Text(buy, "viewquality", UiBox.At(604, 86, 364, 30), "", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
        holder.itemStat2 = ui.Text(buy, "itemStat2", UiBox.At(604, 118, 364, 26), holder.buyStat, Theme.SmallSize, TextAlign.MiddleLeft, Theme.Accent);

        var butbuy = ui.Node(buy, "butbuy", UiBox.At(604, 164, 364, 364));
        holder.buybutton = butbuy;
        var buyer = holder.World.Attach<Buybutton>(butbuy);
        buyer.KnifeId = holder.buyKnifeId;
        buyer.temp = holder.buyPrice;
        var qty = ui.Panel(butbuy, "quantitycard", UiBox.At(0, 0, 364, 112), Theme.PanelRaised, Theme.Radius).GameObject;
        LocalizedText.BindNow(ui.Text(qty, "qtycaption", UiBox.At(20, 10, 324, 26), "Quantity (1 to 20)", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted), static t => t.Scene.Quantity);
        ui.Button(qty, "minus", UiBox.At(20, 44, 72, 56), "-", null, Theme.Panel, null, Theme.TitleSize).OnClick.AddListener(buyer.MinusWeap, 0);
        buyer.IF = ui.Text(qty, "IF", UiBox.At(104, 44, 156, 56), "1", Theme.TitleSize + 4, TextAlign.MiddleCenter);
        ui.Button(qty, "plus", UiBox.At(272, 44, 72, 56), "+", buyer.PlusWeap, Theme.Panel, null, Theme.TitleSize);

        var total = ui.Panel(butbuy, "totalcard", UiBox.At(0, 128, 364, 112), Theme.PanelRaised, Theme.Radius).GameObject;
        LocalizedText.BindNow(ui.Text(total, "totalcaption", UiBox.At(20, 10, 324, 26), "Total", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted), static t => t.Scene.Total);
        ui.Image(total, "coin", UiBox.At(20, 52, 40, 40), holder.coin);
        buyer.cost = ui.Text(total, "cost", UiBox.At(72, 42, 272, 60), DecimalText.Of(buyer.temp), Theme.TitleSize + 6, TextAlign.MiddleLeft, Theme.Accent);

        var buyButton = ui.Button(butbuy, "buy", UiBox.At(0, 296, 172, 68), "Buy", buyer.BuyKnife, Theme.Accent, Theme.TextDark, Theme.HeadingSize);
        holder.TempText = UiFactory.Caption(buyButton);
        var cancel = ui.Button(butbuy, "cancel", UiBox.At(192, 296, 172, 68), "Cancel", holder.CancelBuy, null, null, Theme.HeadingSize);
        holder.TempText2 = UiFactory.Caption(cancel);
        KeyDialog.Mark(buy, ["butbuy/buy"], ["butbuy/cancel"]);
    }
}
