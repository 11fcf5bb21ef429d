using System.Reflection;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Bench;

/// <summary>Shared set-up of the roulette benchmarks.</summary>
internal static class RouletteBench
{
    /// <summary>The game with the panel of case 6 open, its controllers started.</summary>
    public static (BenchGame Game, CaseScript Cases) OpenCasePanel()
    {
        var game = new BenchGame();
        SaveLoad.saveload.Loading();
        game.Host.Prefs.SetInt(PrefKeys.Coins, 1_000_000);
        MainMenu.mainMenu.caseandshop();
        game.Frames(1);
        casechoose.Casechoose!.opencase(6);
        game.Frames(1);
        return (game, CaseScript.cs!);
    }

    /// <summary>The per-frame step of a controller, as the frame loop calls it.</summary>
    public static Action StepOf(object component) =>
        component.GetType().GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(component);
}
