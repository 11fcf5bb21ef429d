using System.Globalization;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Shop;

/// <summary>
/// The knife shop: owns the item catalogue (<see cref="knifelist"/>) and builds the shop list from it, one
/// card per entry plus a stat twin (id + 1000, double price) for each entry that qualifies; filters the list
/// by rarity and searches it by skin name.
/// </summary>
public sealed class Knifeshop : WorldComponent
{
    public const int FirstKnife = 142, LastKnife = 257, KnifeLogo = 10, TwinOffset = 1000;

    public static Knifeshop knifeshop = null!;

    private static readonly (int V, string Label, Color Colour, string Tag)[] Views =
    [
        (2, "Ussually", new Color(128, 128, 128), "aqua"),
        (3, "Basic", new Color(0, 0, 255), "blue"),
        (4, "Professional", new Color(255, 0, 0), "purple"),
        (5, "Legendary", new Color(255, 0, 255), "pink"),
        (6, "Secret", new Color(255, 235, 4), "red"),
    ];

    public List<Knifes> knifelist = [];
    public List<GameObject> itemHolderList = [];
    public readonly BuyButtonList buyButtonList;
    public GameObject cardTemplate = null!;
    public GameObject? holder;
    public GameObject inventorypan = null!;
    public List<Sprite> collectlogo = [];
    public GameObject Content = null!;
    public ItemHolder? holderScript;
    public InputField IF = null!;
    public Text labeltxt = null!;
    public List<Sprite> sprites = [];
    public int v;

    // Name lookups of the fill in progress: the last sprite or logo of each name, as a walk over the list finds it.
    private Dictionary<string, Sprite> _pictures = [], _logos = [];

    public Knifeshop() => buyButtonList = new BuyButtonList(this);

    protected override void Start() => StartUp();

    /// <summary>Takes the shared pictures, registers the shop and builds the list when its content is still empty.</summary>
    public void StartUp()
    {
        sprites = World.Menu.shopSprite;
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        knifeshop = this;
#pragma warning restore RS0030
        if (Content.ChildCount <= 1) FillList();
        v = 0;
    }

    /// <summary>Builds the shop list from the catalogue; marks the knives and the entries that get a stat twin.</summary>
    public void FillList()
    {
        inventorypan.SetActive(false);
        _pictures = LastByName(sprites);
        _logos = LastByName(collectlogo);
        foreach (var r in knifelist)
        {
            var card = NewCard();
            holderScript!.itemPrice.Value = Decimal(r.knifePrice);
            holderScript.itemID = r.knifeID;
            if (r.knifeID is >= FirstKnife and <= LastKnife) r.bought = true;
            holderScript.weapName = r.weapName;
            holderScript.bought = r.bought;
            holderScript.statrack = r.statrack;
            holderScript.SpriteName = r.SpriteName;
            string name = ItemNames.Full(r.model, r.weapName);
            holderScript.namedrop.Value = name;
            if (r.bought)
            {
                holderScript.collectImage.Sprite = KnifeLogoSprite();
                r.type = "red";
            }
            string collection = ItemNames.Collection(r.SpriteName);
            SetCollectionLogo(holderScript, collection);
            SetQuality(holderScript, r.type);
            holderScript.modelName = r.model;
            holderScript.type = r.type;
            SetTag(card, r.bought ? "red" : r.type);
            SetBuyButton(holderScript, r.knifeID, r.knifePrice);
            itemHolderList.Add(card);
            SetPicture(holderScript, r.SpriteName);
            if (!r.bought && r.type is not ("simple" or "aqua")) r.statrack = true;
            if (!r.statrack)
            {
                holderScript.itemStat.Value = "";
                holderScript.buyStat = "";
                continue;
            }
            AddTwin(r, name, collection);
        }
    }

    /// <summary>Shows the cards whose skin name holds the search text in any case; an empty text restores the current view.</summary>
    public void SearchWeap()
    {
        var pages = World.ShopPages;
        pages?.leftb.SetActive(false);
        pages?.rightb.SetActive(false);
        string search = IF.Text.ToLowerInvariant();
        foreach (var card in itemHolderList)
        {
            var h = card.GetComponent<ItemHolder>()!;
            card.SetActive(h.weapName.ToLowerInvariant().Contains(search, StringComparison.Ordinal));
        }
        if (search.Length != 0) return;
        switch (v)
        {
            case 0:
                if (pages is null) return;
                pages.leftb.SetActive(false);
                pages.rightb.SetActive(true);
                pages.s = 1;
                pages.ChangePage();
                break;
            case 2: ViewAqua(); break;
            case 3: ViewBlue(); break;
            case 4: ViewPurple(); break;
            case 5: ViewPink(); break;
            case 6: ViewRed(); break;
            case 7: ViewAll(); break;
        }
    }

