using BenchmarkDotNet.Attributes;
using CaseRoulette.Engine.Rendering;

namespace CaseRoulette.Engine.Bench;

/// <summary>One headless frame of the 2,000-object interface, and the draw list a host would build from it.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private Scene.Scene _scene = null!;
    private readonly DrawList _drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        _scene = WidgetScene.Build(out int objects);
        if (objects != WidgetScene.Target) throw new InvalidOperationException($"scene has {objects} objects");
        _drawList.Build(_scene);
    }

    [Benchmark(Description = "Step: 2,000 widgets, layout and update")]
    public void Step() => _scene.Step(1 / 60f);

    [Benchmark(Description = "DrawList.Build: 2,000 widgets")]
    public int BuildDrawList()
    {
        _drawList.Build(_scene);
        return _drawList.Commands.Count;
    }
}
