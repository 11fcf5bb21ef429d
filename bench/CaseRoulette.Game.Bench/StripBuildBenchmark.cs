using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Cases;

namespace CaseRoulette.Game.Bench;

/// <summary>Building the 130-card strip of a paid case with its stat marks.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class StripBuildBenchmark
{
    private BenchGame _game = null!;
    private CaseScript _cases = null!;

    [GlobalSetup]
    public void Setup() => (_game, _cases) = RouletteBench.OpenCasePanel();

    // The strip's cards leave the scene at the end of a frame, outside the measured call.
    [IterationSetup]
    public void ClearStrip()
    {
        _cases.sc!.Destroychild();
        _game.Frames(1);
        _cases.currentCase = 6;
    }

    [Benchmark]
    public void BuildStrip() => _cases.simulateCase();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
