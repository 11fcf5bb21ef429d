using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Cases;

/// <summary>Steps of a case opening in the headless game, each one call: connect, open a panel, confirm, spin.</summary>
public sealed class CaseFlow : IDisposable
{
    public CaseFlow(int seed = 1234)
    {
        // The scripted source falls back to a seeded one for whatever a test does not script.
        Random = new ScriptedRandom();
        Game = new HeadlessGame(Random, seed);
        Game.Frames(1);
        Game.World.SaveLoad.Loading();
        Game.Frames(1);
    }

    public HeadlessGame Game { get; }

    public ScriptedRandom Random { get; }

    public casechoose Choose => Game.World.Choose;

    public CaseScript Cases => Game.World.Cases;

    public void SetCoins(int coins) => Game.Prefs.SetInt(PrefKeys.Coins, coins);

    /// <summary>The cases tab with the panel of case <paramref name="n"/> open.</summary>
    public void OpenPanel(int n)
    {
        Game.Menu.caseandshop();
        Game.Frames(1);
        Choose.opencase(n);
        Game.Frames(1);
    }

    /// <summary>Opens the panel of case <paramref name="n"/>, asks to open it and confirms: the strip starts.</summary>
    public void Confirm(int n)
    {
        OpenPanel(n);
        Choose.podtv(n);
        Choose.Ok();
    }

    /// <summary>Confirms case <paramref name="n"/> and runs the strip until the result is taken or <paramref name="seconds"/> pass.</summary>
    public void OpenAndSpin(int n, double seconds = 12)
    {
        Confirm(n);
        SpinToRest(seconds);
    }

    public void SpinToRest(double seconds = 12)
    {
        double until = Game.Scene.Time.Time + seconds;
        while (Cases.temp == 0 && Cases.opencase && Game.Scene.Time.Time < until) Game.Frames(1);
        Game.Frames(1);
    }

    public IReadOnlyList<GameObject> Cards => Cases.sp!.Children;

    /// <summary>Scripts the next opening of a case other than 19: the knife family and picture, then every card's draws.</summary>
    public void ScriptKnifeAndCards(int family, int picture, params int[] cardDraws)
    {
        Random.Ints(family, picture);
        Random.Ints(cardDraws);
    }

    /// <summary>Every card of the strip drawn with value <paramref name="a"/> (and picture <paramref name="j"/> when the row draws one).</summary>
    public static int[] AllCards(int a, int? j = null) =>
        [.. Enumerable.Range(0, CaseScript.StripLength).SelectMany(_ => j is { } pick ? new[] { a, pick } : [a])];

    public int Coins() => Game.Prefs.GetInt(PrefKeys.Coins);

    public int Exp() => Game.Prefs.GetInt(PrefKeys.Exp);

    public void Dispose() => Game.Dispose();
}
