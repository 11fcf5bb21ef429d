using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Shop;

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

/// <summary>Building the shop list from the whole catalogue.</summary>
[ShortRunJob]
public class FillListBenchmark
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = new BenchGame();

    [IterationSetup]
    public void Empty()
    {
        var shop = Knifeshop.knifeshop;
        foreach (var card in shop.Content.Children) _game.Host.Scene.Destroy(card);
        shop.itemHolderList.Clear();
        _game.Frames(1);
    }

    [Benchmark]
    public void FillList() => Knifeshop.knifeshop.FillList();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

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
