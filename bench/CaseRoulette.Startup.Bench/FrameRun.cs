/*
 * Measures the game's frames by running it once under a generated script. Phases lists the script
 * lines by part, Write flattens them into a file and remembers which part each line number belongs
 * to, and RunGame starts the game on that file while sampling its memory. Report then joins the
 * game's frame log back to the parts through the script line recorded with each frame. All files
 * live in a temporary folder that Run creates and removes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CaseRoulette.Startup.Bench;

/// <summary>
/// The game in a window driven through the moments that must not hold a frame: the first frames, the load of a
/// large inventory, the first visit to every tab, a spin's start and a kept drop that rebuilds the inventory. Each
/// frame's time comes from the game's own frame log; the gap between two frames also holds what the script did
/// between them, so both the frame's work and that gap are reported, per part, with the worst frame of each.
/// The run's peak resident memory is read while it runs.
/// </summary>
internal static class FrameRun
{
    public const string Mode = "frames";

    /// <summary>
    /// Returns 0 once the report is printed; a failed game run surfaces as an exception, after the
    /// folder has been cleaned up.
    /// </summary>
    public static int Run(int items)
    {
        string dir = Path.Combine(Path.GetTempPath(), "cr-frame-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var phases = Phases(items);
            var (script, lineToPhase) = Write(dir, phases);
            string log = Path.Combine(dir, "frames.csv");
            long peak = RunGame(dir, script, log);
            Report(log, lineToPhase, phases, peak, items);
            return 0;
        }
        finally
        {
            // An IOException here is swallowed so that a folder that can't be removed neither
            // fails a finished run nor hides the exception that ended it.
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The order matters, because each part starts from the state the one before left: a "first
    /// visit" is only first if no earlier line opened that tab. The item counts in the names follow
    /// the script too: from 9,999 items, the purchase makes 10,000, the sale returns to 9,999 and
    /// the kept drop makes 10,000 again. Each string must stay a single script line, since Write
    /// counts one line per string. The closing "quit" must stay last, as Report leaves the last
    /// part out.
    /// </summary>
    private static List<FramePhase> Phases(int items) =>
    [
        new("first frames", ["frames 30"]),
        new($"load of {items:N0} items", [$"set-pref SaveData {Record(items)}", "call SaveLoad.Loading", "frames 30"]),
        new("first visit: inventory", ["tap inventorytab", "frames 30"]),
        new("first visit: contract", ["tap contrbut", "frames 30"]),
        new("back to the inventory", ["tap inventbut", "frames 30"]),
        new("first visit: cases", ["tap casestab", "frames 30"]),
        new("first visit: shop", ["tap shopbut", "frames 30"]),
        new("first visit: settings", ["tap settingstab", "frames 30"]),
        new("first visit: profile", ["tap profiletab", "frames 30"]),
        new($"purchase at {items + 1:N0} items", ["tap casestab", "frames 10", "tap shopbut", "frames 10", "tap Canvas/MainMenu/Panels/Shop/pm/Content/ShopItem(Clone)", "frames 10",
            "tap Canvas/MainMenu/Panels/Shop/Buy/butbuy/buy", "frames 30", "tap Canvas/MainMenu/Panels/Shop/Buy/butbuy/cancel", "frames 10"]),
        new("inventory after the purchase", ["tap inventorytab", "frames 30"]),
        new($"sale at {items:N0} items", ["wait 1.5", "tap Canvas/MainMenu/Panels/inventorypanel/invlist/Content2/ItemHolder(Clone)", "frames 10", "tap Canvas/Sell/box/sellbut", "frames 30"]),
        new("case panel", ["tap casestab", "frames 10", "set-pref Coins 100000", "call casechoose.opencase 6", "frames 10", "tap opencasebut", "frames 10"]),
        new("spin start", ["tap Ok", "frames 30"]),
        new("spin", ["wait 14"]),
        new($"keep at {items + 1:N0} items", ["tap savebttn", "frames 30"]),
        new("end", ["quit"]),
    ];

    private static (string Path, Dictionary<int, int> LineToPhase) Write(string dir, List<FramePhase> phases)
    {
        var text = new StringBuilder();
        var map = new Dictionary<int, int>();
        int line = 0;
        for (int p = 0; p < phases.Count; p++)
            foreach (var l in phases[p].Lines)
            {
                map[++line] = p;
                text.Append(l).Append('\n');
            }
        string path = Path.Combine(dir, "run.txt");
        File.WriteAllText(path, text.ToString());
        return (path, map);
    }

    /// <summary>
    /// Runs the game to its end and returns the highest peak working set seen, in bytes; a non-zero
    /// exit code throws with the game's output attached.
    /// </summary>
    private static long RunGame(string dir, string script, string log)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "CaseRoulette.Desktop.dll"), "--data", Path.Combine(dir, "data"), "--seed", "1",
                     "--system-language", "English", "--script", script, "--frame-log", log })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both streams are drained while the game runs; a full pipe would otherwise block the game
        // and the wait loop below would not end.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        long peak = 0;
        // Wakes every 50 ms to sample memory. The value read is already a running peak, so only
        // growth after the last sample can be missed.
        while (!p.WaitForExit(50))
        {
            try
            {
                // Process caches its figures, so without Refresh each pass would see the first
                // reading again. If the game exits between the wait and the read, the
                // InvalidOperationException is ignored and the last peak stands.
                p.Refresh();
                peak = Math.Max(peak, p.PeakWorkingSet64);
            }
            catch (InvalidOperationException)
            {
            }
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited with {p.ExitCode}: {output.Result}{errors.Result}");
        return peak;
    }

    private static void Report(string log, Dictionary<int, int> lineToPhase, List<FramePhase> phases, long peak, int items)
    {
        // Skips the header and reads columns 1 to 5 by position, in the invariant culture, so a
        // change to the log's column order must be matched here.
        var rows = File.ReadLines(log).Skip(1).Select(l => l.Split(',')).Select(f => (
            At: double.Parse(f[1], CultureInfo.InvariantCulture), Step: double.Parse(f[2], CultureInfo.InvariantCulture),
            Draw: double.Parse(f[3], CultureInfo.InvariantCulture), Work: double.Parse(f[4], CultureInfo.InvariantCulture),
            Line: int.Parse(f[5], CultureInfo.InvariantCulture))).ToList();
        Console.WriteLine("part                              frames  worst work ms (step + draw)  worst gap ms  (target: no frame over 25 ms)");
        // Stops before the last part, which only quits the game.
        for (int p = 0; p < phases.Count - 1; p++)
        {
            // A frame whose script line isn't in the map gets -1 and so falls in no part.
            var idx = Enumerable.Range(0, rows.Count).Where(i => lineToPhase.GetValueOrDefault(rows[i].Line, -1) == p).ToList();
            // A part without frames prints no row; MaxBy would throw on an empty list of ints.
            if (idx.Count == 0) continue;
            int worst = idx.MaxBy(i => rows[i].Work);
            // The gap is taken to the previous frame of the whole run, so a part's first frame is
            // measured from the last frame of the part before. Frames at 100, 116 and 150 ms give
            // gaps of 16 and 34, and 34 is reported. The run's very first frame has no
            // predecessor, and a part holding only that frame reports 0.
            double gap = idx.Where(i => i > 0).Select(i => rows[i].At - rows[i - 1].At).DefaultIfEmpty(0).Max();
            var w = rows[worst];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{phases[p].Name,-33} {idx.Count,6} {w.Work,8:0.0} ({w.Step,6:0.0} + {w.Draw,6:0.0}) {gap,13:0.0}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak resident memory with {items:N0} items: {peak / (1024.0 * 1024):0} MB (target under 400 MB)"));
    }

    /// <summary>A save record of <paramref name="items"/> catalogue items, round the catalogue, every third stat-tracked.</summary>
    private static string Record(int items)
    {
        // The result has to be free of line breaks, because it is placed inside one "set-pref"
        // script line.
        string catalogue = Path.Combine(FindAssets(), "catalogue.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(catalogue));
        var list = doc.RootElement.GetProperty("knifelist").EnumerateArray().ToList();
        var text = new StringBuilder("{\"shopList\":[");
        for (int i = 0; i < items; i++)
        {
            // Wraps round when there are more items than catalogue entries: with 100 entries, item
            // 100 reuses entry 0 but keeps its own knifeID of 100. Items 0, 3, 6 and so on are the
            // stat-tracked ones.
            var k = list[i % list.Count];
            if (i > 0) text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $"{{\"knifeID\":{i},\"SpriteName\":\"{k.GetProperty("SpriteName").GetString()}\",\"knifePrice\":{k.GetProperty("knifePrice").GetInt32()},\"bought\":false,\"stattrack\":{(i % 3 == 0 ? "true" : "false")},\"type\":\"{k.GetProperty("type").GetString()}\",\"weapName\":\"{k.GetProperty("weapName").GetString()}\",\"model\":\"{k.GetProperty("model").GetString()}\"}}");
        }
        return text.Append("],\"promo\":[],\"rank\":3,\"exp\":10,\"money\":500,\"weaps\":").Append(items).Append(",\"cases\":4,\"name\":\"a\",\"name2\":\"b\"}").ToString();
    }

    /// <summary>
    /// Climbs from the program's folder towards the root and returns the nearest "assets" folder
    /// that holds catalogue.json; one without that file is passed over.
    /// </summary>
    private static string FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "catalogue.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/catalogue.json not found");
    }
}