    public void ViewAqua() => ViewRarity(0);

    public void ViewBlue() => ViewRarity(1);

    public void ViewPurple() => ViewRarity(2);

    public void ViewPink() => ViewRarity(3);

    public void ViewRed() => ViewRarity(4);

    /// <summary>Shows every card and the first page; the window of the page switcher stays where it was.</summary>
    public void ViewAll()
    {
        v = 7;
        labeltxt.Value = World.Texts.ShowAllCaption("Show all");
        FilterPlate.Paint(labeltxt, Color.Black);
        foreach (var card in itemHolderList) card.SetActive(true);
        CloseFilterList();
        if (World.ShopPages is not { } pages) return;
        pages.leftb.SetActive(false);
        pages.rightb.SetActive(true);
        pages.s = 1;
        pages.ChangePage();
    }

    private void ViewRarity(int row)
    {
        var (view, label, colour, tag) = Views[row];
        v = view;
        labeltxt.Value = label;
        FilterPlate.Paint(labeltxt, colour);
        foreach (var card in itemHolderList) card.SetActive(card.Tag == tag);
        if (World.ShopPages is { } pages)
        {
            pages.leftb.SetActive(false);
            pages.rightb.SetActive(false);
        }
        CloseFilterList();
    }

    private void CloseFilterList()
    {
        if (Scene.FindAny("Dropdown List") is { } list) Scene.Destroy(list);
        if (Scene.FindAny("Blocker") is { } blocker) Scene.Destroy(blocker);
    }

    private void AddTwin(Knifes r, string name, string collection)
    {
        var card = NewCard();
        int price = r.knifePrice * 2;
        holderScript!.itemPrice.Value = Decimal(price);
        holderScript.itemID = r.knifeID + TwinOffset;
        holderScript.weapName = r.weapName;
        holderScript.SpriteName = r.SpriteName;
        holderScript.bought = r.bought;
        holderScript.type = r.type;
        holderScript.modelName = r.model;
        holderScript.statrack = true;
        holderScript.itemStat.Value = ItemNames.StatLabel;
        holderScript.buyStat = ItemNames.StatLabel;
        holderScript.namedrop.Value = name;
        holderScript.collectImage.Sprite = KnifeLogoSprite();
        SetCollectionLogo(holderScript, collection);
        SetQuality(holderScript, r.type);
        SetTag(card, r.type);
        SetBuyButton(holderScript, r.knifeID + TwinOffset, price);
        itemHolderList.Add(card);
        SetPicture(holderScript, r.SpriteName);
    }

    private GameObject NewCard()
    {
        var card = Scene.Instantiate(cardTemplate, Content);
        card.SetActive(true);
        holder = card;
        holderScript = card.GetComponent<ItemHolder>();
        return card;
    }

    private Sprite? KnifeLogoSprite() => collectlogo.Count > KnifeLogo ? collectlogo[KnifeLogo] : null;

    private void SetCollectionLogo(ItemHolder h, string collection)
    {
        if (_logos.TryGetValue(collection, out var logo)) h.collectImage.Sprite = logo;
    }

    private void SetQuality(ItemHolder h, string type)
    {
        if (ItemNames.Quality(type, Scene.Prefs, Scene.Platform) is { } quality) h.collection.Value = quality;
    }

    // The buy view takes these when it is made: its controller's id, unit price and total.
    private static void SetBuyButton(ItemHolder h, int id, int price)
    {
        h.buyKnifeId = id;
        h.buyPrice = price;
    }

    private void SetPicture(ItemHolder h, string spriteName)
    {
        if (_pictures.TryGetValue(spriteName, out var sprite)) h.itemImage.Sprite = sprite;
    }

    private static Dictionary<string, Sprite> LastByName(List<Sprite> list)
    {
        var byName = new Dictionary<string, Sprite>(list.Count, StringComparer.Ordinal);
        foreach (var sprite in list) byName[sprite.Name] = sprite;
        return byName;
    }

    private void SetTag(GameObject card, string tag)
    {
        if (Scene.Tags.IsRegistered(tag) && tag.Length > 0) card.Tag = tag;
        else Scene.Log.Warning($"Knifeshop: \"{tag}\" is no rarity; the card stays untagged");
        CardLook.Apply(card, tag);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
