using BenchmarkDotNet.Attributes;
using CaseRoulette.Engine.Rendering;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Bench;

/// <summary>
/// One frame of the inventory tab (the scene step and the draw list a window would paint) at 100 items, the
/// baseline, against 10,000 items: on its first page, and right after a reload, when every card stays shown
/// until the page is applied again. The ratio column is the figure: the frame should not grow with the inventory.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FrameCostBenchmark
{
    private FrameScene _small = null!;
    private FrameScene _large = null!;
    private FrameScene _reloaded = null!;

    [GlobalSetup]
    public void Setup()
    {
        _small = new FrameScene(100, reload: false);
        _large = new FrameScene(10_000, reload: false);
        _reloaded = new FrameScene(10_000, reload: true);
    }

    [Benchmark(Baseline = true)]
    public void Items100() => _small.Frame();

    [Benchmark]
    public void Items10000() => _large.Frame();

    [Benchmark]
    public void Items10000AfterReload() => _reloaded.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _small.Dispose();
        _large.Dispose();
        _reloaded.Dispose();
    }

    /// <summary>A game on the inventory tab with a given number of items. Each one is its own scene, so all three live side by side.</summary>
    private sealed class FrameScene : IDisposable
    {
        private readonly BenchGame _game = new();
        private readonly DrawList _draw = new();

        public FrameScene(int items, bool reload)
        {
            _game.LoadItems(items);
            MainMenu.mainMenu.invent();
            _game.Frames(2);
            if (reload) SaveWeapon.saveWeapon.Reload();
            _game.Frames(3);
        }

        public void Frame()
        {
            _game.Frames(1);
            _draw.Build(_game.Host.Scene);
        }

        public void Dispose() => _game.Dispose();
    }
}
