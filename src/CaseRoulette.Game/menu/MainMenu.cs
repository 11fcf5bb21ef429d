using System.Collections;
using System.Globalization;
using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Progress;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// The shell of the scene: start-up, the four main tabs and their sub-tabs, the profile, the shared notes,
/// the model-view camera, quitting and the external links. Other controllers reach it through their <see cref="GameWorld"/>.
/// The rewarded-video offer (<c>MainMenu.Rewards.cs</c>) and the version check and promo entry
/// (<c>MainMenu.Online.cs</c>) are sections of their own.
/// </summary>
public sealed partial class MainMenu : WorldComponent
{
    /// <summary>
    /// Null until Awake has run, so code that executes earlier cannot go through it.
    /// </summary>
    public static MainMenu mainMenu = null!;

    public GameObject MoneyFrame = null!;
    public GameObject noverspan = null!;
    public GameObject linecase = null!, lineprof = null!, lineset = null!;
    public GameObject drop1 = null!, drop2 = null!, drop3 = null!;
    public GameObject caseop = null!;
    public GameObject lineinv = null!;
    public GameObject Content = null!;
    public GameObject casedrop = null!, casefinal = null!;
    public GameObject moneyim = null!, moneytext = null!;
    public GameObject casepan = null!;
    public GameObject shop = null!;
    public GameObject blockimage = null!;
    public GameObject profilepanel = null!, shoppanel = null!, inventorypanel = null!, settingspan = null!;
    public GameObject upcase = null!, upinv = null!;
    public GameObject opencasepan = null!;
    public GameObject contrpan = null!;
    public Image profileim = null!, caseim = null!, inventim = null!, settimg = null!;
    public Image InvAct = null!, CaseAct = null!, ShopAct = null!, ContrAct = null!;
    public GameObject cam = null!;
    public GameObject noteVideo = null!;
    public GameObject caseslist = null!;
    public GameObject sendpromo = null!;
    public GameObject inputpromooj = null!;
    public GameObject vvestpromo = null!;
    public GameObject progbar = null!;
    public GameObject cross = null!;
    public InputField inputpromo = null!;
    public List<GameObject> offbut = [];
    public Sprite? Active, Noactive;
    public Camera mycam = null!;
    /// <summary>The promo codes redeemed; reading them first applies a large first load still being read.</summary>
    public List<promolist> promo
    {
        get
        {
            World.FinishLoad();
            return _promo;
        }
        set => _promo = value;
    }

    private List<promolist> _promo = [];
    public Sprite? profilesp, casesp, inventsp, settimgsp;
    public Sprite? profilesppres, casesppres, inventsppres, settimgsppres;
    public List<Sprite> weaps0 = [], weaps1 = [], weaps2 = [], weaps3 = [], weaps4 = [], weaps5 = [], weaps6 = [], weaps7 = [], weaps8 = [], weaps9 = [];
    public List<Sprite> bayonet = [], bowie = [], combat = [], daggers = [], falcion = [], flip = [], gut = [], hunting = [], karambit = [], prodigy = [];
    public List<Sprite> shopSprite = [];

    /// <summary>The folder of the item pictures, <see cref="shopSprite"/>.</summary>
    public const string PictureFolder = "Sprites/";
    public List<ModelAsset> models = [];
    public GameObject Note = null!, Notelvl = null!;
    public InputField IF = null!;
    public Text notetxt = null!, notetxt2 = null!;
    public Text moneytxt = null!;
    public Text MoneyCount = null!, CaseCount = null!, WeapCount = null!;
    public Text playername = null!, playername2 = null!;
    public Text anothergametxt = null!;
    public List<Text> timeto = [];
    public List<GameObject> rewardbut = [];
    /// <summary>
    /// Seconds that TimerGo and RestartCooldown add to the clock. RestartCooldown then puts it back
    /// to RewardCountdown.Cooldown, so a different value set here lasts through one restart at
    /// most.
    /// </summary>
    public float timer = 90;
    /// <summary>
    /// Local time at which the cooldown ends; the countdown shows this minus the current time.
    /// </summary>
    public DateTime timerEnd;

    /// <summary>The games service; set by the scene.</summary>
    public IGamesService? GamesService;

    /// <summary>The leaderboard identifier of the settings.</summary>
    public string leaderboard = GPGSIds.Defaults.leaderboard_money;

    /// <summary>The build's links and addresses.</summary>
    public GameSettings Settings = new();

    // Columns of the tab table: profile, caseandshop, invent, settings, Contract.
    private const int ProfileTab = 0, CasesTab = 1, InventoryTab = 2, SettingsTab = 3, ContractTab = 4;

