/*
 * Times one launch per call and returns milliseconds to the first frame. Bare reruns this
 * benchmark program in its bare mode and parses the number it prints, while Game reads the figure
 * from the log the game writes. Both go through RunDotnet, so they start the same way.
 */
using System.Diagnostics;
using System.Globalization;

namespace CaseRoulette.Startup.Bench;

/// <summary>Starts each program in a fresh process and reads when its first frame was drawn.</summary>
internal static class StartTimer
{
    private static readonly string Here = AppContext.BaseDirectory;

    public static double Bare() => double.Parse(RunDotnet(Path.Combine(Here, "CaseRoulette.Startup.Bench.dll"), BareWindow.Mode).Trim(), CultureInfo.InvariantCulture);

    /// <summary>The game's own first frame, from its frame log (the first line after the header).</summary>
    public static double Game()
    {
        string dir = Path.Combine(Path.GetTempPath(), "cr-startup-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string log = Path.Combine(dir, "frames.csv");
            RunDotnet(Path.Combine(Here, "CaseRoulette.Desktop.dll"), "--data", Path.Combine(dir, "data"), "--frames", "3", "--frame-log", log, "--seed", "1");
            // Row 0 is the header, so the second line is the first frame, and its column 1 holds
            // the time.
            var first = File.ReadLines(log).Skip(1).First().Split(',');
            return double.Parse(first[1], CultureInfo.InvariantCulture);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static string RunDotnet(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Here };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end;
        // otherwise a full error pipe could stall both processes.
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // The main program catches this exception type to repeat a round.
        if (p.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} exited with {p.ExitCode}: {errors.Result}");
        return output;
    }
}
