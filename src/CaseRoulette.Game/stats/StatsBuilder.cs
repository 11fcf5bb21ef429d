/*
 * Lays out the statistics page once and stores its texts, images and charts in a StatsView, which
 * fills them later. The page and its view come first, because the later steps write to the view's
 * fields and wire buttons to its methods. Positions are fixed numbers inside the parent box, so
 * moving a card carries its contents along. Once built, ProfileSubTabs reads the page's active
 * state each frame to choose which sub-tab looks pressed.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Stats;

/// <summary>
/// Builds the statistics sub-tab of the profile: the page over the profile's cards (totals, best drop, luck
/// meter and export on the left, the two charts on the right) and the two sub-tabs in the top bar.
/// </summary>
public static class StatsBuilder
{
    /// <summary>
    /// Reads the profile panel, the top bar and the tab sprites from the menu, so those must exist
    /// before the call. Each call adds another page and another row of tabs.
    /// </summary>
    public static StatsView Build(GameBuild build)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var page = ui.Panel(menu.profilepanel, "statspan", UiBox.Fill, Theme.Background).GameObject;
        var view = build.World.Attach<StatsView>(page);
        // The view gets the lookup itself, not a picture, since the best drop is known only once
        // there are openings to sum up.
        view.picture = build.Picture;
        Totals(ui, page, view);
        Charts(ui, page, view);
        // Hidden only after its parts are made; an inactive page also means that the profile
        // sub-tab is the one marked at first.
        page.SetActive(false);
        SubTabs(build, view);
        return view;
    }

    private static void Totals(UiFactory ui, GameObject page, StatsView view)
    {
        // The card ends at 16 + 616 = 632, level with the foot of the line card at 332 + 300; a
        // change of height here needs the same change there.
        var card = ui.Panel(page, "totalscard", UiBox.At(24, 16, 400, 616), Theme.Panel, Theme.Radius).GameObject;
        view.title = ui.Text(card, "title", UiBox.At(24, 14, 352, 36), "Statistics", Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Accent);
        view.totals = ui.Text(card, "totals", UiBox.At(24, 56, 352, 176), "", Theme.SmallSize + 1, TextAlign.UpperLeft, Theme.TextMain, wrap: true);
        view.perCaseCaption = ui.Text(card, "percasecaption", UiBox.At(24, 236, 352, 24), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        view.perCase = ui.Text(card, "percase", UiBox.At(24, 262, 352, 74), "", Theme.SmallSize - 2, TextAlign.UpperLeft, Theme.TextMain, wrap: true);
        view.bestCaption = ui.Text(card, "bestcaption", UiBox.At(24, 342, 352, 24), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        var stage = ui.Panel(card, "beststage", UiBox.At(24, 370, 104, 78), Theme.Field, Theme.Radius).GameObject;
        view.bestPicture = ui.Image(stage, "bestpicture", UiBox.Inset(6, 6, 6, 6), null);
        view.bestName = ui.Text(card, "bestname", UiBox.At(140, 370, 236, 44), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMain, wrap: true);
        view.bestValue = ui.Text(card, "bestvalue", UiBox.At(140, 416, 236, 30), "", Theme.SmallSize - 2, TextAlign.MiddleLeft, Theme.Accent);
        view.luck = ui.Text(card, "luck", UiBox.At(24, 458, 352, 30), "", Theme.BodySize, TextAlign.MiddleLeft, Theme.Good);
        var meter = ui.Panel(card, "luckmeter", UiBox.At(24, 492, 352, 14), Theme.Field, 7).GameObject;
        view.luckFill = ui.Panel(meter, "luckfill", UiBox.Fill, Theme.Good, 7);
        // The fill covers the whole meter and shows a share by filling sideways, so its box need
        // not be resized.
        view.luckFill.FillHorizontal = true;
        var export = ui.Button(card, "export", UiBox.At(24, 522, 150, 48), "Export", view.Export, Theme.PanelRaised, Theme.Accent);
        LocalizedText.Bind(UiFactory.Caption(export).GameObject, static t => PlayTextTables.For(t.Language).Export);
        view.exportPath = ui.Text(card, "exportpath", UiBox.At(184, 516, 200, 92), "", Theme.SmallSize - 4, TextAlign.MiddleLeft, Theme.TextMuted, wrap: true);
    }

    private static void Charts(UiFactory ui, GameObject page, StatsView view)
    {
        var barCard = ui.Panel(page, "barcard", UiBox.At(448, 16, 696, 300), Theme.Panel, Theme.Radius).GameObject;
        view.barTitle = ui.Text(barCard, "title", UiBox.At(24, 10, 360, 32), "", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMain);
        ui.Panel(barCard, "actualkey", UiBox.At(420, 20, 14, 14), Theme.Rarity("blue"), 2);
        view.actualLegend = ui.Text(barCard, "actual", UiBox.At(440, 12, 100, 30), "", Theme.SmallSize - 2, TextAlign.MiddleLeft, Theme.TextMuted);
        // The same colour and alpha as the expected bars in BarChart.Build; change both together
        // or the key no longer matches.
        ui.Panel(barCard, "expectedkey", UiBox.At(548, 20, 14, 14), Theme.TextMuted.WithAlpha(110), 2);
        view.expectedLegend = ui.Text(barCard, "expected", UiBox.At(568, 12, 116, 30), "", Theme.SmallSize - 2, TextAlign.MiddleLeft, Theme.TextMuted);
        // The value labels hang left of the plot, 56 wide with a gap of 8, so a plot at 84 leaves
        // them 84 - 64 = 20 from the card's edge.
        var barPlot = ui.Node(barCard, "plot", UiBox.At(84, 70, 588, 184));
        view.bars = BarChart.Build(ui, barPlot, 588, 184);

        var lineCard = ui.Panel(page, "linecard", UiBox.At(448, 332, 696, 300), Theme.Panel, Theme.Radius).GameObject;
        view.lineTitle = ui.Text(lineCard, "title", UiBox.At(24, 10, 640, 32), "", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMain);
        // Starts further right than the bar plot because its value labels are 76 wide: 104 - 84
        // again leaves 20.
        var linePlot = ui.Node(lineCard, "plot", UiBox.At(104, 56, 568, 196));
        view.line = LineChart.Build(ui, linePlot, 568, 196);
        view.axisCaption = ui.Text(lineCard, "axis", UiBox.At(104, 270, 568, 24), "", Theme.SmallSize - 2, TextAlign.MiddleCenter, Theme.TextMuted);
    }

    private static void SubTabs(GameBuild build, StatsView view)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var bar = menu.upcase.Parent!;
        var row = ui.Node(bar, "upprof", UiBox.At(20, 10, 420, 52));
        // Sits on the bar and not on the row, because its LateUpdate is what switches the row on
        // and off.
        var tabs = bar.AddComponent<ProfileSubTabs>();
        (tabs.row, tabs.profilePanel, tabs.stats, tabs.active, tabs.inactive) = (row, menu.profilepanel, view, menu.Active, menu.Noactive);
        // Both tabs start with the inactive sprite, and the first LateUpdate with the profile
        // panel showing marks the right one.
        tabs.profileTab = Tab(ui, row, 0, "profbut", tabs.ShowProfile, menu.Noactive, static t => t.Scene.Profile);
        tabs.statsTab = Tab(ui, row, 1, "statsbut", tabs.ShowStatistics, menu.Noactive, static t => PlayTextTables.For(t.Language).StatsTab);
        // Going back from the statistics presses the profile sub-tab.
        KeyDialog.Mark(view.GameObject, [], ["/" + tabs.profileTab.GameObject.Path], modal: false);
        row.SetActive(false);
    }

    /// <summary>
    /// Returns the background image, not the button, since ProfileSubTabs swaps its sprite. Tabs
    /// are 200 wide in steps of 210, so index 1 spans 210 to 410 in the row of 420.
    /// </summary>
    private static Image Tab(UiFactory ui, GameObject row, int index, string name, Action onClick, Engine.Assets.Sprite? sprite, Func<LanguageTexts, string> caption)
    {
        var button = ui.Button(row, name, UiBox.At(index * 210, 0, 200, 52), "", onClick, Color.White, Theme.TextMain);
        LocalizedText.Bind(UiFactory.Caption(button).GameObject, caption);
        var bg = button.GameObject.GetComponent<Image>()!;
        bg.Sprite = sprite;
        // Lets the sprite stretch to the tab's 200 by 52 box whatever its own proportions.
        bg.PreserveAspect = false;
        return bg;
    }
}
