using System.Diagnostics;

namespace CaseRoulette.Tests.Shared;

/// <summary>
/// An X display for window tests: a private Xvfb server on a free display number (Xvfb picks it and
/// reports it), stopped again on dispose; or, where Xvfb is not installed, the display the tests
/// run on.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    private XvfbDisplay(string display, Process? server)
    {
        Display = display;
        _server = server;
    }

    /// <summary>The DISPLAY value to run programs on.</summary>
    public string Display { get; }

    /// <summary>True when Xvfb itself is installed, so a display of a chosen kind can be made.</summary>
    public static bool CanStartServer => XvfbPath() is not null;

    /// <summary>True when window tests can run here.</summary>
    public static bool Available => XvfbPath() is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Starts Xvfb (1280×720, 24-bit, unless the options give a "-screen") with <paramref name="serverOptions"/> added
    /// to its command line (for example "-extension GLX" for a display without GL), or falls back to the current display.
    /// </summary>
    public static async Task<XvfbDisplay> StartAsync(params string[] serverOptions)
    {
        if (XvfbPath() is not { } xvfb) return new XvfbDisplay(Environment.GetEnvironmentVariable("DISPLAY")!, null);
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -noreset: without it the server resets when its last client leaves, and a program started in that
        // moment (the second run of a restart test) finds no display.
        string[] screen = serverOptions.Contains("-screen") ? [] : ["-screen", "0", "1280x720x24"];
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-noreset" }.Concat(screen).Concat(serverOptions)) psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        try
        {
            // With -displayfd the server writes the display number it took once it accepts clients.
            string? number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb reported no display number");
            return new XvfbDisplay(":" + number.Trim(), server);
        }
        catch
        {
            Stop(server);
            throw;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_server is not null) Stop(_server);
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private static string? XvfbPath() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
}
