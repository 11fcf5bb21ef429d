using System.Numerics;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// Builds the odds window over the menu, an Odds button on every case panel and one on the contract panel.
/// Runs after the case and contract builders, whose panels it adds to.
/// </summary>
public static class OddsBuilder
{
    public const float Width = 960;
    public const float Height = 620;

    public static void Build(GameBuild build)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var root = menu.GameObject;
        var window = ui.Panel(root, "oddspan", UiBox.Fill, Theme.Shade).GameObject;
        var box = ui.Panel(window, "box", UiBox.Centered(Width, Height), Theme.Panel, Theme.Radius).GameObject;
        var title = ui.Text(box, "title", UiBox.At(28, 18, Width - 220, 44), "", Theme.TitleSize, TextAlign.MiddleLeft, Theme.Accent);
        var summary = ui.Text(box, "summary", UiBox.At(28, 66, Width - 56, 96), "", Theme.SmallSize, TextAlign.UpperLeft, Theme.TextMuted, wrap: true);
        var list = ui.ScrollGrid(box, "list", UiBox.At(20, 168, Width - 40, Height - 188), "rows",
            new Vector2(Width - 56, OddsPanel.RowHeight), new Vector2(0, 4), 1);
        var panel = new OddsPanel(ui, title, summary, list);
        window.AddComponent(panel);
        box.FindChild("list")!.AddComponent<RectMask>();
        var close = ui.Button(box, "close", UiBox.Pinned(1, 0, 160, 48, -24, 16), "Close", panel.Close);
        LocalizedText.Bind(UiFactory.Caption(close).GameObject, static t => t.Scene.Close);
        // Under the notes, so that a note stays readable over the window.
        window.SetSiblingIndex(menu.Note.GetSiblingIndex());
        window.SetActive(false);
        KeyDialog.Mark(window, [], ["box/close"]);

        var view = new OddsView(panel) { World = build.World };
        window.AddComponent(view);
        view.picture = build.Picture;
        AddCaseButtons(build, view);
        AddContractButton(build, view);
    }

    private static void AddCaseButtons(GameBuild build, OddsView view)
    {
        foreach (var (n, panel) in build.CasePanels)
        {
            var button = build.Ui.Button(panel, "oddsbut", UiBox.At(860, 136, 260, 48), "Odds", null, Theme.PanelRaised, Theme.Accent);
            button.OnClick.AddListener(view.ShowCase, n);
            LocalizedText.Bind(UiFactory.Caption(button).GameObject, static t => PlayTextTables.For(t.Language).Odds);
        }
    }

    private static void AddContractButton(GameBuild build, OddsView view)
    {
        var button = build.Ui.Button(build.Menu.contrpan, "oddsbut", UiBox.At(860, 306, 284, 40), "Odds", view.ShowContract, Theme.PanelRaised, Theme.Accent);
        // Below the exchange's result, which covers the contract's controls while it shows.
        button.GameObject.SetSiblingIndex(build.World.Contract.contractdrop.GetSiblingIndex());
        LocalizedText.Bind(UiFactory.Caption(button).GameObject, static t => PlayTextTables.For(t.Language).Odds);
    }
}
