using BenchmarkDotNet.Attributes;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Bench;

/// <summary>The end-of-frame hand-over of a store holding 30 keys (one of them a save record of a few kilobytes) to its background writer: the cost the frame pays.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PrefStoreBenchmarks
{
    private string _dir = null!;
    private PrefStore _prefs = null!;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("prefs-bench-").FullName;
        _prefs = new PrefStore(Path.Combine(_dir, "prefs.json"));
        for (int i = 0; i < 19; i++) _prefs.SetInt("Counter" + i, i * 37);
        for (int i = 0; i < 9; i++) _prefs.SetString("Text" + i, "Имя игрока " + i);
        _prefs.SetString("SaveData", "{\"inventory\":[" + string.Join(",", Enumerable.Range(0, 60).Select(i => $"{{\"id\":{i},\"sprite\":\"karambit_{i}\",\"stattrack\":false}}")) + "]}");
        _prefs.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark(Description = "PrefStore.Flush: 30 keys")]
    public void Flush30Keys()
    {
        _prefs.SetInt("Coins", ++_coins);
        _prefs.Flush();
    }
}
