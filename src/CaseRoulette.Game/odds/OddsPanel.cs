using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// The odds window over the menu: a title, a few summary lines and a scrolling list of everything a case or a
/// contract can give, likeliest first. Each showing rebuilds the list, so it is always in the player's language.
/// </summary>
public sealed class OddsPanel(UiFactory ui, Text title, Text summary, ScrollRect list) : Component
{
    public const float RowHeight = 56;

    public readonly Text title = title;
    public readonly Text summary = summary;
    public readonly ScrollRect list = list;
    public readonly UiFactory ui = ui;

    /// <summary>The lines now listed.</summary>
    public IReadOnlyList<OddsRow> Rows { get; private set; } = [];

    /// <summary>True while the window is open.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Opens the window with <paramref name="rows"/> under <paramref name="heading"/> and <paramref name="lines"/>.</summary>
    public void Show(string heading, IEnumerable<string> lines, IReadOnlyList<OddsRow> rows)
    {
        title.Value = heading;
        summary.Value = string.Join("\n", lines);
        Rows = rows;
        var content = list.Content!;
        foreach (var old in content.Children) Scene.Destroy(old);
        for (int i = 0; i < rows.Count; i++) AddRow(content, i, rows[i]);
        list.ResetScroll();
        GameObject.SetActive(true);
    }

    /// <summary>Closes the window.</summary>
    public void Close() => GameObject.SetActive(false);

    private void AddRow(GameObject content, int index, OddsRow row)
    {
        var line = ui.Panel(content, "row" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), UiBox.At(0, 0, 0, 0),
            index % 2 == 0 ? Theme.PanelRaised : Theme.Panel, 6).GameObject;
        ui.Panel(line, "quality", UiBox.At(0, 6, 6, RowHeight - 12), row.Colour, 3);
        ui.Image(line, "picture", UiBox.At(14, 4, 64, RowHeight - 8), row.Picture);
        ui.Text(line, "name", UiBox.At(90, 0, 520, RowHeight), row.Name, Theme.BodySize, TextAlign.MiddleLeft, Theme.OnPanels(row.Colour));
        if (row.StatMark) ui.Text(line, "stat", UiBox.At(620, 0, 120, RowHeight), ItemNames.StatLabel, Theme.SmallSize, TextAlign.MiddleLeft, Theme.Danger);
        ui.Text(line, "chance", UiBox.Pinned(1, 0.5f, 170, RowHeight, -14), row.Chance, Theme.BodySize, TextAlign.MiddleRight, Theme.TextMain);
    }
}
