using BenchmarkDotNet.Attributes;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Bench;

/// <summary>
/// The end-of-frame hand-over of a store holding 30 keys, one of them a save record of 60 items (a few kilobytes) or of
/// 10,000 items (a megabyte and a half), to its background writer: the cost the frame pays. The writer then writes and
/// syncs the file on its own thread, so the figure should not grow with the record.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PrefStoreBenchmarks
{
    private string _dir = null!;
    private PrefStore _prefs = null!;
    private int _coins;

    [Params(60, 10_000)]
    public int Items;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("prefs-bench-").FullName;
        _prefs = new PrefStore(Path.Combine(_dir, "prefs.json"));
        for (int i = 0; i < 19; i++) _prefs.SetInt("Counter" + i, i * 37);
        for (int i = 0; i < 9; i++) _prefs.SetString("Text" + i, "Имя игрока " + i);
        _prefs.SetString("SaveData", "{\"inventory\":[" + string.Join(",", Enumerable.Range(0, Items).Select(i => $"{{\"id\":{i},\"sprite\":\"karambit_{i}\",\"stattrack\":false}}")) + "]}");
        _prefs.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark(Description = "PrefStore.Flush: 30 keys")]
    public void Flush30Keys()
    {
        // The counter grows on each call, so no flush repeats the previous contents.
        _prefs.SetInt("Coins", ++_coins);
        _prefs.Flush();
    }
}