    // '+' shown, '-' hidden, '.' left as it is.
    private static readonly (Func<MainMenu, GameObject> Of, string States)[] TabObjects =
    [
        (m => m.MoneyFrame, "-++-."),
        (m => m.lineprof, "+---."),
        (m => m.linecase, "-+--."),
        (m => m.lineinv, "--+-."),
        (m => m.lineset, "---+."),
        (m => m.moneyim, "-++-+"),
        (m => m.moneytext, "-++-+"),
        (m => m.profilepanel, "+----"),
        (m => m.casepan, "-+---"),
        (m => m.upcase, "-+---"),
        (m => m.inventorypanel, "--+--"),
        (m => m.upinv, "--+-+"),
        (m => m.contrpan, "----+"),
        (m => m.settingspan, "---+-"),
        (m => m.shoppanel, "-----"),
        (m => m.opencasepan, "-----"),
    ];

    // '+' Active, '-' Noactive, '.' left as it is.
    private static readonly (Func<MainMenu, Image> Of, string States)[] SubTabBackgrounds =
    [
        (m => m.CaseAct, "-+-.-"),
        (m => m.ShopAct, "---.-"),
        (m => m.InvAct, "--+.-"),
        (m => m.ContrAct, "---.+"),
    ];

    // The main tab whose icon shows pressed, per column.
    private static readonly int[] PressedIcon = [ProfileTab, CasesTab, InventoryTab, SettingsTab, InventoryTab];

    /// <summary>The collection list of a collection name ("alpha" is <see cref="weaps0"/>), or null for any other name.</summary>
    public List<Sprite>? CollectionList(string collection) => CatalogueLayout.IsCollection(collection) ? ListOf(collection) : null;

    // The twenty collection folders load knife families first, then the skin sets from the last one back.
    private static IEnumerable<string> LoadingOrder => CatalogueLayout.KnifeFamilies.Concat(CatalogueLayout.SkinSets.Reverse());

    // The one place that ties a collection's name to the list field it fills.
    private ref List<Sprite> ListOf(string collection)
    {
        switch (collection)
        {
            case "alpha": return ref weaps0;
            case "dragon": return ref weaps1;
            case "dust": return ref weaps2;
            case "mega": return ref weaps3;
            case "night": return ref weaps4;
            case "photon": return ref weaps5;
            case "shadow": return ref weaps6;
            case "silver": return ref weaps7;
            case "unity": return ref weaps8;
            case "vector": return ref weaps9;
            case "bayonet": return ref bayonet;
            case "bowie": return ref bowie;
            case "combat": return ref combat;
            case "daggers": return ref daggers;
            case "falcion": return ref falcion;
            case "flip": return ref flip;
            case "gut": return ref gut;
            case "hunting": return ref hunting;
            case "karambit": return ref karambit;
            case "prodigy": return ref prodigy;
            default: throw new ArgumentOutOfRangeException(nameof(collection), collection, "no collection");
        }
    }

    protected override void Awake()
    {
        var prefs = Scene.Prefs;
        prefs.DeleteAll();
        StartVersionQuery();
        prefs.SetInt(PrefKeys.Cache2, 0);
        foreach (var trigger in offbut) SetTrigger(trigger, false);
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        mainMenu = this;
#pragma warning restore RS0030
        Scene.Time.TargetFrameRate = 60;
        progbar.SetActive(false);
        var assets = Scene.Assets;
        foreach (var collection in LoadingOrder) ListOf(collection) = assets.LoadSprites(collection + "/");
        models = assets.LoadModels("models/");
        shopSprite = assets.LoadSprites(PictureFolder);
        sendpromo.SetActive(false);
        inputpromooj.SetActive(false);
        shop.SetActive(true);
        if (Content.ChildCount <= 1) World.Shop.StartUp();
    }

    protected override void Start()
    {
        var prefs = Scene.Prefs;
        prefs.SetInt(PrefKeys.GoToTimer, 0);
        TimerGo();
        NameCheck();
        InitRewardedAds();
        StartRewardOffer();
        foreach (var o in new[] { MoneyFrame, drop3, drop2, drop1, linecase, lineinv }) o.SetActive(false);
        lineprof.SetActive(true);
        lineset.SetActive(false);
        foreach (var img in new[] { InvAct, CaseAct, ContrAct, ShopAct }) img.Sprite = Noactive;
        foreach (var o in new[] { moneytext, Note, Notelvl }) o.SetActive(false);
        inventorypanel.SetActive(true);
        inventorypanel.Transform.LocalScale = Vector3.Zero;
        profilepanel.SetActive(true);
        foreach (var o in new[] { shoppanel, contrpan, caseop, settingspan, casepan, upcase, upinv }) o.SetActive(false);
        SetPressedIcon(ProfileTab);
        UpdateProfile();
    }

