using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// One inventory card: the item's picture, price and stat labels, and its detail panel (the child "Sell")
/// with the full name, quality, logo, sale price, the model view and the sell and close controls. Cards are
/// made only by the inventory store, from one template. While the contract panel is shown a tap moves the
/// card into or out of the contract instead of opening the panel.
/// </summary>
public sealed class HolderItem : WorldComponent
{
    public Text itemPrice = null!;
    public Text? TempText1, TempText2;
    public Text? cost;
    public Text itemStat = null!, itemStat2 = null!;
    public Text? namedrop;
    public Text? qualitydrop;
    public Image itemImage = null!;
    public Image? collectimage;
    public GameObject sellbutton = null!;
    public int itemID;
    public bool stattrack;
    public string type = "", weapName = "", SpriteName = "", modelName = "";
    public Material examplemat = new("examplemat");
    public List<Sprite>? weaps0, weaps1, weaps2, weaps3, weaps4, weaps5, weaps6, weaps7, weaps8, weaps9;
    public List<Sprite>? bayonet, bowie, combat, daggers, falcion, flip, gut, hunting, karambit, prodigy;
    public List<ModelAsset>? models;
    public GameObject blockImage = null!;
    public GameObject? temp;
    public GameObject? mainmenu;
    public GameObject? content;
    public GameObject? parent;
    public GameObject? oldparent;
    public GameObject? exampleobj;

    /// <summary>The coin picture of the detail panel's sale price.</summary>
    public Sprite? coin;

    /// <summary>The address the reachability probe asks (a setting of the build).</summary>
    public string probeAddress = "";

    /// <summary>An item worth more than this many coins sells only on a second tap of the sell control.</summary>
    public const int ConfirmAbove = 1000;

    // A tapped card may hold an open panel, a half-asked sale or a model view: a rebuild gives it up for a fresh copy.
    private bool _tapped;

    // A card sells once: a second tap on the sell control of a sold card would sell whatever record took its id.
    private bool _sold;

    // The first tap on the sell control of a dear item asks; the guard lets the answer be a tap of its own, not a bounce.
    private bool _saleAsked;
    private readonly TapGuard _saleAnswer = new();

    protected override void Start()
    {
        var menu = World.Menu;
        weaps0 = menu.weaps0; weaps1 = menu.weaps1; weaps2 = menu.weaps2; weaps3 = menu.weaps3; weaps4 = menu.weaps4;
        weaps5 = menu.weaps5; weaps6 = menu.weaps6; weaps7 = menu.weaps7; weaps8 = menu.weaps8; weaps9 = menu.weaps9;
        bayonet = menu.bayonet; bowie = menu.bowie; combat = menu.combat; daggers = menu.daggers; falcion = menu.falcion;
        flip = menu.flip; gut = menu.gut; hunting = menu.hunting; karambit = menu.karambit; prodigy = menu.prodigy;
        models = menu.models;
        // The three objects are found through the controllers that sit on them: a name search per card would
        // walk the whole scene once for each of a thousand cards.
        var store = World.Store;
        exampleobj = store.exampleobj;
        mainmenu = menu.GameObject;
        content = store.GameObject;
        oldparent = GameObject;
    }

    /// <summary>The tap on the card: fills the detail panel and opens it, or, on the contract screen, selects the card.</summary>
    public void ViewBuy()
    {
        // The list rebuilt by a sale lies under the finger that sold: its cards wait until it has been seen.
        if (World.Store.CardsQuiet) return;
        _tapped = true;
        var prefs = Scene.Prefs;
        if (prefs.GetInt(PrefKeys.Sound) == 1) World.Audio.Sound();
        if (!HasPanel) InventoryScreenBuilder.FillDetailPanel(this);
        cost!.Value = SaleRules.SalePrice(itemPrice.Value).ToString(CultureInfo.InvariantCulture);
        namedrop!.Value = ItemNames.Full(modelName, weapName);
        SetLogo();
        if (ItemNames.Quality(type, prefs, Scene.Platform) is { } quality)
        {
            qualitydrop!.Value = quality;
            qualitydrop.Color = Theme.Rarity(type);
        }
        if (World.Menu.contrpan.ActiveSelf)
        {
            World.Contract.Select(this);
            return;
        }
        if (IsOpen) return;
        SetBlockers(true);
        parent = Scene.Find("Canvas");
        if (parent is null) return;
        string language = CardTexts.LanguageOf(prefs, Scene.Platform);
        TempText1!.Value = CardTexts.SellCaption(language);
        TempText2!.Value = CardTexts.CloseCaption(language);
        _saleAsked = false;
        temp = Scene.Instantiate(blockImage, parent);
        sellbutton.SetActive(true);
        if (sellbutton.FindChild("box/edge")?.GetComponent<Image>() is { } edge) edge.Color = Theme.Rarity(type);
        foreach (var texture in World.Menu.CollectionList(ItemNames.Collection(SpriteName)) ?? [])
            if (texture.Name == SpriteName) SearchWeap(texture);
        sellbutton.SetParent(parent);
        sellbutton.Transform.OffsetMin = default;
        sellbutton.Transform.OffsetMax = default;
        temp.SetActive(true);
    }

    /// <summary>The close control: puts the panel back on its card and closes the model view.</summary>
    public void CancelBuy()
    {
        ClosePanel();
        World.Audio.Sound();
    }

