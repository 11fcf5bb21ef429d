using BenchmarkDotNet.Attributes;

namespace CaseRoulette.Game.Bench;

/// <summary>The creation steps of a freshly built scene: the main menu's wipe, asset folders and shop list.</summary>
[ShortRunJob]
public class CreationBenchmark
{
    private BenchGame? _game;

    [IterationSetup]
    public void Build()
    {
        _game?.Dispose();
        _game = new BenchGame(begin: false);
    }

    [Benchmark]
    public void Begin() => _game!.Host.Scene.Begin();

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();
}
