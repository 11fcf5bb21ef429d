using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game.Bench;

/// <summary>The exact odds of every case a panel opens, worked out from the draw tables; the target is under 5 ms in all.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class OddsBenchmark
{
    private static readonly int[] Cases = [0, 1, 2, .. Enumerable.Range(6, 16)];

    private BenchGame _game = null!;
    private DropSources _sources = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchGame game;
        (game, var cases) = RouletteBench.OpenCasePanel();
        _game = game;
        _sources = DropSources.Of(cases, MainMenu.mainMenu, Knifeshop.knifeshop.knifelist);
    }

    [Benchmark]
    public int OddsOfEveryCase()
    {
        int items = 0;
        foreach (int n in Cases) items += DropOdds.For(n, _sources).Items.Count;
        return items;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
