/*
 * Shows either the achievements or the leaderboard scores in one shared overlay panel. Build
 * creates the panel, hidden, together with a row template kept outside it. Both show methods first
 * call Open, which clears the rows of the last showing and reveals the panel, and then add one
 * copy of the template per entry through AddRow. Texts are looked up at each opening, and Showing
 * records which list is up until Close empties it.
 */
using System.Globalization;
using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Progress;

/// <summary>
/// The views of our games service over the window: the seventeen achievements, reached or not, and the
/// leaderboard. One panel serves both; its close button hides it.
/// </summary>
public sealed class GamesServiceView : Component
{
    /// <summary>
    /// Indexed by the number itself, so the blank at 0 keeps 1 on "I". DisplayName checks the
    /// bounds, and a higher tier number needs another entry here.
    /// </summary>
    private static readonly string[] Roman = ["", "I", "II", "III", "IV"];

    /// <summary>
    /// Build fills these four fields after adding the component; until then they are null, which
    /// the methods below tolerate.
    /// </summary>
    public GameObject? panel;
    public Text? title;
    public GameObject? rows;
    public GameObject? rowTemplate;

    /// <summary>What the view shows now: "achievements", "leaderboard" or nothing.</summary>
    public string Showing { get; private set; } = "";

    /// <summary>Shows the achievements: their names, the level that reaches them, reached or not.</summary>
    public void ShowAchievements(IEnumerable<(string Name, int Rank, bool Reached)> achievements)
    {
        var texts = TextTables.For(LanguageRule.Of(Scene));
        Open(texts.Labels.Achievements, "achievements");
        foreach (var (name, rank, reached) in achievements)
        {
            // Rank 0 in GPGSIds.Table means no rank reports the achievement, so the goal column
            // stays blank instead of naming level 0.
            string goal = rank > 0 ? string.Format(CultureInfo.InvariantCulture, texts.Scene.RankGoal, rank) : "";
            AddRow(DisplayName(name), goal, reached ? texts.Scene.Reached : texts.Scene.NotReached, reached ? Theme.Good : Theme.TextMuted);
        }
    }

    /// <summary>Shows the leaderboard's scores, best first.</summary>
    public void ShowLeaderboard(IReadOnlyList<(string Name, long Score)> scores)
    {
        var texts = TextTables.For(LanguageRule.Of(Scene));
        Open(texts.Labels.Leaderboard, "leaderboard");
        if (scores.Count == 0) AddRow(texts.Scene.NoScores, "", "", Theme.TextMuted);
        // The place is just the list position plus one, so the caller must pass the scores already
        // sorted; equal scores still get different places.
        for (int i = 0; i < scores.Count; i++)
            AddRow((i + 1).ToString(CultureInfo.InvariantCulture) + ". " + scores[i].Name, "", scores[i].Score.ToString(CultureInfo.InvariantCulture), Theme.Accent);
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        // The rows stay in the hidden panel until the next Open destroys them.
        panel?.SetActive(false);
        Showing = "";
    }

    /// <summary>"achievement_silver_3" is shown as "Silver III", "achievement_diamond" as "Diamond".</summary>
    public static string DisplayName(string constant)
    {
        // "achievement_silver_3" splits into three parts: "silver" becomes "Silver" and 3 picks
        // "III". A name without an underscore comes back unchanged, and a third part that is no
        // number from 1 to 4 is dropped, so "achievement_gold_7" gives "Gold".
        var parts = constant.Split('_');
        if (parts.Length < 2) return constant;
        string tier = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(parts[1]);
        return parts.Length > 2 && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 && n < Roman.Length
            ? tier + " " + Roman[n]
            : tier;
    }

    private void Open(string heading, string what)
    {
        if (title is not null) title.Value = heading;
        // Both lists share this container, so the old rows must go before the caller adds its own.
        if (rows is not null)
            foreach (var row in rows.Children) Scene.Destroy(row);
        panel?.SetActive(true);
        panel?.SetAsLastSibling();
        Showing = what;
    }

    private void AddRow(string name, string goal, string state, Color stateColor)
    {
        if (rows is null || rowTemplate is null) return;
        var row = Scene.Instantiate(rowTemplate, rows);
        row.Name = "row";
        // These child names must match the ones Build gives the template; SetText skips a name it
        // cannot find.
        SetText(row, "name", name);
        SetText(row, "goal", goal);
        if (SetText(row, "state", state) is { } s) s.Color = stateColor;
    }

    private static Text? SetText(GameObject row, string child, string value)
    {
        var t = row.FindChild(child)?.GetComponent<Text>();
        if (t is not null) t.Value = value;
        return t;
    }

    /// <summary>Builds the view on a canvas of its own above the menu.</summary>
    public static GamesServiceView Build(GameBuild build, int sortingOrder)
    {
        var ui = build.Ui;
        var root = build.Scene.Create("GamesService");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = ScreenLayout.ScreenSize;
        canvas.SortingOrder = sortingOrder;
        var view = root.AddComponent<GamesServiceView>();
        var shade = ui.Panel(root, "panel", UiBox.Fill, Theme.Shade).GameObject;
        var box = ui.Panel(shade, "box", UiBox.Centered(760, 620), Theme.Panel, Theme.Radius).GameObject;
        ui.Panel(box, "edge", UiBox.At(0, 0, 760, 6), Theme.Accent, 3);
        view.title = ui.Text(box, "title", UiBox.At(32, 24, 600, 48), "", Theme.TitleSize);
        ui.Button(box, "close", UiBox.Pinned(1, 0, 52, 52, -20, 20), "X", view.Close, Theme.PanelRaised);
        // The path is relative to the shade and repeats the names "box" and "close" given above,
        // so rename them together.
        KeyDialog.Mark(shade, [], ["box/close"]);
        // Each row takes 52 plus a gap of 6, so eight fit whole in the height of 508 (458 used)
        // and the seventeen achievements need scrolling.
        var list = ui.ScrollGrid(box, "list", UiBox.At(24, 88, 712, 508), "rows", new Vector2(696, 52), new Vector2(0, 6), 1, Vector4.Zero);
        view.rows = list.Content;

        // The template sits under build.Templates, not in the list, so clearing the rows in Open
        // leaves it intact. Its size equals the grid cell.
        var row = ui.Panel(build.Templates, "row", UiBox.At(0, 0, 696, 52), Theme.PanelRaised, Theme.Radius).GameObject;
        ui.Text(row, "name", UiBox.At(16, 0, 260, 52), "", Theme.BodySize);
        ui.Text(row, "goal", UiBox.At(284, 0, 250, 52), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        ui.Text(row, "state", UiBox.At(540, 0, 140, 52), "", Theme.SmallSize, TextAlign.MiddleRight, Theme.TextMuted);
        view.rowTemplate = row;
        view.panel = shade;
        shade.SetActive(false);
        return view;
    }
}
