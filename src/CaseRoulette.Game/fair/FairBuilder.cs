/*
 * Builds the fairness controls once and wires them to a FairDraw attached to the world. Build puts
 * the button on the settings card and the line on the drop panel, and BuildCard makes the dialog
 * that the button opens. Fixed captions go through Bind and follow the language; the commitment,
 * nonce, status and drop line start empty because FairDraw writes them through the fields set
 * here.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Fair;

/// <summary>
/// Adds the verifiable draw to the scene: its controller, the "Fairness" button of the settings card and the
/// card it opens (commitment, client seed, next nonce, Rotate and the last check), and the drop panel's line.
/// </summary>
public static class FairBuilder
{
    public static void Build(GameBuild build)
    {
        var ui = build.Ui;
        var world = build.World;
        var settings = build.Menu.settingspan;
        var fair = world.Fair = world.Attach<FairDraw>(ui.Node(build.Canvas, "FairDraw", UiBox.Fill));
        // Glyphs of all nine languages are asked for, not just the current one's, since the bound
        // captions can change language later.
        build.Scene.Services.Glyphs.Preload(FairTextTables.AllTexts());

        var open = ui.Button(build.Shell.SettingsCard, "fairbut", UiBox.At(308, 24, 200, 44), "Fairness", fair.Open, Theme.PanelRaised, Theme.Accent, Theme.SmallSize);
        Bind(UiFactory.Caption(open), static t => t.Fairness);
        BuildCard(build, fair, settings);

        // Without a drop panel droptxt stays null; FairDraw.Record then still writes the proof to
        // the journal and only skips the line.
        if (world.Cases.dropPan is { } drop)
            fair.droptxt = ui.Text(drop, "fairline", UiBox.At(32, 512, 1066, 24), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
    }

    private static void BuildCard(GameBuild build, FairDraw fair, Engine.Scene.GameObject settings)
    {
        var ui = build.Ui;
        var shade = ui.Panel(settings, "fairpan", UiBox.Fill, Theme.Shade);
        // The shade fills the settings panel and takes pointer hits, so the controls beneath it
        // are not pressed while the card is open.
        shade.RaycastTarget = true;
        var box = ui.Panel(shade.GameObject, "box", UiBox.Centered(760, 560), Theme.Panel, Theme.Radius).GameObject;
        ui.Panel(box, "edge", UiBox.At(0, 0, 760, 6), Theme.Accent, 3).RaycastTarget = false;
        Bind(ui.Text(box, "fairtitle", UiBox.At(32, 24, 696, 40), "Fairness", Theme.HeadingSize), static t => t.Fairness);
        Bind(ui.Text(box, "commitcaption", UiBox.At(32, 76, 696, 28), "Commitment", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted), static t => t.Commitment);
        fair.commitmenttxt = ui.Text(box, "commitment", UiBox.At(32, 104, 696, 56), "", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMain, wrap: true);
        Bind(ui.Text(box, "clientcaption", UiBox.At(32, 168, 696, 28), "Client seed", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted), static t => t.ClientSeed);
        fair.clientinput = ui.Input(box, "clientseed", UiBox.At(32, 200, 460, 52), "Client seed", Protocol.FairProtocol.MaxClientSeedChars);
        // The field shows the seed in use; what the player types is a new seed, not more of the old one.
        fair.clientinput.SelectAllOnFocus = true;
        var rotate = ui.Button(box, "fairrotate", UiBox.At(508, 200, 220, 52), "Rotate", fair.Rotate, Theme.Accent, Theme.TextDark);
        Bind(UiFactory.Caption(rotate), static t => t.Rotate);
        fair.noncetxt = ui.Text(box, "nonce", UiBox.At(32, 264, 696, 32), "", Theme.BodySize);
        fair.statustxt = ui.Text(box, "status", UiBox.At(32, 308, 696, 168), "", Theme.BodySize, TextAlign.UpperLeft, Theme.TextMain, wrap: true);
        var close = ui.Button(box, "fairclose", UiBox.At(508, 488, 220, 52), "Close", fair.CloseCard, Theme.PanelRaised, Theme.TextMain);
        Bind(UiFactory.Caption(close), static t => t.Close);
        // The card is the shade, not the box, so one SetActive hides both; it stays hidden until
        // FairDraw.Open.
        fair.card = shade.GameObject;
        fair.card.SetActive(false);
        // The path is spelled from the node names given above, starting below the shade: renaming
        // box or fairclose means changing it here too.
        KeyDialog.Mark(fair.card, [], ["box/fairclose"]);
    }

    /// <summary>
    /// The table is looked up by t.Language each time the binding runs, so the English literals
    /// above are only starting text.
    /// </summary>
    private static void Bind(Text text, Func<FairTexts, string> pick) =>
        I18n.LocalizedText.Bind(text.GameObject, t => pick(FairTextTables.For(t.Language)));
}
