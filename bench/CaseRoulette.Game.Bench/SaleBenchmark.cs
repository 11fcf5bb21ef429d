using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Bench;

/// <summary>Selling one item of an inventory of 1,000, with the reload that rebuilds every card from the save record (one sale per measurement).</summary>
[SimpleJob(warmupCount: 60, iterationCount: 40)]
[MedianColumn]
public class SaleBenchmark
{
    private BenchGame _game = null!;
    private HolderItem _card = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        MainMenu.mainMenu.invent();
        _game.Frames(1);
    }

    // A fresh inventory of 1,000 before every sale; its cards start (first frame) outside the measured call.
    [IterationSetup]
    public void Refill()
    {
        var store = SaveWeapon.saveWeapon;
        _game.Host.Prefs.SetString(PrefKeys.SaveData, BenchGame.Record(1_000));
        store.invitems.Clear();
        store.itemHolderList.Clear();
        store.Destroychild();
        _game.Frames(2);
        _card = store.itemHolderList[500].GetComponent<HolderItem>()!;
        _card.ViewBuy();
    }

    [Benchmark]
    public void SellWithReload() => _card.SellWeap();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
