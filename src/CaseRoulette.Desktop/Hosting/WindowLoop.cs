using CaseRoulette.Desktop.Rendering;
using CaseRoulette.Engine.Automation;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Ui;
using Raylib_cs;

namespace CaseRoulette.Desktop.Hosting;

/// <summary>
/// The game in a resizable window. Each frame: the window's input (or the script's), one step of
/// the scene on the real frame time (at most <see cref="MaxFrameTime"/>), then the draw list drawn
/// and any screenshot asked for taken. Closing the window or the game's quit ends the run. F11 (or a
/// script's <c>key F11</c>) switches between full screen and the window; the window's own size and
/// place are kept in the data folder when the run ends (<see cref="WindowPlacement"/>) and the next
/// run opens there, unless its command line gives a size.
/// </summary>
internal sealed class WindowLoop : IDisposable
{
    /// <summary>The window's title.</summary>
    public const string Title = "Case Roulette";

    /// <summary>Longest frame time handed to the scene, so a stall does not throw the game forward.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly GameHost _host;
    private readonly ScriptRunner? _runner;
    private readonly DrawList _list = new();
    private readonly List<string> _screenshots = [];
    private readonly FrameLog? _frameLog;
    private FontAtlas? _atlas;
    private RaylibRenderer? _renderer;
    private int _targetFps = int.MinValue;
    private bool _open;
    private WindowPlacement? _placement;
    private bool _finalShotTaken;
    private readonly Task? _building;
    private readonly Task<(bool Can, string Why, nint Held)>? _display;

    /// <summary>
    /// A window for the host's scene. <paramref name="building"/> is the scene's build under way beside the opening of the
    /// window and the loading of the fonts, which <see cref="Open"/> waits for; <paramref name="display"/> is the display's
    /// check already under way (<see cref="DisplayProbe.Start"/>), or the window starts one.
    /// </summary>
    public WindowLoop(GameHost host, ScriptRunner? runner, Task? building = null, Task<(bool Can, string Why, nint Held)>? display = null)
    {
        _host = host;
        _runner = runner;
        _building = building;
        _display = display;
        if (runner is not null) runner.Screenshot = _screenshots.Add;
        _frameLog = FrameLog.Open(host.Options.FrameLog, host.Log);
    }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The glyph atlas (after <see cref="Open"/>).</summary>
    public FontAtlas? Atlas => _atlas;

    /// <summary>Opens the window and loads the fonts, and waits for the scene's build; false (logged) when no window can be opened.</summary>
    public bool Open()
    {
        var options = _host.Options;
        // The scene is built and the fonts are read beside the opening of the window: neither draws, so neither
        // needs it. Whatever happens to the window, both are over before this returns.
        var building = _building ?? Task.CompletedTask;
        var reading = Task.Run(() => FontAtlas.Read(_host.Assets.Root, _host.Log, _host.Scene.Services.Glyphs));
        try
        {
            return OpenWindow(options);
        }
        finally
        {
            try
            {
                // The fonts are read well before the scene is built: the renderer is made and warmed meanwhile.
                _atlas = reading.GetAwaiter().GetResult();
                if (_open) MakeRenderer();
            }
            finally
            {
                building.GetAwaiter().GetResult();
            }
            if (_open) Prepare();
        }
    }

