using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Contract;

/// <summary>
/// Builds the contract panel: the instructions with the control that fills the selection list, the selection
/// list "weap-list", the ten places of the contract list "contract-list", the exchange and back controls, the
/// blocker and the result panel with its model stage.
/// </summary>
public static class ContractBuilder
{
    // The contract list shows its ten cards at this scale: five in a row, two rows, beside the controls.
    private const float ContractScale = 0.68f;
    private static readonly Vector2 Cell = InventoryScreenBuilder.CardSize;
    private static readonly Vector2 Gap = new(12, 12);

    public static void Build(GameBuild build)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var pan = menu.contrpan;
        var manager = build.World.Contract = build.World.Attach<ContractManager>(pan);
        manager.inventorypan = menu.inventorypanel;
        manager.Content = build.World.Store.Content;

        // Eight children before the blocker, so that the blocker's place (8) lies right below the result panel.
        manager.anothergun = Header(build, pan, manager);
        var selection = ui.ScrollGrid(pan, "weapcontent", UiBox.At(24, 350, 1120, 286), "weap-list", Cell, new Vector2(16, 12), 5, new Vector4(4, 4, 4, 4));
        manager.weapcontent = selection.GameObject;
        manager.weaplist = selection.Content!;
        Slots(build, pan);
        manager.contractlist = ContractList(build, pan);
        manager.counter = ui.Text(pan, "contractcount", UiBox.At(860, 96, 284, 56), "0 / 10", Theme.TitleSize + 6, TextAlign.MiddleCenter, Theme.Accent);
        manager.obmen = ui.Button(pan, "obmen", UiBox.At(860, 164, 284, 64), "Contract", manager.GoObmen, Theme.Accent, Theme.TextDark, Theme.HeadingSize).GameObject;
        manager.back = ui.Button(pan, "back", UiBox.At(860, 244, 284, 56), "Back", manager.BackParent).GameObject;
        ui.Text(pan, "selectioncaption", UiBox.At(28, 322, 760, 26), TextTables.For(GameLanguage.English).ContractCaption, Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);

        manager.blockimage = ui.Panel(pan, "blockimage", UiBox.Fill, Theme.Shade).GameObject;
        manager.blockimage.SetActive(false);
        manager.contractdrop = Result(build, manager);
    }

    private static GameObject Header(GameBuild build, GameObject pan, ContractManager manager)
    {
        var ui = build.Ui;
        var header = ui.Panel(pan, "anothergun", UiBox.At(24, 16, 1120, 64), Theme.Panel, Theme.Radius).GameObject;
        ui.Text(header, "contrinfo", UiBox.At(20, 6, 760, 28), "SELECT ELEMENTS FOR EXCHANGE", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMain);
        ui.Text(header, "contrinfo2", UiBox.At(20, 34, 760, 24), "10 ELEMENTS ARE NECESSARY TO EXCHANGE", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        ui.Button(header, "viewweap", UiBox.Pinned(1, 0.5f, 260, 48, -10), "Choose items", manager.viewAllAgain, Theme.Accent, Theme.TextDark);
        return header;
    }

    /// <summary>The ten empty places drawn behind the contract list.</summary>
    private static void Slots(GameBuild build, GameObject pan)
    {
        var ui = build.Ui;
        var slots = ui.Node(pan, "slots", UiBox.At(24, 96, 0, 0));
        ContractGrid(slots);
        for (int i = 0; i < ContractRules.Size; i++)
        {
            var slot = ui.Panel(slots, "slot" + i, UiBox.At(0, 0, Cell.X, Cell.Y), Theme.Field, Theme.Radius).GameObject;
            ui.Text(slot, "number", UiBox.Fill, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.TitleSize * 1.6f, TextAlign.MiddleCenter, Theme.TextMuted);
        }
    }

    private static GameObject ContractList(GameBuild build, GameObject pan)
    {
        var list = build.Ui.Node(pan, "contract-list", UiBox.At(24, 96, 0, 0));
        ContractGrid(list);
        return list;
    }

    private static void ContractGrid(GameObject obj)
    {
        var t = obj.Transform;
        t.SizeDelta = new Vector2(5 * Cell.X + 4 * Gap.X, 2 * Cell.Y + Gap.Y);
        t.LocalScale = new Vector3(ContractScale, ContractScale, 1);
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = Gap;
        grid.Columns = 5;
    }

    /// <summary>
    /// The result panel made by the menu, laid out anew: title, full name, quality, stat label, logo and the OK
    /// control on the left, the model stage on the right exactly over the view camera's viewport.
    /// </summary>
    private static GameObject Result(GameBuild build, ContractManager manager)
    {
        var ui = build.Ui;
        var shown = build.Shell.ContractResult;
        var result = shown.Card;
        result.SetAsLastSibling();
        UiBox.At(24, 24, 1120, 600).Apply(result.Transform);
        if (result.GetComponent<Image>() is { } bg) bg.Color = Theme.Panel;
        ui.Panel(result, "edge", UiBox.At(0, 0, 1120, 6), Theme.Accent, 3).GameObject.SetSiblingIndex(0);

        ui.Text(result, "contrcong", UiBox.At(36, 36, 460, 40), "Congratulations! You received", Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Accent);
        Place(result, "namedrop", UiBox.At(36, 92, 460, 64), Theme.TitleSize + 2, TextAlign.MiddleLeft);
        Place(result, "qualitydrop", UiBox.At(36, 160, 460, 32), Theme.BodySize, TextAlign.MiddleLeft);
        Place(result, "itemStatTrack", UiBox.At(36, 196, 460, 28), Theme.SmallSize, TextAlign.MiddleLeft);
        var logoCard = ui.Panel(result, "logocard", UiBox.At(36, 244, 460, 150), Theme.PanelRaised, Theme.Radius).GameObject;
        var logo = shown.Logo.GameObject;
        logo.SetParent(logoCard);
        UiBox.At(19, 19, 112, 112).Apply(logo.Transform);
        ui.Text(logoCard, "logocaption", UiBox.At(152, 30, 290, 90), "Collection", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
        ui.Button(result, "okbut", UiBox.At(36, 500, 300, 68), "Ok", manager.BackInv, Theme.Accent, Theme.TextDark, Theme.HeadingSize);

        // Viewport of the view camera in canvas units (x 666 to 1203, y 144 to 576 from the top), here in panel units.
        var stage = ui.Panel(result, "stage", UiBox.At(530, 48, 537, 432), Theme.Field, Theme.Radius).GameObject;
        ui.Panel(stage, "floor", UiBox.At(60, 362, 417, 10), Theme.Line, 5);
        ui.Text(result, "stagehint", UiBox.At(530, 488, 537, 28), "Drag to turn the model", Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted);
        result.SetActive(false);
        return result;
    }

    private static void Place(GameObject result, string name, UiBox box, float size, TextAlign align)
    {
        if (result.FindChild(name) is not { } obj) return;
        box.Apply(obj.Transform);
        if (obj.GetComponent<Text>() is { } text)
        {
            text.FontSize = size;
            text.Alignment = align;
        }
    }
}
