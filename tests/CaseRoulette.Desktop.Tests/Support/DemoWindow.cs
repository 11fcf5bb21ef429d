namespace CaseRoulette.Desktop.Tests.Support;

/// <summary>The program on its demo scene, keeping its data in a test's own folder.</summary>
public static class DemoWindow
{
    /// <summary>Runs it to the end on <paramref name="display"/> (none when null) with <paramref name="args"/> added.</summary>
    public static Task<(int Code, string Output)> RunAsync(string? display, TempDir dir, params string[] args) =>
        DesktopProcess.RunAsync(display, ["--scene", "demo", "--data", dir.File("data"), .. args]);
}
