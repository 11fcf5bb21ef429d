using CaseRoulette.Desktop.Audio;
using CaseRoulette.Desktop.Hosting;
using CaseRoulette.Engine.Automation;
using CaseRoulette.Engine.Hosting;

namespace CaseRoulette.Desktop;

/// <summary>
/// The program: reads the command line, builds the run's services and scene, and runs it in a
/// window or, with <c>--headless</c>, without one. <c>--scene demo</c> opens the widget demo instead
/// of the game. Exit codes: 0 done, 1 the run could not start, 2 a script failed.
/// </summary>
public static class Program
{
    /// <summary>The game's scene, connected to its game server. The one place where the program chooses which scene it opens.</summary>
    public static Action<Engine.Scene.Scene, GameHost> GameScene { get; } = Online.OnlineStart.Around(Game.GameScene.BuildWithSettings);

    /// <summary>Runs the program.</summary>
    public static int Main(string[] args) => Run(args, GameScene);

    /// <summary>
    /// Runs the program with <paramref name="args"/> on the scene that <paramref name="buildScene"/> fills (the game's,
    /// when none is given) and returns its exit code; tests call it in-process for headless runs.
    /// </summary>
    public static int Run(string[] args, Action<Engine.Scene.Scene, GameHost>? buildScene = null)
    {
        buildScene ??= GameScene;
        var options = HostOptions.Parse(args);
        bool demo = options.Extra.TryGetValue("scene", out var scene) && scene == "demo";
        // A window run's game reads its catalogue beside the rest of the start from the first moment: its build needs
        // the catalogue first of all, and the host, the log and the display's check come before the build.
        var catalogue = options.Headless || demo ? null : Game.Data.PendingCatalogue.Start(GameHost.AssetsRoot(options));
        // Whether the display can give a window is asked beside the rest of the start.
        var display = options.Headless ? null : DisplayProbe.Start();
        RaylibAudio? audio = null;
        string? audioNote = null;
        if (!options.Headless) audio = RaylibAudio.TryOpen(out audioNote);
        try
        {
            using var host = new GameHost(options, demo ? DemoScene.Build : buildScene, openLinks: !options.Headless, audio, buildNow: options.Headless);
            if (catalogue is not null) host.Owned.Add(catalogue);
            // A script's waits count from a running game server (WaitForServer): its server starts beside the build.
            if (options.Script is not null) host.EndStart();
            // A window run builds its scene, creation steps and all, from the moment its host is there, beside the rest of
            // the start (the log's first lines, the window, its fonts); the first frame has only its own steps.
            var building = options.Headless ? null : Task.Run(() =>
            {
                host.BuildScene();
                host.Scene.Begin();
            });
            if (scene is not null && !demo) host.Log.Warning($"command line: unknown scene \"{scene}\"; the game opens");
            if (audio is not null) audio.Log = host.Log;
            else if (audioNote is not null) host.Log.Log(audioNote);
            var runner = options.Script is { } script ? ScriptRunner.Load(script) : null;
            if (options.Headless)
            {
                WaitForServer(host, runner);
                int code = HeadlessLoop.Run(host, runner);
                host.Scene.Quit();
                return code;
            }
            using var window = new WindowLoop(host, runner, building, display);
            if (!window.Open()) return 1;
            WaitForServer(host, runner);
            while (window.RunFrame())
            {
            }
            // Before the host closes its connections: what the closing steps save still reaches the server.
            host.Scene.Quit();
            return runner?.ExitCode ?? 0;
        }
        finally
        {
            audio?.Dispose();
        }
    }

    // A script's waits count from a running game server, as a player's first tap comes after the start.
    private static void WaitForServer(GameHost host, ScriptRunner? runner)
    {
        if (runner is null) return;
        foreach (var link in host.Owned.OfType<Game.Online.OnlineLink>()) link.Started.GetAwaiter().GetResult();
    }
}