    protected override void Update()
    {
        moneytxt.Value = DecimalText.Of(Scene.Prefs.GetInt(PrefKeys.Coins));
        RewardCountdownStep();
    }

    public void profile()
    {
        // Has to come before SwitchTab, which hides the inventory panel: DestroyBlock passes over
        // a hidden panel, and its leftover blocker would stay.
        DestroyBlock();
        SwitchTab(ProfileTab, returnContract: true);
        UpdateProfile();
    }

    public void caseandshop()
    {
        DestroyBlock();
        StartTask(nameof(RewardedVideoBut));
        SwitchTab(CasesTab, returnContract: true);
    }

    public void invent()
    {
        ReturnContract();
        DestroyBlock();
        SwitchTab(InventoryTab, returnContract: false);
        World.SaveLoad.Loading();
        World.Store.ViewAll();
    }

    public void settings()
    {
        DestroyBlock();
        SwitchTab(SettingsTab, returnContract: true);
    }

    public void Contract()
    {
        World.Store.ViewAll();
        SwitchTab(ContractTab, returnContract: false);
    }

    /// <summary>Shows the shop and leaves the case views.</summary>
    public void Shop()
    {
        shop.SetActive(true);
        casedrop.SetActive(false);
        casefinal.SetActive(false);
        blockimage.SetActive(false);
        // The shop has no row in the tab table and lies beneath the other panels, so hiding
        // casepan is what uncovers it.
        casepan.SetActive(false);
    }

    /// <summary>Removes at most one leftover blocker copy from each of the inventory panel and the shop, where shown.</summary>
    public void DestroyBlock()
    {
        if (inventorypanel.ActiveSelf) DestroyFirstBlocker(inventorypanel);
        if (shop.ActiveSelf) DestroyFirstBlocker(shop);
    }

    /// <summary>Refreshes the name, the balance and the counters.</summary>
    public void UpdateProfile()
    {
        NameCheck();
        var prefs = Scene.Prefs;
        moneytxt.Value = DecimalText.Of(prefs.GetInt(PrefKeys.Coins));
        MoneyCount.Value = DecimalText.Of(prefs.GetInt(PrefKeys.Coins));
        CaseCount.Value = DecimalText.Of(prefs.GetInt(PrefKeys.CaseCount));
        WeapCount.Value = DecimalText.Of(prefs.GetInt(PrefKeys.WeapCount));
    }

    /// <summary>Shows the chosen name, else the account name; with neither the input shows "Player" and the labels stay.</summary>
    public void NameCheck()
    {
        var prefs = Scene.Prefs;
        string name;
        if (prefs.HasKey(PrefKeys.AnotherName)) name = prefs.GetString(PrefKeys.AnotherName);
        else if (prefs.HasKey(PrefKeys.Username)) name = prefs.GetString(PrefKeys.Username);
        else
        {
            IF.Text = "Player";
            return;
        }
        IF.Text = name;
        playername.Value = PlayerName.Shown(name);
        playername2.Value = PlayerName.Shown(name);
    }

    /// <summary>
    /// Stores the typed name as typed, shows it and saves; an empty or blank name is refused with a note and the
    /// field shows the name kept before.
    /// </summary>
    public void ChangeName()
    {
        if (!PlayerName.IsUsable(IF.Text))
        {
            World.Notes.Show(TextTables.For(LanguageRule.Of(Scene)).Scene.NameRequired);
            NameCheck();
            return;
        }
        var prefs = Scene.Prefs;
        prefs.SetString(PrefKeys.AnotherName, IF.Text);
        string stored = prefs.GetString(PrefKeys.AnotherName);
        playername.Value = PlayerName.Shown(stored);
        playername2.Value = PlayerName.Shown(stored);
        World.SaveLoad.Saving();
    }

    /// <summary>
    /// The text must already be in notetxt: PromoStep, for one, writes it and then starts this
    /// task, which hides the note after 4.5 seconds.
    /// </summary>
    public IEnumerator NoteApp()
    {
        Note.SetActive(true);
        yield return new WaitForSeconds(4.5);
        Note.SetActive(false);
    }

