/*
 * Proves that journal entries are on disk as soon as they are reported, by killing the real
 * desktop program. The test writes a script and a save record into a temporary folder, starts the
 * program headless on them, and watches its output for the line about the written drop. At that
 * line it kills the process, then opens the journal left behind and checks each event. Script
 * supplies the steps the program plays and Start launches it and forwards its output.
 */
using System.Diagnostics;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Journal;

public sealed class JournalKillTests
{
    /// <summary>
    /// Must equal the googleid set in the script, because the journal's path is derived from the
    /// account.
    /// </summary>
    private const string Account = "killed@example.com";

    /// <summary>
    /// Script repeats a tap on this one path ten times to pick the ten items of the exchange.
    /// </summary>
    private const string FirstSelected = "Canvas/MainMenu/Panels/contrpan/weapcontent/weap-list/ItemHolder(Clone)";

    // Signs in by its key with ten aqua items, makes one event of every other kind (an exchange of the ten, a
    // sale of what it gave, a purchase, a promo reward), opens a paid case, and waits long after the drop panel
    // shows: the test kills it there.
    private static string Script(string record) => $"""
        frames 2
        set-pref googleid killed@example.com
        set-pref SaveData {record}
        call SaveLoad.Loading
        frames 1
        call MainMenu.Contract
        frames 2
        tap Canvas/MainMenu/Panels/contrpan/anothergun/viewweap
        frames 2
        {string.Join("\n", Enumerable.Repeat("tap " + FirstSelected, 10))}
        frames 2
        tap Canvas/MainMenu/Panels/contrpan/obmen
        wait 4.5
        tap Canvas/MainMenu/Panels/contrpan/contractresult/okbut
        frames 3
        call MainMenu.invent
        frames 2
        tap SaveWeapon.holder
        frames 3
        tap Canvas/Sell/box/sellbut
        frames 3
        call MainMenu.caseandshop
        frames 1
        tap shopbut
        frames 2
        tap Canvas/MainMenu/Panels/Shop/pm/Content/ShopItem(Clone)
        frames 3
        tap Canvas/MainMenu/Panels/Shop/Buy/butbuy/buy
        frames 2
        tap Canvas/MainMenu/Panels/Shop/Buy/butbuy/cancel
        call MainMenu.CheckPromo 50 SPRING
        set-pref Coins 500
        call MainMenu.caseandshop
        frames 1
        call casechoose.opencase 6
        frames 1
        call casechoose.podtv 6
        call casechoose.Ok
        wait 12
        expect-active dropPan true
        wait 100000
        """;

    [Fact]
    public async Task Every_kind_of_event_and_the_opening_shown_survive_the_program_being_killed_right_after_its_drop_panel_shows()
    {
        using var dir = new TempDir();
        string script = dir.File("open.txt");
        // Takes ten aqua entries, as many as the script taps, leaving out ids 142 to 257.
        var aqua = CatalogueFile.Load(Path.Combine(HeadlessGame.AssetsRoot, CatalogueFile.FileName)).Data!.Knifelist
            .Where(k => k.type == "aqua" && k.knifeID is < 142 or > 257).Take(10).ToList();
        await File.WriteAllTextAsync(script, Script(SaveText.Record(aqua.Select((k, i) => SaveText.Item(i, k)), rank: 1, exp: 0, money: 5000, weaps: 10, name2: "")));
        string data = dir.File("data");
        // The result is set from an output callback. Asynchronous continuations keep the rest of
        // the test from running inside that callback.
        var shown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Standard output and standard error are read separately and may deliver lines at the same
        // time, so the queue must take concurrent writers.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var process = Start(data, script, line =>
        {
            output.Enqueue(line);
            if (line.Contains("journal: the drop of opening", StringComparison.Ordinal)) shown.TrySetResult();
        });
        // Three things can end the wait: the awaited line, an early exit of the program, or two
        // minutes without either. Only the first passes, and the collected output explains the
        // others.
        var first = await Task.WhenAny(shown.Task, process.WaitForExitAsync(), Task.Delay(TimeSpan.FromMinutes(2)));
        Assert.True(first == shown.Task, "the drop was never written:\n" + string.Join("\n", output));
        // Kill sends SIGKILL: no handler of the program runs, nothing is flushed or closed.
        process.Kill();
        // The process must be gone before the file is read, so that nothing is still writing to
        // it.
        await process.WaitForExitAsync();

        // Declared last, so it is disposed first and the file is closed before the temporary
        // folder is removed.
        using var journal = new JournalFile(JournalFiles.PathFor(data, Account));
        // Sorting both sides by name leaves the order of events out of it, but each kind must
        // appear exactly once.
        Assert.Equal(["exchange", "opening", "promo", "purchase", "sale"], journal.Rows("SELECT kind FROM events").Select(r => (string)r[0]!).Order());
        // Ten items given and one received make 11 rows.
        Assert.Equal(11, journal.Scalar("SELECT COUNT(*) FROM items WHERE event_id = (SELECT id FROM events WHERE kind = 'exchange')"));
        var opening = journal.Rows("SELECT case_number, started, coins_paid, drop_id, rarity, value FROM openings").Single();
        // Case 6 opened with coins costs 70.
        Assert.Equal((6L, "paid", 70L), ((long)opening[0]!, (string)opening[1]!, (long)opening[2]!));
        Assert.False(string.IsNullOrEmpty((string?)opening[3]));
        Assert.NotNull(opening[4]);
        // The script sets the balance to 500 just before the opening, so 500 - 70 = 430 whatever
        // the earlier events earned or cost.
        Assert.Equal(430, journal.Scalar("SELECT balance FROM events WHERE kind = 'opening'"));
    }

    private static Process Start(string data, string script, Action<string> line)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "CaseRoulette.Desktop.dll");
        // Reuses the dotnet executable running the tests when there is one; under another host
        // process it relies on dotnet being on the PATH.
        string host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each value as one argument, so paths with spaces need no quoting.
        // The fixed seed keeps the draws repeatable.
        foreach (var a in new[] { dll, "--headless", "--data", data, "--seed", "7", "--system-language", "English", "--script", script }) psi.ArgumentList.Add(a);
        // Without DISPLAY the child cannot reach an X display, so the run shows that headless mode
        // needs none.
        psi.Environment.Remove("DISPLAY");
        var process = new Process { StartInfo = psi };
        // A null Data marks the end of the stream and is not a line.
        process.OutputDataReceived += (_, e) => { if (e.Data is { } d) line(d); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } d) line(d); };
        process.Start();
        // Reading can begin only after Start. Both streams are drained, since a full pipe would
        // block the child.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
