using System.Globalization;
using BenchmarkDotNet.Attributes;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Stats;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Game.Bench;

/// <summary>
/// Opening the statistics screen of an account whose journal holds 100,000 openings, already read at sign-in:
/// the totals, both charts and the luck worked out and written. The target is under 16 ms.
/// </summary>
[ShortRunJob]
[MedianColumn]
[MemoryDiagnoser]
public class StatsScreenBenchmark
{
    private const string Account = "bench.stats@example.com";
    private const int Openings = 100_000;
    private static readonly int[] Cases = [6, 7, 9, 12, 16, 19];
    private static readonly string[] Rarities = ["simple", "aqua", "blue", "purple", "pink", "red"];

    private BenchGame _game = null!;
    private StatsView _view = null!;
    private List<OpeningEntry> _openings = [];
    private readonly Dictionary<int, CaseOdds> _odds = [];
    private (int, double)[] _groups = [];
    private int _secrets;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        WriteJournal(JournalFiles.PathFor(_game.Host.DataPath, Account));
        _game.Host.Prefs.SetString(PrefKeys.GoogleId, Account);
        _view = _game.Host.Scene.FindComponent<StatsView>()!;
        // The journal is read once at sign-in; the screen then works from what is in memory.
        _view.Show();
        _view.Close();
        _openings = [.. _game.Host.Scene.FindComponent<JournalKeeper>()!.Openings];
        var scene = _game.Host.Scene;
        var sources = DropSources.Of(scene.FindComponent<CaseScript>()!, scene.FindComponent<MainMenu>()!, scene.FindComponent<Knifeshop>()!.knifelist);
        foreach (int n in Cases) _odds[n] = DropOdds.For(n, sources);
        _secrets = _openings.Count(o => o.Rarity == "red");
        _groups = [.. Cases.Select(n => (_openings.Count(o => o.Case == n), _odds[n].Rarities[^1]))];
    }

    [Benchmark]
    public int OpenTheStatisticsScreen()
    {
        _view.Show();
        int openings = _view.Shown!.Openings;
        _view.Close();
        return openings;
    }

    /// <summary>The figures alone, without writing them: the share of the screen's cost that grows with the journal.</summary>
    [Benchmark]
    public double WorkOutTheFigures() => StatsSummary.Of(_openings, n => _odds[n], 0, 0).Luck;

    /// <summary>The luck meter alone over the same openings.</summary>
    [Benchmark]
    public double LuckOfTheOpenings() => LuckMeter.Percentile(_groups, _secrets);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    // The openings go in as one transaction: the setup needs the file, not the cost of writing it event by event.
    private static void WriteJournal(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        DropJournal.Open(path, new Engine.Services.DebugLog(toStderr: false), DateTimeOffset.UnixEpoch)!.Dispose();
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        using var transaction = db.BeginTransaction();
        using var events = Command(db, transaction, "INSERT INTO events (id, time, kind, balance, inventory_value) VALUES ($id, $time, 'opening', $balance, $value)");
        using var openings = Command(db, transaction, """
            INSERT INTO openings (event_id, case_number, started, coins_paid, drop_id, stat, rarity, value, outcome, sold_for)
            VALUES ($id, $case, 'paid', 70, $drop, 0, $rarity, $value, 'kept', 0)
            """);
        var random = new Random(14);
        string time = DateTimeOffset.UnixEpoch.ToString("O", CultureInfo.InvariantCulture);
        for (int i = 1; i <= Openings; i++)
        {
            int roll = random.Next(1000);
            string rarity = Rarities[roll < 5 ? 5 : roll < 40 ? 4 : roll < 150 ? 3 : roll < 500 ? 2 : roll < 900 ? 1 : 0];
            Run(events, ("$id", i), ("$time", time), ("$balance", 100_000 - i), ("$value", i * 3));
            Run(openings, ("$id", i), ("$case", Cases[i % Cases.Length]), ("$drop", "alpha_" + (i % 13).ToString(CultureInfo.InvariantCulture)), ("$rarity", rarity), ("$value", 5 + roll));
        }
        transaction.Commit();
    }

    private static SqliteCommand Command(SqliteConnection db, SqliteTransaction transaction, string sql)
    {
        var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static void Run(SqliteCommand command, params (string Name, object Value)[] values)
    {
        command.Parameters.Clear();
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
