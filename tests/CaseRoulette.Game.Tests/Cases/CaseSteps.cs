using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Cases;

/// <summary>A case opening in a headless game made elsewhere (one with items or coins of its own), as one step.</summary>
internal static class CaseSteps
{
    /// <summary>Opens case <paramref name="n"/> (by video when <paramref name="video"/>) and runs the strip to its result.</summary>
    public static CaseScript Open(this HeadlessGame game, int n, bool video = false)
    {
        game.Menu.caseandshop();
        game.Frames(1);
        var choose = game.World.Choose;
        choose.opencase(n);
        game.Frames(1);
        var cases = game.World.Cases;
        if (video) cases.caseBttnRew(n);
        else
        {
            choose.podtv(n);
            choose.Ok();
        }
        double until = game.Scene.Time.Time + 15;
        while ((cases.temp == 0 || !cases.wasPlayedDrop && n != 2) && cases.opencase && game.Scene.Time.Time < until) game.Frames(1);
        return cases;
    }
}
