using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// The "Open again" tick of the drop panel. While it is ticked, keep and sell start the same case again at
/// once, through the same price check and charge as the case panel: one tap per opening. Free and rewarded
/// openings show no tick, since a video cannot be asked for twice in a row.
/// </summary>
public sealed class OpenAgain : WorldComponent
{
    public Image tick = null!;

    /// <summary>True while keep and sell open the case again.</summary>
    public bool on;

    public void Toggle()
    {
        on = !on;
        tick.GameObject.SetActive(on);
    }

    /// <summary>Runs after keep or sell: starts the case just closed again when ticked and the drop was taken.</summary>
    public void AfterDrop()
    {
        var cases = World.Cases;
        if (!on || cases.opencase || !CasePrices.IsCharged(cases.currentCase)) return;
        World.Choose.OpenAgain(cases.currentCase);
    }

    protected override void LateUpdate()
    {
        bool shown = CasePrices.IsCharged(World.Cases.currentCase);
        if (GameObject.ActiveSelf != shown) GameObject.SetActive(shown);
    }

    /// <summary>Makes the tick under <paramref name="pan"/> and hangs it behind the keep and sell buttons.</summary>
    public static OpenAgain Build(GameBuild build, GameObject pan, IEnumerable<GameObject?> dropButtons)
    {
        var ui = build.Ui;
        // A plate of the panel's own colour, so a tap anywhere on the row, caption included, reaches the tick.
        var again = build.World.Attach<OpenAgain>(ui.Panel(pan, "openagain", UiBox.At(32, 372, 258, 52), Theme.Panel).GameObject);
        var row = again.GameObject;
        row.AddComponent<Button>().OnClick.AddListener(again.Toggle);
        var box = ui.Panel(row, "box", UiBox.At(0, 8, 36, 36), Theme.Field, 6).GameObject;
        again.tick = ui.Panel(box, "tick", UiBox.Inset(8, 8, 8, 8), Theme.Accent, 3);
        again.tick.GameObject.SetActive(false);
        var caption = ui.Text(row, "caption", UiBox.At(48, 0, 210, 52), "Open again", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMain);
        I18n.LocalizedText.Bind(caption.GameObject, static t => I18n.PlayTextTables.For(t.Language).OpenAgain);
        foreach (var button in dropButtons) button?.GetComponent<Button>()?.OnClick.AddListener(again.AfterDrop);
        return again;
    }
}
