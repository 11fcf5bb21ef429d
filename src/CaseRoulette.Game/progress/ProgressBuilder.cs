/*
 * Creates the rank controller and hands it the widgets it works on: the rank label, the progress
 * text and bar, and the parts of the connect panel. Build stores the controller in
 * build.World.Ranks, which AchievementsBuilder.Build reads and extends, so this has to run first.
 * The values set here are only starting values.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Progress;

/// <summary>
/// Builds the rank controller with the rank label and the progress bar of the profile, and the
/// authorisation panel over the whole menu with its connect button.
/// </summary>
public static class ProgressBuilder
{
    public static void Build(GameBuild build)
    {
        var ui = build.Ui;
        // The node has no size because it only carries the controller.
        var ranks = build.World.Ranks = build.World.Attach<RankManager>(ui.Node(build.Canvas, "RankManager", UiBox.At(0, 0, 0, 0)));

        var rankArea = build.Shell.RankArea;
        var badge = ui.Panel(rankArea, "rankbadge", UiBox.At(0, 0, 476, 112), Theme.PanelRaised, Theme.Radius).GameObject;
        ui.Text(badge, "rankcaption", UiBox.At(24, 14, 300, 28), "Your rank", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        ranks.rank = ui.Text(badge, "rank", UiBox.At(24, 44, 428, 52), "Level 1", Theme.TitleSize + 6, TextAlign.MiddleLeft, Theme.Accent);

        var progress = build.Shell.ProgressArea;
        ui.Text(progress, "progresscaption", UiBox.At(0, 8, 320, 30), "Progress to the next level", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
        // Caption and percentage are 320 and 148 wide, together the 468 of the bar below.
        ranks.process = ui.Text(progress, "process", UiBox.At(320, 8, 148, 30), "0%", Theme.BodySize, TextAlign.MiddleRight, Theme.Accent);
        var bar = ui.Panel(progress, "progressback", UiBox.At(0, 52, 468, 28), Theme.Field, 14).GameObject;
        var fill = ui.Panel(bar, "progressim", UiBox.Fill, Theme.Accent, 14);
        // The fill spans the whole bar and FillAmount sets the share that shows; 0 agrees with the
        // "0%" text, so change both starting values together.
        fill.FillHorizontal = true;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        ranks.progressim = fill;

        BuildSignInPanel(build, ranks);
    }

    /// <summary>
    /// Covers the canvas with the connect card and passes the panel, button and waiting text to the
    /// controller, which needs all three to switch between them.
    /// </summary>
    private static void BuildSignInPanel(GameBuild build, RankManager ranks)
    {
        var ui = build.Ui;
        var panel = ui.Panel(build.Canvas, "autpan", UiBox.Fill, Theme.Background).GameObject;
        var card = ui.Panel(panel, "card", UiBox.Centered(600, 340), Theme.Panel, Theme.Radius).GameObject;
        ui.Panel(card, "edge", UiBox.At(0, 0, 600, 6), Theme.Accent, 3).RaycastTarget = false;
        ui.Text(card, "title", UiBox.At(40, 36, 520, 56), "CASE ROULETTE", Theme.TitleSize + 10, TextAlign.MiddleCenter, Theme.Accent);
        ui.Text(card, "hint", UiBox.At(40, 104, 520, 80), "Connect to keep your coins and items from one game to the next.", Theme.BodySize, TextAlign.MiddleCenter, Theme.TextMuted, wrap: true);
        // No click action is attached here; the controller gets the button through podklbut.
        var connect = ui.Button(card, "podklbut", UiBox.At(150, 220, 300, 68), "Connect", null, Theme.Accent, Theme.TextDark, Theme.HeadingSize);
        UiFactory.Caption(connect).GameObject.Name = "butgo1";
        // Takes exactly the same box as the button, so only one of the two should show at a time;
        // the text therefore starts hidden.
        var waiting = ui.Text(card, "progressbar", UiBox.At(150, 220, 300, 68), "Connecting...", Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Accent).GameObject;
        waiting.SetActive(false);
        ranks.autpan = panel;
        ranks.podklbut = connect.GameObject;
        ranks.progressbar = waiting;
    }
}
