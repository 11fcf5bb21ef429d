using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>Puts a turning spinner beside each waiting indicator: the two "Connecting..." texts and the promo code's progress.</summary>
public static class SpinnerBuilder
{
    public static void Build(GameBuild build)
    {
        Add(build, build.World.Ranks.progressbar, 0.02f);
        Add(build, build.World.Db.progressbar, 0.02f);
        Add(build, build.Menu.progbar, 0.3f);
    }

    // The spinner sits at the left part of the indicator's box, clear of its centred text.
    private static void Add(GameBuild build, GameObject? indicator, float across)
    {
        if (indicator is null) return;
        SpinnerDots.Make(build.Ui, indicator, "loading", UiBox.Pinned(across, 0.5f, 40, 40, 20), 14, 8, 6);
    }
}
