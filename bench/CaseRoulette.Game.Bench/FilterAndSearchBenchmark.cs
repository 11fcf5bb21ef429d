using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game.Bench;

/// <summary>
/// The name search and a rarity filter over 1,000 inventory cards and over the whole shop. Each call alternates
/// between two texts (or two rarities), so every call shows and hides cards for real.
/// </summary>
[ShortRunJob]
[MedianColumn]
public class FilterAndSearchBenchmark
{
    private BenchGame _game = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _game.LoadItems(1_000);
        MainMenu.mainMenu.invent();
        _game.Frames(1);
    }

    [Benchmark]
    public void InventorySearch()
    {
        var store = SaveWeapon.saveWeapon;
        store.IF.Text = (_flip = !_flip) ? "a" : "e";
        store.SearchWeap();
    }

    [Benchmark]
    public void InventoryFilter()
    {
        var store = SaveWeapon.saveWeapon;
        if (_flip = !_flip) store.ViewBlue();
        else store.ViewPink();
    }

    [Benchmark]
    public void ShopSearch()
    {
        var shop = Knifeshop.knifeshop;
        shop.IF.Text = (_flip = !_flip) ? "a" : "e";
        shop.SearchWeap();
    }

    [Benchmark]
    public void ShopFilter()
    {
        var shop = Knifeshop.knifeshop;
        if (_flip = !_flip) shop.ViewBlue();
        else shop.ViewPink();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
