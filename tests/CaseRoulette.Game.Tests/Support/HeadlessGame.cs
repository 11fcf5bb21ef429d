using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game.Tests.Support;

/// <summary>
/// The real game scene over the real assets/ folder, without a window: a fresh temporary data folder, a
/// seeded random source and a clock that advances exactly 1/60 s per frame. Build it, run frames, look.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = GameHost.HeadlessFrameTime;

    /// <summary>The calendar time of the first frame; <see cref="GameTime.Now"/> moves on with the frames.</summary>
    public static readonly DateTimeOffset Epoch = new(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Builds the game; <paramref name="begin"/> false leaves the creation steps for the test to start.</summary>
    public HeadlessGame(int seed = 1234, string systemLanguage = "English", bool begin = true, params string[] extraArgs)
        : this(null, seed, systemLanguage, begin, extraArgs)
    {
    }

    /// <summary>Builds the game on <paramref name="random"/> instead of the seeded source.</summary>
    public HeadlessGame(IRandomSource? random, int seed = 1234, string systemLanguage = "English", bool begin = true, params string[] extraArgs)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "caseroulette-test-" + Guid.NewGuid().ToString("N"));
        var args = new List<string> { "--headless", "--data", DataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--system-language", systemLanguage, "--assets", AssetsRoot };
        args.AddRange(extraArgs);
        GameWorld? world = null;
        Host = new GameHost(HostOptions.Parse(args), (scene, host) => world = GameScene.BuildWorld(scene, host), openLinks: false,
            seams: Seams(random, () => Host?.Scene));
        World = world!;
        if (begin) Begin();
    }

    /// <summary>
    /// The parts every headless test game runs on: the given random source (or the seeded one), a clock that
    /// starts at <see cref="Epoch"/> and moves with the frames, and a headless platform.
    /// </summary>
    public static HostSeams Seams(IRandomSource? random, Func<Scene?> scene) => new(
        random,
        () => Epoch + TimeSpan.FromSeconds(scene()?.Time.Time ?? 0),
        static facts => new HeadlessPlatform(facts));

    /// <summary>The repository's assets folder.</summary>
    public static string AssetsRoot { get; } = FindAssets();

    public GameHost Host { get; }

    /// <summary>The headless platform: the links asked for, the network answer.</summary>
    public HeadlessPlatform Platform => (HeadlessPlatform)Host.Platform;

    public string DataDir { get; }

    public Scene Scene => Host.Scene;

    public PrefStore Prefs => Host.Prefs;

    public DebugLog Log => Host.Log;

    /// <summary>The scene's controllers and services.</summary>
    public GameWorld World { get; }

    public MainMenu Menu => World.Menu;

    public SaveLoad SaveLoad => World.SaveLoad;

    public SaveWeapon Store => World.Store;

    public Knifeshop Shop => World.Shop;

    /// <summary>Runs the creation steps of the whole scene.</summary>
    public void Begin() => Scene.Begin();

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Frames(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        double until = Scene.Time.Time + seconds - 1e-6;
        while (Scene.Time.Time < until) Host.Step(FrameTime);
    }

    /// <summary>The object at a path such as "Canvas/MainMenu/Panels/Shop", active or not.</summary>
    public GameObject At(string path)
    {
        int slash = path.IndexOf('/');
        var root = Scene.Roots.First(r => r.Name == (slash < 0 ? path : path[..slash]));
        return slash < 0 ? root : root.FindChild(path[(slash + 1)..]) ?? throw new InvalidOperationException($"no object {path}");
    }

    /// <summary>Taps a button as the player would, through its click handlers.</summary>
    public void Click(GameObject button) => button.GetComponent<Button>()!.Click();

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, CatalogueFile.FileName))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/catalogue.json not found above " + AppContext.BaseDirectory);
    }
}