    /// <summary>
    /// The sell control: closes the panel, pays the sale price and the sale experience, tells the player, removes
    /// the item and rebuilds the inventory on its first page.
    /// </summary>
    // Optimised at once: its first run may walk ten thousand items.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SellWeap()
    {
        if (_sold || GameObject.IsDestroyed) return;
        var store = World.Store;
        // Only a card of the current card list may sell: its id then names its own record.
        if (itemID < 0 || itemID >= store.itemHolderList.Count || store.itemHolderList[itemID] != GameObject)
        {
            Scene.Log.Warning($"HolderItem: {GameObject.Path} is not card {itemID} of the inventory; nothing sold");
            return;
        }
        if (!Confirmed()) return;
        _sold = true;
        ClosePanel();
        var prefs = Scene.Prefs;
        var records = store.invitems;
        for (int i = records.Count - 1; i >= 0; i--)
        {
            var record = records[i];
            if (record.knifeID != itemID) continue;
            prefs.SetInt(PrefKeys.Exp, SaleRules.Credit(prefs.GetInt(PrefKeys.Exp), SaleRules.SaleExperience(record.type)));
            int coins = SaleRules.SalePrice(itemPrice.Value);
            prefs.SetInt(PrefKeys.Coins, SaleRules.Credit(prefs.GetInt(PrefKeys.Coins), coins));
            World.Notes.Show(CardTexts.SoldNote(CardTexts.LanguageOf(prefs, Scene.Platform), record.weapName, coins));
            World.Ranks.Levels();
            Scene.Log.Log(prefs.GetInt(PrefKeys.Exp).ToString(CultureInfo.InvariantCulture));
            records.RemoveAt(i);
            World.Journal?.Sold(record.SpriteName, record.stattrack, record.type, coins);
        }
        Destroy();
        World.Audio.SoundError();
        store.ReloadForPages();
        store.QuietAfterSale();
        var pages = World.InventoryPages;
        pages.ShowFirstPage();
        pages.leftb.SetActive(false);
        pages.rightb.SetActive(store.itemHolderList.Count > 15);
    }

    /// <summary>Shows the model of this item with texture <paramref name="n"/> under the model anchor.</summary>
    public void SearchWeap(Sprite n)
    {
        if (exampleobj is null) return;
        ModelView.Show(n, modelName, exampleobj, examplemat, World);
    }

    /// <summary>Removes the card's own object.</summary>
    public void Destroy() => Scene.Destroy(GameObject);

    /// <summary>
    /// A reachability probe: a plain request to <see cref="probeAddress"/>. A failure sounds the error and shows
    /// the account error panel; a success calls <paramref name="action"/> with true.
    /// </summary>
    public IEnumerator checkInternetConnection(Action<bool> action)
    {
        if (!Uri.TryCreate(probeAddress, UriKind.Absolute, out var address))
        {
            ProbeFailed("no probe address is set");
            yield break;
        }
        using var client = new GameWebClient(address, Scene.HandOver);
        var reply = client.Download(address.AbsoluteUri);
        yield return reply;
        if (reply.Succeeded) action(true);
        else ProbeFailed(reply.Error);
    }

    /// <summary>True while the detail panel is open over the canvas.</summary>
    public bool IsOpen => sellbutton.Parent != GameObject;

    /// <summary>True once the detail panel has its contents (they are made on the card's first tap).</summary>
    public bool HasPanel => namedrop is not null;

    /// <summary>What the card showed when a rebuild last filled it (<see cref="CardPrint"/>).</summary>
    public int Print;

    /// <summary>True while the card is as the template made it but for its item: never tapped, opened or sold.</summary>
    public bool Untouched => !_tapped && !_sold && !HasPanel && !IsOpen;

    private void ProbeFailed(string? why)
    {
        Scene.Log.Log("Ошибка" + why);
        World.Audio.SoundError();
        World.Db.errorpan?.SetActive(true);
        World.Db.progressbar?.SetActive(false);
    }

    // Cheap items sell at once; a dear one asks on the first tap and sells on a later one while the panel stays open.
    private bool Confirmed()
    {
        if (SaleRules.ReadPrice(itemPrice.Value) <= ConfirmAbove) return true;
        double now = Scene.Time.Time;
        if (_saleAsked) return _saleAnswer.Allow(now);
        _saleAsked = true;
        _saleAnswer.Allow(now);
        if (TempText1 is not null) TempText1.Value = CardTexts.ConfirmSellCaption(CardTexts.LanguageOf(Scene.Prefs, Scene.Platform));
        World.Audio.Sound();
        return false;
    }

    private void ClosePanel()
    {
        _saleAsked = false;
        SetBlockers(false);
        if (Scene.Find("Canvas") is { } canvas)
        {
            foreach (var child in canvas.Children.ToArray())
            {
                if (child.Name != "Sell") continue;
                Scene.Destroy(temp);
                child.SetActive(false);
                child.SetParent(oldparent);
            }
        }
        if (exampleobj is not null) ModelView.Close(exampleobj, World);
    }

    private void SetBlockers(bool shown)
    {
        if (mainmenu is null) return;
        foreach (var child in mainmenu.Children)
            if (child.Name is "leftblock" or "upblock") child.SetActive(shown);
    }

    private void SetLogo()
    {
        var logos = World.Shop.collectlogo;
        if (collectimage is null) return;
        if (logos.Count > CatalogueLayout.KnifeLogoIndex) collectimage.Sprite = logos[CatalogueLayout.KnifeLogoIndex];
        string collection = ItemNames.Collection(SpriteName);
        foreach (var logo in logos)
            if (logo.Name == collection) collectimage.Sprite = logo;
    }

}
