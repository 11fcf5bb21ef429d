/*
 * Wires the inventory screen in one pass and publishes its store, page switcher and save
 * controller on the world, where cards, sorting and selling look them up. Store and saver share
 * one grid object as their content. The menu, model anchor and contract result labels must exist
 * before the call.
 */
using System.Numerics;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Ui;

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

        // Both controls can precede the store because their handlers read it from the world only
        // when used.
        var filter = InventoryScreenBuilder.Filter(build, pan);
        var search = InventoryScreenBuilder.Search(build, pan);

        // Five cards take 5 × 204 + 4 × 16 = 1084 of the 1104 width; three rows take 3 × 156 + 2 ×
        // 12 = 492, the full height, so a page of 15 fits.
        var grid = ui.ScrollGrid(pan, "invlist", UiBox.At(32, 84, 1104, 492), "Content2", CardSize, CardSpacing, 5, Vector4.Zero);
        var content = grid.Content!;
        var store = build.World.Store = build.World.Attach<SaveWeapon>(content);
        store.Content = content;
        store.exampleobj = build.Shell.ModelAnchor;
        store.IF = search;
        store.dropLabel = filter.CaptionText!;
        store.holderTemplate = InventoryScreenBuilder.CardTemplate(build);
        var result = build.Shell.ContractResult;
        store.namedrop = result.Name;
        store.qualitydrop = result.Quality;
        store.itemStatTrack = result.StatTrack;
        store.collectimage = result.Logo;

        var pages = ui.Node(pan, "invpages", UiBox.At(32, 588, 1104, 48));
        var switcher = build.World.InventoryPages = build.World.Attach<InventoryManager>(pages);
        switcher.leftb = ui.Button(pages, "leftb", UiBox.At(0, 0, 180, 48), "<", switcher.GoLeft).GameObject;
        switcher.rightb = ui.Button(pages, "rightb", UiBox.Pinned(1, 0, 180, 48), ">", switcher.GoRight).GameObject;
        // Sorting takes a visible arrow as the sign that paging is active.
        switcher.leftb.SetActive(false);
        switcher.rightb.SetActive(false);

        var saver = build.World.SaveLoad = build.World.Attach<SaveLoad>(build.Ui.Node(build.Canvas, "SaveLoad", UiBox.Fill));
        saver.content = content;
    }
}
