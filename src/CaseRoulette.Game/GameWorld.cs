using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Contract;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Progress;
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game;

/// <summary>
/// One scene's controllers, page switchers and services, each in a typed slot. <see cref="GameScene"/> makes
/// the world before anything else; every builder fills the slots of what it builds, and the controllers reach
/// their peers through the world they were made with. Reading a slot that no builder has filled throws and
/// names the slot, so a builder that runs too early fails while the scene is built, not during play.
/// </summary>
public sealed class GameWorld
{
    private MainMenu? _menu;
    private SaveLoad? _saveLoad;
    private SaveWeapon? _store;
    private CaseScript? _cases;
    private casechoose? _choose;
    private Scroll? _strip;
    private Knifeshop? _shop;
    private RankManager? _ranks;
    private DBManager? _db;
    private GoogleSignInDemo? _signIn;
    private LokalizationManager? _texts;
    private ContractManager? _contract;
    private ButtonsAudio? _audio;
    private CamD? _camera;
    private InventoryManager? _inventoryPages;
    private ShopManager? _shopPages;
    private CasePageManager? _casePages;
    private GameWebClient? _web;
    private Notes? _notes;

    // A large first load reads its record on a worker; until it is applied, whoever reads what it sets applies it.
    private Action? _unappliedLoad;

    public GameWorld(Scene scene, GameSettings settings)
    {
        Scene = scene;
        Settings = settings;
    }

    public Scene Scene { get; }

    /// <summary>The build's links and addresses.</summary>
    public GameSettings Settings { get; }

    public MainMenu Menu { get => Need(_menu); set => _menu = value; }

    public SaveLoad SaveLoad { get => Need(_saveLoad); set => _saveLoad = value; }

    /// <summary>The inventory store on "Content2".</summary>
    public SaveWeapon Store { get => Need(_store); set => _store = value; }

    public CaseScript Cases { get => Need(_cases); set => _cases = value; }

    public casechoose Choose { get => Need(_choose); set => _choose = value; }

    /// <summary>The roulette strip's motion.</summary>
    public Scroll Strip { get => Need(_strip); set => _strip = value; }

    /// <summary>The knife shop, holder of the item catalogue.</summary>
    public Knifeshop Shop { get => Need(_shop); set => _shop = value; }

    public RankManager Ranks { get => Need(_ranks); set => _ranks = value; }

    /// <summary>The account and the save upload.</summary>
    public DBManager Db { get => Need(_db); set => _db = value; }

    public GoogleSignInDemo SignIn { get => Need(_signIn); set => _signIn = value; }

    /// <summary>The language controller.</summary>
    public LokalizationManager Texts { get => Need(_texts); set => _texts = value; }

    public ContractManager Contract { get => Need(_contract); set => _contract = value; }

    /// <summary>The sound player.</summary>
    public ButtonsAudio Audio { get => Need(_audio); set => _audio = value; }

    /// <summary>The model-view camera.</summary>
    public CamD Camera { get => Need(_camera); set => _camera = value; }

    public InventoryManager InventoryPages { get => Need(_inventoryPages); set => _inventoryPages = value; }

    public ShopManager ShopPages { get => Need(_shopPages); set => _shopPages = value; }

    public CasePageManager CasePages { get => Need(_casePages); set => _casePages = value; }

    /// <summary>The game server's client.</summary>
    public GameWebClient Web { get => Need(_web); set => _web = value; }

    /// <summary>The shell's notes.</summary>
    public Notes Notes { get => Need(_notes); set => _notes = value; }

    /// <summary>The inventory's order and total value, once built.</summary>
    public InventorySort? InventorySort { get; set; }

    /// <summary>The account's drop journal; the game plays on without one.</summary>
    public JournalKeeper? Journal { get; set; }

    /// <summary>The verifiable draw; without it every opening uses the local random source.</summary>
    public Fair.FairDraw? Fair { get; set; }

    /// <summary>The buy view shown last, if any; a new one takes the place of the old.</summary>
    public Buybutton? OpenBuyView { get; set; }

    /// <summary>
    /// Leaves the inventory, the promo codes and the keys as they are until <paramref name="apply"/> has run: the first
    /// reader of any of them (<see cref="FinishLoad"/>) runs it, and the save controller has the next frame begin with it.
    /// </summary>
    internal void AwaitLoad(Action apply)
    {
        _unappliedLoad = apply;
        Scene.Prefs.BeforeNextUse(FinishLoad);
    }

    /// <summary>True while a load waits for its record to be read.</summary>
    internal bool LoadUnapplied => _unappliedLoad is not null;

    /// <summary>Applies the load that waits for its record, if there is one; whoever reads what a load sets calls this first.</summary>
    internal void FinishLoad()
    {
        if (_unappliedLoad is not { } apply) return;
        _unappliedLoad = null;
        Scene.Prefs.BeforeNextUse(null);
        apply();
    }

    /// <summary>Adds a controller of this world to <paramref name="obj"/>.</summary>
    public T Attach<T>(GameObject obj) where T : WorldComponent, new()
    {
        var component = new T { World = this };
        obj.AddComponent(component);
        return component;
    }

    private static T Need<T>(T? slot, [System.Runtime.CompilerServices.CallerMemberName] string name = "") where T : class =>
        slot ?? throw new InvalidOperationException($"the game world's {name} slot is empty: the builder that fills it has not run yet");
}
