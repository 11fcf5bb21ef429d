using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// Builds what makes the game quicker to play: the page label of every paged list, the inventory's order
/// and total value, the drop panel's "Open again", and the keys.
/// </summary>
public static class QuickPlayBuilder
{
    public static void Build(GameBuild build)
    {
        var world = build.World;
        foreach (PageSwitcher pages in new PageSwitcher[] { world.InventoryPages, world.ShopPages, world.CasePages }) PageLabel(build, pages);
        InventorySort(build);
        var cases = world.Cases;
        OpenAgain.Build(build, cases.dropPan!, [cases.savebttn, cases.sellbttn]);
        Keys(build);
    }

    // What Enter or Space press, and what Esc presses, on the dialogs of the cases, the contract, the account and the
    // shell; the odds window, the account chooser, the games service's view and the statistics are marked where they
    // are made.
    private static void Keys(GameBuild build)
    {
        var world = build.World;
        world.Attach<KeyboardControls>(build.Ui.Node(build.Canvas, "Keyboard", UiBox.Fill));
        KeyDialog.Mark(world.Choose.podtvwin, ["Ok"], ["cancel"]);
        KeyDialog.Mark(world.Cases.dropPan, ["savebttn"], []);
        KeyDialog.Mark(world.Contract.contractdrop, ["okbut"], ["okbut"]);
        KeyDialog.Mark(world.Db.errorpan, ["box/errorbut"], []);
        KeyDialog.Mark(build.Menu.noverspan, ["box/updatever"], []);
        KeyDialog.Mark(world.Ranks.autpan, ["card/podklbut"], []);
        // Going back: the opened case to the case list, while its cross shows.
        KeyDialog.Mark(build.Menu.cross, [], [""], modal: false);
    }

    private static void PageLabel(GameBuild build, PageSwitcher pages)
    {
        var row = pages.GameObject;
        var label = build.Ui.Text(row, "pagelabel", UiBox.Pinned(0.5f, 0.5f, 260, 40), "", Theme.BodySize, TextAlign.MiddleCenter, Theme.TextMuted);
        row.AddComponent(new PageLabel(pages, label) { World = build.World });
        label.GameObject.SetActive(false);
    }

    private static void InventorySort(GameBuild build)
    {
        var ui = build.Ui;
        var pan = build.Menu.inventorypanel;
        var row = ui.Node(pan, "invsort", UiBox.At(792, 20, 344, 48));
        var total = ui.Text(build.World.InventoryPages.GameObject, "invtotal", UiBox.At(196, 0, 300, 48), "", Theme.BodySize, TextAlign.MiddleLeft, Theme.Accent);
        var sort = build.World.InventorySort = new InventorySort(total, pan) { World = build.World };
        row.AddComponent(sort);
        // The caption ends short of the first button: a long word ("Порядок:") shrinks rather than touching it.
        var caption = ui.Text(row, "sortcaption", UiBox.At(0, 0, 58, 48), "Sort:", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        LocalizedText.Bind(caption.GameObject, static t => PlayTextTables.For(t.Language).SortBy);
        Func<LanguageTexts, string>[] captions = [static t => PlayTextTables.For(t.Language).Newest, static t => PlayTextTables.For(t.Language).ByPrice, static t => PlayTextTables.For(t.Language).ByRarity];
        sort.buttons = new Button[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            var order = Inventory.InventorySort.Orders[i];
            var button = ui.Button(row, "sort" + order.ToString().ToLowerInvariant(), UiBox.At(64 + i * 94, 2, 88, 44), order.ToString(), () => sort.SortBy(order), Theme.PanelRaised, Theme.TextMain, Theme.SmallSize);
            LocalizedText.Bind(UiFactory.Caption(button).GameObject, captions[i]);
            sort.buttons[i] = button;
        }
    }
}
