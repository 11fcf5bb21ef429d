/*
 * Times FillList on a shop emptied before each measurement, so no run adds its cards to those of
 * an earlier one.
 */
using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game.Bench;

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
        // Destroyed cards leave the scene only at a frame's end, so one runs here, unmeasured.
        _game.Frames(1);
    }

    [Benchmark]
    public void FillList() => Knifeshop.knifeshop.FillList();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
