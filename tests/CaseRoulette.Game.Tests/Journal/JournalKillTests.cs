using System.Diagnostics;
using CaseRoulette.Game.Journal;

namespace CaseRoulette.Game.Tests.Journal;

public sealed class JournalKillTests
{
    private const string Account = "killed@example.com";

    // Signs in by its key, opens a paid case, and waits long after the drop panel shows: the test kills it there.
    private const string Script = """
        frames 2
        set-pref googleid killed@example.com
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
    public async Task An_opening_shown_survives_the_program_being_killed_right_after_its_drop_panel_shows()
    {
        string dir = Path.Combine(Path.GetTempPath(), "caseroulette-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "open.txt");
            await File.WriteAllTextAsync(script, Script);
            string data = Path.Combine(dir, "data");
            var shown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
            using var process = Start(data, script, line =>
            {
                output.Enqueue(line);
                if (line.Contains("journal: the drop of opening", StringComparison.Ordinal)) shown.TrySetResult();
            });
            var first = await Task.WhenAny(shown.Task, process.WaitForExitAsync(), Task.Delay(TimeSpan.FromMinutes(2)));
            Assert.True(first == shown.Task, "the drop was never written:\n" + string.Join("\n", output));
            // Kill sends SIGKILL: no handler of the program runs, nothing is flushed or closed.
            process.Kill();
            await process.WaitForExitAsync();

            using var journal = new JournalFile(JournalFiles.PathFor(data, Account));
            var opening = journal.Rows("SELECT case_number, started, coins_paid, drop_id, rarity, value FROM openings").Single();
            Assert.Equal((6L, "paid", 70L), ((long)opening[0]!, (string)opening[1]!, (long)opening[2]!));
            Assert.False(string.IsNullOrEmpty((string?)opening[3]));
            Assert.NotNull(opening[4]);
            Assert.Equal(430, journal.Scalar("SELECT balance FROM events"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Process Start(string data, string script, Action<string> line)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "CaseRoulette.Desktop.dll");
        string host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--headless", "--data", data, "--seed", "7", "--system-language", "English", "--script", script }) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => { if (e.Data is { } d) line(d); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } d) line(d); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
