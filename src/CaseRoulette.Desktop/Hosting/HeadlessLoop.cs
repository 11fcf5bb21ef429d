using CaseRoulette.Engine.Automation;
using CaseRoulette.Engine.Hosting;

namespace CaseRoulette.Desktop.Hosting;

/// <summary>
/// The game without a window: every frame advances the clock by exactly
/// <see cref="GameHost.HeadlessFrameTime"/> and runs as fast as the machine allows. The run ends
/// with the script, after <c>--frames</c>, or when the game quits; nothing is drawn.
/// </summary>
internal static class HeadlessLoop
{
    /// <summary>Runs until the end and returns the exit code.</summary>
    public static int Run(GameHost host, ScriptRunner? runner)
    {
        var scene = host.Scene;
        var options = host.Options;
        scene.Input.ScreenSize = new(Math.Max(1, options.Width), Math.Max(1, options.Height));
        int frames = 0;
        while (!host.Platform.QuitRequested)
        {
            runner?.BeforeFrame(scene);
            if (runner is { IsFinished: true }) break;
            // The window draws a held frame without a step; so does this loop, so both runs count the same frames.
            if (runner is { FrameHeld: true }) continue;
            host.Step(GameHost.HeadlessFrameTime);
            runner?.AfterFrame(scene);
            frames++;
            if (runner is { IsFinished: true } || (options.Frames > 0 && frames >= options.Frames)) break;
        }
        if (options.Screenshot is { } shot) host.Log.Log($"screenshot {Path.GetFullPath(shot)}: headless run, no picture taken");
        return runner?.ExitCode ?? 0;
    }
}
