using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Shop;

/// <summary>
/// The knife shop: owns the item catalogue (<see cref="knifelist"/>) and builds the shop list from it, one
/// card per entry plus a stat twin (id + 1000, double price) for each entry that qualifies; filters the list
/// by rarity and searches it by skin name.
/// </summary>
public sealed class Knifeshop : WorldComponent
{
    public static Knifeshop knifeshop = null!;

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
    private SpriteIndex _pictures = new([]), _logos = new([]);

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
        _pictures = new SpriteIndex(sprites);
        _logos = new SpriteIndex(collectlogo);
        foreach (var r in knifelist)
        {
            var card = NewCard();
            holderScript!.itemPrice.Value = DecimalText.Of(r.knifePrice);
            holderScript.itemID = r.knifeID;
            if (r.knifeID is >= CatalogueLayout.FirstKnifeId and <= CatalogueLayout.LastKnifeId) r.bought = true;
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
        if (v == 0)
        {
            if (pages is not null) CountFromPageOne(pages);
        }
        else if (RarityView.ForV(v) is { } view)
        {
            if (view.Tag is null) ViewAll();
            else ViewRarity(view.V);
        }
    }

    public void ViewAqua() => ViewRarity(2);

    public void ViewBlue() => ViewRarity(3);

    public void ViewPurple() => ViewRarity(4);

    public void ViewPink() => ViewRarity(5);

    public void ViewRed() => ViewRarity(6);

    /// <summary>Shows every card and the first page; the window of the page switcher stays where it was.</summary>
    public void ViewAll()
    {
        v = 7;
        labeltxt.Value = World.Texts.ShowAllCaption("Show all");
        FilterPlate.Paint(labeltxt, RarityView.All.CaptionColor);
        foreach (var card in itemHolderList) card.SetActive(true);
        CloseFilterList();
        if (World.ShopPages is { } pages) CountFromPageOne(pages);
    }

    // Page 1 in the switcher's count, with its controls; the window of cards stays where it was.
    private static void CountFromPageOne(ShopManager pages)
    {
        pages.leftb.SetActive(false);
        pages.rightb.SetActive(true);
        pages.s = 1;
        pages.ChangePage();
    }

    private void ViewRarity(int value)
    {
        var view = RarityView.ForV(value)!;
        v = view.V;
        labeltxt.Value = view.ShopCaption;
        FilterPlate.Paint(labeltxt, view.CaptionColor);
        foreach (var card in itemHolderList) card.SetActive(card.Tag == view.Tag);
        if (World.ShopPages is { } pages)
        {
            pages.leftb.SetActive(false);
            pages.rightb.SetActive(false);
        }
        CloseFilterList();
    }

    private void CloseFilterList()
    {
        if (Dropdown.OpenPart(Scene, Dropdown.ListName) is { } list) Scene.Destroy(list);
        if (Dropdown.OpenPart(Scene, Dropdown.BlockerName) is { } blocker) Scene.Destroy(blocker);
    }

    private void AddTwin(Knifes r, string name, string collection)
    {
        var card = NewCard();
        int price = KeptPrice.Of(r.knifePrice, statMark: true);
        holderScript!.itemPrice.Value = DecimalText.Of(price);
        holderScript.itemID = r.knifeID + CatalogueLayout.TwinOffset;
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
        SetBuyButton(holderScript, r.knifeID + CatalogueLayout.TwinOffset, price);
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

    private Sprite? KnifeLogoSprite() => collectlogo.Count > CatalogueLayout.KnifeLogoIndex ? collectlogo[CatalogueLayout.KnifeLogoIndex] : null;

    private void SetCollectionLogo(ItemHolder h, string collection)
    {
        if (_logos.Named(collection) is [.., var logo]) h.collectImage.Sprite = logo;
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
        if (_pictures.Named(spriteName) is [.., var sprite]) h.itemImage.Sprite = sprite;
    }

    private void SetTag(GameObject card, string tag)
    {
        if (Scene.Tags.IsRegistered(tag) && tag.Length > 0) card.Tag = tag;
        else Scene.Log.Warning($"Knifeshop: \"{tag}\" is no rarity; the card stays untagged");
        CardLook.Apply(card, tag);
    }
}
