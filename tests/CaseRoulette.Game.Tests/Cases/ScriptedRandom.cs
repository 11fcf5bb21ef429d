using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game.Tests.Cases;

/// <summary>
/// A random source that hands out queued values and records every range it was asked for. When the queue
/// of integers runs dry it falls back to a seeded source, so a test scripts only the draws it cares about.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();
    private readonly RandomSource _fallback = new(1);

    public List<(int Low, int High)> IntCalls { get; } = [];

    public List<(float Low, float High)> FloatCalls { get; } = [];

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values) _ints.Enqueue(v);
        return this;
    }

    public ScriptedRandom Floats(params float[] values)
    {
        foreach (var v in values) _floats.Enqueue(v);
        return this;
    }

    public int Range(int low, int high)
    {
        IntCalls.Add((low, high));
        if (_ints.Count == 0) return _fallback.Range(low, high);
        int v = _ints.Dequeue();
        if (high > low && (v < low || v >= high)) throw new InvalidOperationException($"scripted {v} lies outside [{low}, {high})");
        return v;
    }

    public float Range(float low, float high)
    {
        FloatCalls.Add((low, high));
        return _floats.Count > 0 ? _floats.Dequeue() : _fallback.Range(low, high);
    }
}
