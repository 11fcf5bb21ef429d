using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Cases;

namespace CaseRoulette.Game.Bench;

/// <summary>One frame of the spinning strip: the case controller's and the strip mover's steps, and the whole scene frame.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SpinFrameBenchmark
{
    private BenchGame _game = null!;
    private CaseScript _cases = null!;
    private Action _caseStep = null!;
    private Action _stripStep = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_game, _cases) = RouletteBench.OpenCasePanel();
        _cases.caseBttn(6);
        _game.Frames(3);
        _caseStep = RouletteBench.StepOf(_cases);
        _stripStep = RouletteBench.StepOf(_cases.sc!);
    }

    // Kept at full speed and in place, so that every invocation measures a frame of the spin with a card under the marker.
    [Benchmark]
    public void SpinFrame()
    {
        _cases.SpinTime = 0;
        _caseStep();
        _stripStep();
    }

    // The whole frame of the game during the spin (layout, every controller, tasks), without drawing: the budget is 16.7 ms.
    [Benchmark]
    public void SceneFrame()
    {
        _cases.SpinTime = 0;
        _game.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
