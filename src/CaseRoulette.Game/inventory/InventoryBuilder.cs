using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// Builds the inventory panel: the filter and search row, the card grid "Content2" carrying the inventory
/// store, the page controls, the inventory card template and the save controller.
/// </summary>
public static class InventoryBuilder
{
    public static readonly Vector2 CardSize = new(204, 156);
    public static readonly Vector2 CardSpacing = new(16, 12);

    public static void Build(GameBuild build)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var pan = menu.inventorypanel;

        var filter = ui.Dropdown(pan, "invfilter", UiBox.At(32, 20, 300, 48), ["All", "Usual", "Basic", "Professional", "Legendary", "Secret"]);
        filter.GameObject.GetComponent<Image>()!.Color = Theme.FilterBox;
        filter.CaptionText!.Color = Theme.TextDark;
        var search = ui.Input(pan, "invsearch", UiBox.At(352, 20, 420, 48), "Search by name");

        var grid = ui.ScrollGrid(pan, "invlist", UiBox.At(32, 84, 1104, 492), "Content2", CardSize, CardSpacing, 5, Vector4.Zero);
        var content = grid.Content!;
        var store = content.AddComponent<SaveWeapon>();
        store.Content = content;
        store.exampleobj = build.Scene.FindAny("exampleobj")!;
        store.IF = search;
        store.dropLabel = filter.CaptionText!;
        store.holderTemplate = CardTemplate(build);
        var result = menu.contrpan.FindChild("contractresult")!;
        store.namedrop = result.FindChild("namedrop")!.GetComponent<Text>()!;
        store.qualitydrop = result.FindChild("qualitydrop")!.GetComponent<Text>()!;
        store.itemStatTrack = result.FindChild("itemStatTrack")!.GetComponent<Text>()!;
        store.collectimage = result.FindChild("collectimage")!.GetComponent<Image>()!;

        var pages = ui.Node(pan, "invpages", UiBox.At(32, 588, 1104, 48));
        var switcher = pages.AddComponent<InventoryManager>();
        switcher.leftb = ui.Button(pages, "leftb", UiBox.At(0, 0, 180, 48), "<", switcher.GoLeft).GameObject;
        switcher.rightb = ui.Button(pages, "rightb", UiBox.Pinned(1, 0, 180, 48), ">", switcher.GoRight).GameObject;
        switcher.leftb.SetActive(false);
        switcher.rightb.SetActive(false);

        var saver = build.Ui.Node(build.Canvas, "SaveLoad", UiBox.Fill).AddComponent<SaveLoad>();
        saver.content = content;
    }

    /// <summary>The inventory card: picture, price, stat label, rarity strip, and the hidden detail panel "Sell".</summary>
    private static GameObject CardTemplate(GameBuild build)
    {
        var ui = build.Ui;
        var card = ui.Panel(build.Templates, "ItemHolder", UiBox.At(0, 0, CardSize.X, CardSize.Y), Theme.Panel, Theme.Radius);
        var obj = card.GameObject;
        var holder = obj.AddComponent<HolderItem>();
        obj.AddComponent<Button>();
        ui.Panel(obj, CardLook.StripName, UiBox.Pinned(0, 1, CardSize.X, 6), Theme.Line, 3);
        holder.itemImage = ui.Image(obj, "itemImage", UiBox.At(14, 10, CardSize.X - 28, 100), null);
        holder.itemStat = ui.Text(obj, "itemStat", UiBox.At(10, 6, 120, 22), "", Theme.SmallSize - 2, TextAlign.MiddleLeft, Theme.Accent);
        ui.Image(obj, "coin", UiBox.At(12, 118, 24, 24), build.Picture(build.Catalogue.Menu.Coin));
        holder.itemPrice = ui.Text(obj, "itemPrice", UiBox.At(42, 114, 150, 32), "0", Theme.BodySize, TextAlign.MiddleLeft, Theme.Accent);

        var sell = ui.Panel(obj, "Sell", UiBox.Fill, Theme.Shade).GameObject;
        holder.sellbutton = sell;
        var box = ui.Panel(sell, "box", UiBox.Centered(900, 520), Theme.Panel, Theme.Radius).GameObject;
        holder.namedrop = ui.Text(box, "namedrop", UiBox.At(32, 28, 500, 48), "", Theme.TitleSize);
        holder.qualitydrop = ui.Text(box, "qualitydrop", UiBox.At(32, 80, 500, 32), "", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
        holder.itemStat2 = ui.Text(box, "itemStat2", UiBox.At(32, 116, 300, 28), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.Accent);
        holder.collectimage = ui.Image(box, "collectimage", UiBox.At(32, 160, 96, 96), null);
        holder.cost = ui.Text(box, "cost", UiBox.At(32, 300, 400, 48), "0", Theme.TitleSize, TextAlign.MiddleLeft, Theme.Accent);
        var sellButton = ui.Button(box, "sellbut", UiBox.At(32, 432, 220, 60), "Sell", null, Theme.Accent, Theme.TextDark);
        holder.TempText1 = UiFactory.Caption(sellButton);
        var close = ui.Button(box, "closebut", UiBox.At(272, 432, 220, 60), "Close");
        holder.TempText2 = UiFactory.Caption(close);
        sell.SetActive(false);
        holder.blockImage = ui.Panel(build.Templates, "blockimage", UiBox.Fill, Theme.Shade).GameObject;
        return obj;
    }
}
