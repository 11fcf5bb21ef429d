namespace CaseRoulette.Game.Tests.Support;

/// <summary>
/// Runs the desktop program as its own process in a real window on a private Xvfb display (1280×720),
/// the way a player starts it, and hands back its exit code and everything it printed.
/// </summary>
public static class GameWindow
{
    public static async Task<(int Code, string Output)> RunAsync(params string[] args)
    {
        using var display = await XvfbDisplay.StartAsync();
        return await DesktopProcess.RunAsync(display.Display, TimeSpan.FromMinutes(3), args);
    }
}
