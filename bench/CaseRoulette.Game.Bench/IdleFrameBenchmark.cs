using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Bench;

/// <summary>One idle frame of the whole scene on the inventory tab with 1,000 cards.</summary>
[ShortRunJob]
public class IdleFrameBenchmark
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _game.LoadItems(1_000);
        MainMenu.mainMenu.invent();
        _game.Frames(5);
    }

    [Benchmark]
    public void Frame() => _game.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
