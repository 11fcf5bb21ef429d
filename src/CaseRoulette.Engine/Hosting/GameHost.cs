using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Hosting;

/// <summary>
/// Builds the services and the scene for a run and steps it. The desktop window and the headless
/// runner share it; only the clock source and the drawing differ. In a headless run every frame
/// advances the clock by exactly 1/60 s.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The fixed frame time of headless runs.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    private Action<Scene.Scene, GameHost>? _build;
    private readonly TaskCompletionSource _startOver = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Creates the services from the options, taking those <paramref name="seams"/> hands in; <paramref name="build"/>
    /// then fills the scene, at once or, with <paramref name="buildNow"/> off, when <see cref="BuildScene"/> is called
    /// (a window opens meanwhile).
    /// </summary>
    public GameHost(HostOptions options, Action<Scene.Scene, GameHost> build, bool openLinks, IAudioOutput? audio = null, HostSeams? seams = null,
        bool buildNow = true)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(build);
        Options = options;
        DataPath = Path.GetFullPath(options.DataDir ?? DesktopPlatform.DefaultDataPath());
        OwnerOnlyFile.CreateFolder(DataPath);
        Log = new DebugLog(Path.Combine(DataPath, "debug.log"));
        foreach (var e in options.Errors) Log.Warning("command line: " + e);
        Random = seams?.Random ?? new RandomSource(options.Seed);
        var facts = new PlatformFacts(DataPath, options.SystemLanguage ?? LanguageNames.FromEnvironment(), Log, openLinks);
        Platform = seams?.Platform?.Invoke(facts) ?? new DesktopPlatform(facts.DataPath, facts.SystemLanguage, Log, openLinks);
        Prefs = new PrefStore(Path.Combine(DataPath, "prefs.json"), Log);
        Assets = new AssetStore(AssetsRoot(options), Log);
        Audio = audio ?? new SilentAudio();
        Scene = new Scene.Scene(new Scene.SceneServices(Prefs, Random, Log, Assets, Platform, Audio));
        Scene.Time.Now = seams?.Clock ?? (() => DateTimeOffset.Now);
        if (Platform is DesktopPlatform desktop) desktop.HandOver = Scene.HandOver;
        _build = build;
        if (!buildNow) return;
        EndStart();
        BuildScene();
    }

    /// <summary>Fills the scene, once; the calls after the first do nothing.</summary>
    public void BuildScene()
    {
        var build = Interlocked.Exchange(ref _build, null);
        build?.Invoke(Scene, this);
    }

    /// <summary>
    /// Done once the run's start is over: for a host that builds its scene when asked (a window run), when
    /// <see cref="EndStart"/> says so, at the latest when the host is disposed; for one that builds at once, from the
    /// start. Work that the first frame does not need, and that would only slow it, waits for it.
    /// </summary>
    public Task StartOver => _startOver.Task;

    /// <summary>Ends the start (<see cref="StartOver"/>); the calls after the first do nothing.</summary>
    public void EndStart() => _startOver.TrySetResult();

    /// <summary>The options of the run.</summary>
    public HostOptions Options { get; }

    /// <summary>The persistent data folder.</summary>
    public string DataPath { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The random source.</summary>
    public IRandomSource Random { get; }

    /// <summary>The platform.</summary>
    public IPlatform Platform { get; }

    /// <summary>The key-value store.</summary>
    public PrefStore Prefs { get; }

    /// <summary>The assets.</summary>
    public AssetStore Assets { get; }

    /// <summary>The sound output (silent when the host has no sound device).</summary>
    public IAudioOutput Audio { get; }

    /// <summary>The scene.</summary>
    public Scene.Scene Scene { get; }

    /// <summary>Things to dispose with the host (the embedded server, for example).</summary>
    public List<IDisposable> Owned { get; } = [];

    /// <summary>Runs one frame.</summary>
    public void Step(float dt) => Scene.Step(dt);

    /// <summary>The assets folder of a run with <paramref name="options"/>: the one they name, else <see cref="FindAssets"/>.</summary>
    public static string AssetsRoot(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.AssetsDir ?? FindAssets();
    }

    /// <summary>The "assets" folder beside the program, or in the working folder or one of its parents.</summary>
    public static string FindAssets()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            {
                var candidate = Path.Combine(d.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, "catalogue.json"))) return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // What waited for the start may hold an owned object's closing.
        EndStart();
        Prefs.Dispose();
        foreach (var o in Owned) o.Dispose();
        Log.Dispose();
    }
}
