using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Shop;

/// <summary>
/// One shop card: picture, price, names and stat label, and its buy view (the child "Buy") with the large
/// picture, the quantity and the total. A tap opens the buy view over the shop; cancel puts it back. The buy
/// view is made on the card the first time it is needed (<see cref="MakeBuyView"/>): the list copies a light
/// card once per catalogue entry, and few of those cards are ever opened.
/// </summary>
public sealed class ItemHolder : WorldComponent
{
    public static ItemHolder? itemHolder;

    public Text itemPrice = null!;
    public Text? TempText, TempText2;
    public Text itemStat = null!;
    public Text? itemStat2;
    public Text namedrop = null!, collection = null!;
    public Image itemImage = null!, collectImage = null!;
    public Image? itemim2;
    public GameObject? buybutton;
    public GameObject? buyt;
    public int itemID;
    public bool bought, statrack;
    public string type = "", weapName = "", SpriteName = "", modelName = "";
    public List<Sprite>? weaps0, weaps1, weaps2, weaps3, weaps4, weaps5, weaps6, weaps7, weaps8, weaps9;
    public List<Sprite>? bayonet, bowie, combat, daggers, falcion, flip, gut, hunting, karambit, prodigy;
    public GameObject blockImage = null!;
    public GameObject? temp;
    public GameObject? mainmenu, shop, example;
    public GameObject? parent, oldparent;
    public int count = 1;

    /// <summary>The name and quality lines of the buy view, copied from the card when the view opens.</summary>
    public Text? viewName, viewQuality;

    /// <summary>What the buy view shows once it is made: its buy controller's id and unit price, and its stat label.</summary>
    public int buyKnifeId, buyPrice;

    /// <inheritdoc cref="buyKnifeId"/>
    public string buyStat = "";

    /// <summary>The coin picture of the buy view's total.</summary>
    public Sprite? coin;

    protected override void Awake()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        itemHolder = this;
#pragma warning restore RS0030
        buybutton = GameObject.FindChild("Buy")?.FindChild("butbuy");
    }

    protected override void Start()
    {
        count = 1;
        var menu = World.Menu;
        weaps0 = menu.weaps0; weaps1 = menu.weaps1; weaps2 = menu.weaps2; weaps3 = menu.weaps3; weaps4 = menu.weaps4;
        weaps5 = menu.weaps5; weaps6 = menu.weaps6; weaps7 = menu.weaps7; weaps8 = menu.weaps8; weaps9 = menu.weaps9;
        bayonet = menu.bayonet; bowie = menu.bowie; combat = menu.combat; daggers = menu.daggers; falcion = menu.falcion;
        flip = menu.flip; gut = menu.gut; hunting = menu.hunting; karambit = menu.karambit; prodigy = menu.prodigy;
        oldparent = GameObject;
        // Found through the menu rather than by name: hundreds of cards start in the same frame.
        mainmenu = menu.GameObject;
        shop = menu.shop;
        example = shop.FindChild("Example");
    }

    /// <summary>Writes the buy and cancel words of the player's language into the buy view.</summary>
    public void Translate(int count)
    {
        MakeBuyView();
        string language = CardTexts.LanguageOf(Scene.Prefs, Scene.Platform);
        TempText!.Value = CardTexts.BuyWord(language);
        TempText2!.Value = CardTexts.CancelWord(language);
        Scene.Log.Log(TempText.Value);
    }

    /// <summary>The tap on the card: opens its buy view over the shop with the large picture.</summary>
    public void ViewBuy()
    {
        if (Scene.Prefs.GetInt(PrefKeys.Sound) != 0) World.Audio.Sound();
        if (shop is null) return;
        MakeBuyView();
        if (buyt!.Parent != GameObject) return;
        SetBlockers(true);
        parent = shop;
        Translate(count);
        temp = Scene.Instantiate(blockImage, shop);
        buyt.SetActive(true);
        if (buyt.FindChild("edge")?.GetComponent<Image>() is { } edge) edge.Color = Theme.Rarity(type);
        if (example is not null) PlaceLike(buyt.Transform, example.Transform);
        ShowLargePicture();
        if (viewName is not null) viewName.Value = namedrop.Value;
        if (viewQuality is not null)
        {
            viewQuality.Value = collection.Value;
            viewQuality.Color = Theme.Rarity(type);
        }
        buyt.SetParent(shop);
        temp.SetActive(true);
    }

    /// <summary>The cancel control: quantity back to 1, the buy view back on its card.</summary>
    public void CancelBuy()
    {
        if (World.OpenBuyView is { } last)
        {
            last.IF.Value = "2";
            last.MinusWeap(1);
        }
        SetBlockers(false);
        if (shop is null) return;
        foreach (var child in shop.Children.ToArray())
        {
            if (child.Name != "Buy") continue;
            Scene.Destroy(temp);
            child.SetActive(false);
            child.SetParent(oldparent);
        }
    }

    /// <summary>True once the card has its buy view.</summary>
    public bool HasBuyView => buyt is not null;

    /// <summary>The buy controller of the card's buy view; reading it makes the view when the card has none yet.</summary>
    public Buybutton BuyController
    {
        get
        {
            MakeBuyView();
            return buybutton!.GetComponent<Buybutton>()!;
        }
    }

    /// <summary>The unit price of a purchase from this card, read without making the buy view.</summary>
    public int UnitPrice => buybutton?.GetComponent<Buybutton>() is { } buy ? buy.temp : buyPrice;

    /// <summary>Makes the card's buy view, hidden, with the values the list gave the card; a card that has one keeps it.</summary>
    public void MakeBuyView()
    {
        if (!HasBuyView) ShopCardBuilder.FillBuyView(this);
    }

    private void SetBlockers(bool shown)
    {
        if (mainmenu is null) return;
        foreach (var child in mainmenu.Children)
            if (child.Name is "leftblock" or "upblock") child.SetActive(shown);
    }

    private static void PlaceLike(Transform t, Transform like)
    {
        t.AnchorMin = like.AnchorMin;
        t.AnchorMax = like.AnchorMax;
        t.Pivot = like.Pivot;
        t.AnchoredPosition = like.AnchoredPosition;
        t.SizeDelta = like.SizeDelta;
    }

    /// <summary>
    /// The large picture: the sprite of the card's picture name in its collection's list; the card's own picture when
    /// that list has none, so the buy view never shows an empty square.
    /// </summary>
    private void ShowLargePicture()
    {
        var picture = itemImage.Sprite;
        Sprite? large = null;
        if (picture is not null)
            foreach (var sprite in LargePictures(picture.Name) ?? [])
                if (sprite.Name == picture.Name) large = sprite;
        itemim2!.Sprite = large ?? picture;
    }

    /// <summary>The sprite list of the card's large picture (a stat twin shares its entry's list).</summary>
    private List<Sprite>? LargePictures(string picture)
    {
        int id = itemID >= CatalogueLayout.TwinOffset ? itemID - CatalogueLayout.TwinOffset : itemID;
        return World.Menu.CollectionList(CatalogueLayout.LargePictureCollection(id, picture));
    }
}
