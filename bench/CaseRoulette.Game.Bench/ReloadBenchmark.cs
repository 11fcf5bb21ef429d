using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Bench;

/// <summary>
/// The inventory reload: save, empty both lists, remove the cards and rebuild them from the save record. One reload
/// per measurement, and sixty before the measured ones: the figure is the steady state of a play session, with
/// the code tiered up and the cards coming back from the pool.
/// </summary>
[SimpleJob(warmupCount: 60, iterationCount: 40)]
[MedianColumn]
public class ReloadBenchmark
{
    private BenchGame _game = null!;

    [Params(100, 1_000, 10_000)]
    public int Items;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _game.LoadItems(Items);
    }

    // The cards a reload removes leave the scene at the end of the frame, outside the measured call.
    [IterationSetup]
    public void Flush() => _game.Frames(1);

    [Benchmark]
    public void Reload() => SaveWeapon.saveWeapon.Reload();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
