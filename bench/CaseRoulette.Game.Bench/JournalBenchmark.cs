/*
 * Times three kinds of journal write against a database file in a uniquely named temporary folder.
 * Setup inserts one opening and keeps its id for WriteADrop, while the two insert benchmarks add
 * new events on each call.
 */
using BenchmarkDotNet.Attributes;
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Journal;

namespace CaseRoulette.Game.Bench;

/// <summary>One journal event, each its own transaction in write-ahead mode; the target is a median under 1 ms.</summary>
[ShortRunJob]
[MedianColumn]
public class JournalBenchmark
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "caseroulette-journal-bench-" + Guid.NewGuid().ToString("N"));
    private DropJournal _journal = null!;
    private long _opening;

    [GlobalSetup]
    public void Setup()
    {
        _journal = DropJournal.Open(Path.Combine(_dir, "journal.db"), new DebugLog(toStderr: false), DateTimeOffset.UnixEpoch)!;
        _opening = _journal.InsertOpening(DateTimeOffset.UnixEpoch, 6, "paid", 70, 1000, 0);
    }

    [Benchmark]
    public long StartAnOpening() => _journal.InsertOpening(DateTimeOffset.UnixEpoch, 6, "paid", 70, 930, 500);

    [Benchmark]
    public void WriteADrop() => _journal.SetDrop(_opening, "alpha_3", true, "blue", 41);

    /// <summary>
    /// Writes eleven lines per call, alpha_0 to alpha_9 given and one received; building that list
    /// is timed too.
    /// </summary>
    [Benchmark]
    public void WriteAnExchange() => _journal.InsertItems("exchange", DateTimeOffset.UnixEpoch, 930, 500,
        [.. Enumerable.Range(0, 10).Select(i => new ItemLine("given", "alpha_" + i, false, "aqua", 1, 30)), new ItemLine("received", "dust_3", false, "blue", 1, 53)]);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed first, since a database file still open can make deleting its folder fail.
        _journal.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
