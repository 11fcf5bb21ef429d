using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// The inventory screen's own parts: the rarity drop-down, the search field and the inventory card template
/// with its detail panel "Sell".
/// </summary>
public static class InventoryScreenBuilder
{
    public static readonly Vector2 CardSize = new(204, 156);

    /// <summary>The view each drop-down entry runs, in the order of <see cref="RarityView.Entries"/>.</summary>
    private static readonly Action<SaveWeapon>[] Views =
        [s => s.ViewAll(), s => s.ViewAqua(), s => s.ViewBlue(), s => s.ViewPurple(), s => s.ViewPink(), s => s.ViewRed()];

    // The detail panel lays the model stage exactly over the view camera's viewport (0.52, 0.2, 0.42, 0.6 of the
    // 1280×720 canvas), so the turning model stands on the stage.
    private const float BoxWidth = 1160, BoxHeight = 600;
    private static readonly (float X, float Y, float W, float H) Stage = (606, 84, 537, 432);

    /// <summary>The rarity drop-down: show all, then the five rarities; its caption is the store's <c>dropLabel</c>.</summary>
    public static Dropdown Filter(GameBuild build, GameObject parent)
    {
        var filter = build.Ui.Dropdown(parent, "invfilter", UiBox.At(32, 20, 300, 48),
            RarityView.Entries.Select(e => e.Tag is null ? "Show All" : e.Caption), i => OnFilter(build.World, i));
        FilterPlate.Paint(filter.CaptionText!, Theme.TextDark);
        return filter;
    }

    /// <summary>The search field: every change runs the store's search.</summary>
    public static InputField Search(GameBuild build, GameObject parent)
    {
        var search = build.Ui.Input(parent, "invsearch", UiBox.At(352, 20, 420, 48), "Search by name");
        search.OnValueChanged = _ => build.World.Store.SearchWeap();
        return search;
    }

    /// <summary>
    /// The inventory card: picture, price, stat label, rarity strip, and the hidden detail panel "Sell". The panel
    /// holds only its stat label until the card is first tapped (<see cref="FillDetailPanel"/>): a reload copies
    /// the template once per owned item, and a thousand full panels would make every sale slow.
    /// </summary>
    public static GameObject CardTemplate(GameBuild build)
    {
        var ui = build.Ui;
        var coin = build.Picture(build.Catalogue.Menu.Coin);
        var card = ui.Panel(build.Templates, "ItemHolder", UiBox.At(0, 0, CardSize.X, CardSize.Y), Theme.Panel, Theme.Radius);
        var obj = card.GameObject;
        var holder = build.World.Attach<HolderItem>(obj);
        obj.AddComponent<Button>().OnClick.AddListener(holder.ViewBuy);
        ui.Panel(obj, CardLook.StripName, UiBox.Pinned(0, 1, CardSize.X, 6), Theme.Line, 3);
        // The picture starts below the "FireStat" line, so a stat-tracked item's label is never drawn over it.
        holder.itemImage = ui.Image(obj, "itemImage", UiBox.At(14, 30, CardSize.X - 28, 82), null);
        holder.itemStat = ui.Text(obj, "itemStat", UiBox.At(10, 6, 120, 22), "", Theme.SmallSize - 2, TextAlign.MiddleLeft, Theme.Accent);
        ui.Image(obj, "coin", UiBox.At(12, 118, 24, 24), coin);
        holder.itemPrice = ui.Text(obj, "itemPrice", UiBox.At(42, 114, 150, 32), "0", Theme.BodySize, TextAlign.MiddleLeft, Theme.Accent);
        var sell = ui.Node(obj, "Sell", UiBox.Fill);
        holder.sellbutton = sell;
        holder.itemStat2 = ui.Text(sell, "itemStat2", UiBox.At(0, 0, 300, 28), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.Accent);
        sell.SetActive(false);
        holder.coin = coin;
        holder.blockImage = ui.Panel(build.Templates, "blockimage", UiBox.Fill, Theme.Shade).GameObject;
        holder.probeAddress = build.Settings.Get("probeAddress", "https://example.com/");
        return obj;
    }

    /// <summary>Builds the contents of a card's detail panel: name, quality, logo, sale price, the model stage, sell and close.</summary>
    public static void FillDetailPanel(HolderItem holder)
    {
        var ui = new UiFactory(holder.Scene);
        var sell = holder.sellbutton;
        var box = ui.Panel(sell, "box", UiBox.Centered(BoxWidth, BoxHeight), Theme.Panel, Theme.Radius).GameObject;
        ui.Panel(box, "edge", UiBox.At(0, 0, BoxWidth, 6), Theme.Accent, 3);

        holder.namedrop = ui.Text(box, "namedrop", UiBox.At(40, 32, 540, 60), "", Theme.TitleSize + 4);
        holder.qualitydrop = ui.Text(box, "qualitydrop", UiBox.At(40, 96, 540, 32), "", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
        holder.itemStat2.GameObject.SetParent(box);
        UiBox.At(40, 132, 300, 28).Apply(holder.itemStat2.Transform);

        var logoCard = ui.Panel(box, "logocard", UiBox.At(40, 180, 540, 136), Theme.PanelRaised, Theme.Radius).GameObject;
        holder.collectimage = ui.Image(logoCard, "collectimage", UiBox.At(16, 12, 112, 112), null);
        LocalizedText.BindNow(ui.Text(logoCard, "logocaption", UiBox.At(148, 24, 372, 88), "Collection", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted), static t => t.Scene.Collection);

        var priceCard = ui.Panel(box, "pricecard", UiBox.At(40, 336, 540, 120), Theme.PanelRaised, Theme.Radius).GameObject;
        LocalizedText.BindNow(ui.Text(priceCard, "pricecaption", UiBox.At(20, 12, 500, 28), "Sale price", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted), static t => t.Scene.SalePrice);
        ui.Image(priceCard, "coin", UiBox.At(20, 56, 44, 44), holder.coin);
        holder.cost = ui.Text(priceCard, "cost", UiBox.At(76, 48, 440, 60), "0", Theme.TitleSize + 8, TextAlign.MiddleLeft, Theme.Accent);

        var sellButton = ui.Button(box, "sellbut", UiBox.At(40, 496, 260, 68), "Sell", holder.SellWeap, Theme.Accent, Theme.TextDark, Theme.HeadingSize);
        holder.TempText1 = UiFactory.Caption(sellButton);
        var close = ui.Button(box, "closebut", UiBox.At(320, 496, 260, 68), "Close", holder.CancelBuy, null, null, Theme.HeadingSize);
        holder.TempText2 = UiFactory.Caption(close);
        KeyDialog.Mark(sell, ["box/sellbut"], ["box/closebut"]);

        var (x, y, w, h) = Stage;
        var stage = ui.Panel(box, "stage", UiBox.At(x, y, w, h), Theme.Field, Theme.Radius).GameObject;
        ui.Panel(stage, "floor", UiBox.At(60, h - 70, w - 120, 10), Theme.Line, 5);
        LocalizedText.BindNow(ui.Text(box, "stagehint", UiBox.At(x, y + h + 8, w, 28), "Drag to turn the model", Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted), static t => t.Scene.DragToTurn);
    }

    private static void OnFilter(GameWorld world, int index)
    {
        if (index >= 0 && index < Views.Length) Views[index](world.Store);
    }
}
