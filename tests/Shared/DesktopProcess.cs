using System.Diagnostics;

namespace CaseRoulette.Tests.Shared;

/// <summary>Runs the built program as its own process, as a player's machine would, on a given display.</summary>
public static class DesktopProcess
{
    /// <summary>Runs it to the end (at most two minutes) and returns its exit code and everything it printed; a null display runs it with none.</summary>
    public static Task<(int Code, string Output)> RunAsync(string? display, params string[] args) =>
        RunAsync(display, TimeSpan.FromMinutes(2), args);

    /// <summary>Runs it to the end, at most <paramref name="limit"/>; a null display runs it with none.</summary>
    public static async Task<(int Code, string Output)> RunAsync(string? display, TimeSpan limit, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "CaseRoulette.Desktop.dll");
        string host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display is null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        // No GPU here: Mesa's software renderer gives the program its GL context.
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("the program did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            return (-1, "timed out\n" + await stdout + await stderr);
        }
        return (process.ExitCode, await stdout + await stderr);
    }
}