    private bool OpenWindow(HostOptions options)
    {
        var (can, why, probe) = (_display ?? DisplayProbe.Start()).GetAwaiter().GetResult();
        if (!can)
        {
            _host.Log.Error($"window: no window could be opened ({why}); run with --headless for a run without one");
            return false;
        }
        var stored = options.SizeGiven ? null : WindowPlacement.Load(_host.DataPath, _host.Log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        try
        {
            Raylib.InitWindow(Math.Max(1, stored?.Width ?? options.Width), Math.Max(1, stored?.Height ?? options.Height), Title);
        }
        finally
        {
            DisplayProbe.Release(probe);
        }
        if (!Raylib.IsWindowReady())
        {
            _host.Log.Error("window: no window could be opened (the window system gave no window or no GL context); run with --headless for a run without one");
            return false;
        }
        _open = true;
        // A place on a screen that is no longer there would hide the window: it then opens where the system puts it.
        if (stored is not null && OnAScreen(stored.X, stored.Y)) Raylib.SetWindowPosition(stored.X, stored.Y);
        KeepPlacement();
        // Escape belongs to the input fields, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    // Once window and fonts are there: the atlas's first page, the renderer, and the graphics driver's programs.
    private void MakeRenderer()
    {
        _atlas!.Open();
        _renderer = new RaylibRenderer(_atlas, _host.Log);
        _renderer.Warm();
    }

    // Once the scene is there too: the first screen's texts into the atlas, and the screen.
    private void Prepare()
    {
        var scene = _host.Scene;
        _atlas!.Preload(SceneTexts(scene));
        scene.Input.Clipboard = WindowInput.Clipboard;
        WindowInput.FeedScreen(scene.Input);
    }

    /// <summary>Runs one frame; false when the run is over.</summary>
    public bool RunFrame()
    {
        var scene = _host.Scene;
        var options = _host.Options;
        if (Raylib.WindowShouldClose() || _host.Platform.QuitRequested)
        {
            TakeFinalScreenshot();
            return false;
        }
        SetFrameRate(scene.Time.TargetFrameRate);
        WindowInput.FeedScreen(scene.Input);
        // A script drives the run alone, so a stray mouse cannot change what it checks.
        if (_runner is null) WindowInput.Feed(scene.Input);
        _runner?.BeforeFrame(scene);
        KeepPlacement();
        if (scene.Input.WasPressed(Engine.Input.Key.F11)) Raylib.ToggleBorderlessWindowed();
        if (_runner is { FrameHeld: true })
        {
            // A screenshot line: the picture shows the scene as the lines before it left it, laid out but not stepped.
            Layout.Run(scene);
            Draw();
            return true;
        }
        bool stepped = false;
        if (_runner is not { IsFinished: true })
        {
            _frameLog?.StepBegins();
            _host.Step(Math.Clamp(Raylib.GetFrameTime(), 0, MaxFrameTime));
            _frameLog?.StepEnds();
            _runner?.AfterFrame(scene);
            Frames++;
            stepped = true;
        }
        bool over = !stepped || _runner is { IsFinished: true } || (options.Frames > 0 && Frames >= options.Frames) || _host.Platform.QuitRequested;
        if (over) QueueFinalScreenshot();
        Draw();
        // What the start left for later (the embedded server's start) goes on once the first frame is on the screen.
        if (Frames == 1) _host.EndStart();
        return !over;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _frameLog?.Dispose();
        _renderer?.Dispose();
        _atlas?.Dispose();
        _renderer = null;
        _atlas = null;
        if (_open)
        {
            KeepPlacement();
            _placement?.Save(_host.DataPath, _host.Log);
            Raylib.CloseWindow();
        }
        _open = false;
    }

    private void Draw()
    {
        _frameLog?.DrawBegins();
        _list.Build(_host.Scene);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _renderer!.Draw(_list, complete: _screenshots.Count > 0);
        foreach (var path in _screenshots) ScreenCapture.Save(path, _host.Log);
        _screenshots.Clear();
        _frameLog?.DrawEnds(_runner?.CurrentLine ?? 0);
        Raylib.EndDrawing();
    }

    private void QueueFinalScreenshot()
    {
        if (_finalShotTaken || _host.Options.Screenshot is not { } path) return;
        _finalShotTaken = true;
        _screenshots.Add(path);
    }

    private void TakeFinalScreenshot()
    {
        QueueFinalScreenshot();
        if (_screenshots.Count > 0) Draw();
    }

    /// <summary>Notes the window's own size and place; full screen is not a size to come back to.</summary>
    private void KeepPlacement()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w < WindowPlacement.MinSide || h < WindowPlacement.MinSide) return;
        var at = Raylib.GetWindowPosition();
        _placement = new WindowPlacement((int)at.X, (int)at.Y, w, h);
    }

    private static bool OnAScreen(int x, int y)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            if (x >= corner.X && y >= corner.Y && x < corner.X + Raylib.GetMonitorWidth(i) && y < corner.Y + Raylib.GetMonitorHeight(i)) return true;
        }
        return false;
    }

    private void SetFrameRate(int fps)
    {
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }

    /// <summary>The texts of the first screen (those shown now), so the first atlas holds them and nothing more.</summary>
    private static IEnumerable<string> SceneTexts(Engine.Scene.Scene scene)
    {
        foreach (var c in scene.AllComponents)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is Text t && !string.IsNullOrEmpty(t.Value)) yield return t.Value;
            else if (c is Dropdown d) foreach (var o in d.Options) yield return o;
        }
    }
}