    public IEnumerator NoteAppLvl()
    {
        World.Audio.upcoin();
        Notelvl.SetActive(true);
        yield return new WaitForSeconds(4.5);
        Notelvl.SetActive(false);
    }

    /// <summary>
    /// Started by VideoLoaded, which sets Precache so that the note does not come up again until a
    /// rewarded opening clears that key.
    /// </summary>
    public IEnumerator NoteVideo()
    {
        noteVideo.SetActive(true);
        yield return new WaitForSeconds(10);
        noteVideo.SetActive(false);
    }

    public void appquit()
    {
        // Must precede Quit, so that an open contract is handed back while the scene is still
        // running.
        ReturnContract();
        Scene.Platform.Quit();
    }

    public void Like() => OpenLink(Settings.StoreLink);

    public void updatever() => OpenLink(Settings.StoreLink);

    public void anothergame() => OpenLink(Settings.SisterGameLink);

    public void VK() => OpenLink(Settings.SocialLink);

    // A link no browser takes still reaches the player: the note shows its address.
    private void OpenLink(string url) => Scene.Platform.OpenUrl(url, () =>
        World.Notes.Show(string.Format(CultureInfo.InvariantCulture, TextTables.For(LanguageRule.Of(Scene)).Scene.NoBrowser, url)));

    /// <summary>Draws the canvas through the model-view camera and shows it.</summary>
    public void addcam()
    {
        // Without a Canvas on the topmost object this step is skipped and only the camera object
        // is switched on.
        if (RootCanvas() is { } canvas) canvas.WorldCamera = mycam;
        cam.SetActive(true);
    }

    /// <summary>The leaderboard button: opens the service's view, with the no-connection note when the service cannot be used.</summary>
    public void LeaderBut()
    {
        GamesService?.ShowLeaderboardUI(leaderboard);
        GamesServiceNote.UnlessUsable(World, GamesService);
    }

    /// <summary>Makes a reward trigger react to taps or ignore them; the object stays visible.</summary>
    public static void SetTrigger(GameObject trigger, bool on)
    {
        // An object without a Button is passed over silently.
        if (trigger.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    private void ReturnContract()
    {
        if (contrpan.ActiveSelf) World.Contract.BackParent();
    }

    /// <summary>
    /// Picks character number column from each state string. For column 2, the inventory, "-++-."
    /// gives '+' and shows MoneyFrame, while "+---." gives '-' and hides lineprof; column 4 gives
    /// '.' in both and touches neither. A string shorter than five characters would throw for the
    /// last tab.
    /// </summary>
    private void SwitchTab(int column, bool returnContract)
    {
        if (returnContract) ReturnContract();
        foreach (var (of, states) in TabObjects)
        {
            if (states[column] != '.') of(this).SetActive(states[column] == '+');
        }
        foreach (var (of, states) in SubTabBackgrounds)
        {
            if (states[column] != '.') of(this).Sprite = states[column] == '+' ? Active : Noactive;
        }
        if (column == InventoryTab) inventorypanel.Transform.LocalScale = Vector3.One;
        // The contract has no rail icon of its own, so column 4 maps to the inventory's.
        SetPressedIcon(PressedIcon[column]);
        RemoveDropdownList();
    }

    /// <summary>
    /// Writes all four icons, which also releases the one pressed before.
    /// </summary>
    private void SetPressedIcon(int tab)
    {
        profileim.Sprite = tab == ProfileTab ? profilesppres : profilesp;
        caseim.Sprite = tab == CasesTab ? casesppres : casesp;
        inventim.Sprite = tab == InventoryTab ? inventsppres : inventsp;
        settimg.Sprite = tab == SettingsTab ? settimgsppres : settimgsp;
    }

    private void RemoveDropdownList()
    {
        if (Dropdown.OpenPart(Scene, Dropdown.ListName) is { IsDestroyed: false } list) Scene.Destroy(list);
    }

    private void DestroyFirstBlocker(GameObject panel)
    {
        foreach (var child in panel.Children)
        {
            // Matches copies only: the blocker built as "blockimage" has a different name and
            // survives.
            if (child.Name == "blockimage(Clone)")
            {
                Scene.Destroy(child);
                // Leaves at once, so the loop does not go on through a child list that the removal
                // may have changed.
                return;
            }
        }
    }

    /// <summary>The canvas of the root object the menu lives under: the one that draws the interface.</summary>
    public Canvas? RootCanvas()
    {
        // Climbs until an object has no parent; the result is null when that topmost object
        // carries no Canvas.
        var o = GameObject;
        while (o.Parent is not null) o = o.Parent;
        return o.GetComponent<Canvas>();
    }
}
