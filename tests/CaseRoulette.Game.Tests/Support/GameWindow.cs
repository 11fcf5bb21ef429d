using System.Diagnostics;

namespace CaseRoulette.Game.Tests.Support;

/// <summary>
/// Runs the desktop program as its own process in a real window on a private Xvfb display (1280×720),
/// the way a player starts it, and hands back its exit code and everything it printed.
/// </summary>
public static class GameWindow
{
    /// <summary>True when a window can be opened here.</summary>
    public static bool Available => Xvfb() is not null;

    public static async Task<(int Code, string Output)> RunAsync(params string[] args)
    {
        using var server = StartXvfb();
        try
        {
            // With -displayfd the server prints the display number it took once it accepts clients.
            string number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)) ?? "";
            return await RunProgramAsync(":" + number.Trim(), args);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            await server.WaitForExitAsync();
        }
    }

    private static Process StartXvfb()
    {
        var psi = new ProcessStartInfo(Xvfb()!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        return server;
    }

    private static async Task<(int, string)> RunProgramAsync(string display, string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "CaseRoulette.Desktop.dll");
        string host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("the program did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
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

    private static string? Xvfb() =>
        new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
}
