using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Progress;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>
/// The whole game, headless, connected through the link it is given (none: no server at all). The
/// data folder may be handed on to a second run, as a player who starts the game again.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    private readonly bool _ownsData;

    public OnlineGame(OnlineLink? link, string? dataDir = null, string systemLanguage = "English", params string[] extraArgs)
    {
        _ownsData = dataDir is null;
        DataDir = dataDir ?? NewDataDir();
        var args = new List<string> { "--headless", "--data", DataDir, "--seed", "1234", "--system-language", systemLanguage, "--assets", HeadlessGame.AssetsRoot };
        args.AddRange(extraArgs);
        GameWorld? world = null;
        Host = new GameHost(HostOptions.Parse(args), (scene, host) =>
        {
            if (link is not null) host.Owned.Add(link);
            world = GameScene.BuildWorld(scene, host);
        }, openLinks: false, seams: HeadlessGame.Seams(null, () => Host?.Scene));
        World = world!;
        Platform.ReachabilityOverride = true;
        Scene.Begin();
        Frames(1);
        // The backend answers its readiness check from another thread; a sign-in finished before that answer
        // skips the backend, so every test starts once the answer is in.
        Until(() => Demo.auth is not null || Demo.infoText!.Value.Contains("Could not resolve", StringComparison.Ordinal)
            || Demo.infoText.Value.Contains("Dependency check was not completed", StringComparison.Ordinal), "the backend readiness answer");
    }

    public GameHost Host { get; }

    /// <summary>The headless platform: the links asked for, the network answer.</summary>
    public HeadlessPlatform Platform => (HeadlessPlatform)Host.Platform;

    /// <summary>A fresh data folder path for runs that share it; the test deletes it.</summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "caseroulette-online-" + Guid.NewGuid().ToString("N"));

    public string DataDir { get; }

    public Scene Scene => Host.Scene;

    public PrefStore Prefs => Host.Prefs;

    public DebugLog Log => Host.Log;

    /// <summary>The scene's controllers and services.</summary>
    public GameWorld World { get; }

    public MainMenu Menu => World.Menu;

    public SaveWeapon Store => World.Store;

    public DBManager Db => World.Db;

    public GoogleSignInDemo Demo => World.SignIn;

    public RankManager Ranks => World.Ranks;

    public AccountChooser Chooser => Scene.FindComponent<AccountChooser>()!;

    public bool SignInPanelShown => Ranks.autpan!.ActiveSelf;

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Host.Step(GameHost.HeadlessFrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        double until = Scene.Time.Time + seconds - 1e-6;
        while (Scene.Time.Time < until) Frames(1);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, waiting for answers from the network between them.</summary>
    public void Until(Func<bool> done, string what) => Online.Support.Frames.Until(Scene, done, what, Host.Step);

    /// <summary>Taps the connect button.</summary>
    public void Connect() => Click(Ranks.podklbut!);

    public static void Click(GameObject button) => button.GetComponent<Button>()!.Click();

    /// <summary>Taps the cases tab, the shop and then shop card <paramref name="n"/>, which opens its buy view.</summary>
    public ItemHolder TapShopCard(int n)
    {
        Host.Tap(Menu.caseim.GameObject.Parent!);
        Host.Tap(Menu.ShopAct.GameObject);
        var card = World.Shop.itemHolderList[n];
        Host.Tap(card);
        return card.GetComponent<ItemHolder>()!;
    }

    /// <summary>In the open chooser: another account with this address and name.</summary>
    public void ChooseAnother(string email, string name)
    {
        Assert.True(Chooser.GameObject.ActiveSelf, "the account chooser is not shown");
        Chooser.UseAnother();
        Chooser.EmailInput.Text = email;
        Chooser.NameInput.Text = name;
        Click(Chooser.GameObject.FindChild("Card/FormPage/Next")!);
    }

    /// <summary>Connects with a new account and waits until its save record is loaded.</summary>
    public void SignInNew(string email, string name)
    {
        Connect();
        ChooseAnother(email, name);
        UntilLoaded();
    }

    public void UntilLoaded() => Until(() => !SignInPanelShown, "the save record to be loaded");

    /// <summary>Runs frames until no upload is on its way.</summary>
    public void UntilUploaded() => Until(() => !Db.Uploads.InFlight, "the uploads to complete");

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsData) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
