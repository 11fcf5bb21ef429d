/*
 * Times one caption refresh on a started game. Setup takes the manager from its static member once
 * the game has run its first frames.
 */
using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Bench;

/// <summary>The localisation controller's caption refresh: the normal frame, with the three captions set.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CaptionRefreshBenchmark
{
    private BenchGame _game = null!;
    private LokalizationManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _manager = LokalizationManager.lokalizationManager;
        // A missing control counts as an empty caption here, and throwing stops the benchmark from
        // timing a different path.
        if (string.IsNullOrEmpty(_manager.dropcur?.Value)) throw new InvalidOperationException("the chooser's caption is empty: not the normal frame");
    }

    [Benchmark]
    public void NormalFrame() => _manager.CaptionRefresh();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
