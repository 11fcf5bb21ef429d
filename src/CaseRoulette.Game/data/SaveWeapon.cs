using System.Globalization;
using System.Runtime.CompilerServices;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The inventory store: the owned items (<see cref="invitems"/>) and their cards (<see cref="itemHolderList"/>),
/// kept in step. Every change goes through the save record: change the list, save, rebuild from the record.
/// After every operation record i and card i belong together and both carry id i.
/// </summary>
public sealed partial class SaveWeapon : WorldComponent
{
    public static SaveWeapon saveWeapon = null!;

    private static readonly Dictionary<string, int> PurchaseExp = new(StringComparer.Ordinal)
    {
        ["simple"] = 25, ["aqua"] = 50, ["blue"] = 75, ["purple"] = 100, ["pink"] = 175, ["red"] = 200,
    };

    private static readonly Dictionary<string, int> ContractExp = new(StringComparer.Ordinal)
    {
        ["aqua"] = 50, ["blue"] = 75, ["purple"] = 100, ["pink"] = 175, ["red"] = 200,
    };

    public GameObject exampleobj = null!;
    public Material examplemat = new("examplemat");

    /// <summary>
    /// The cards, card i for record i. Reading the list first makes every card a large first load still owes, so
    /// every reader finds a card for every record.
    /// </summary>
    public List<GameObject> itemHolderList
    {
        get
        {
            World.FinishLoad();
            MakeOwedCards(int.MaxValue);
            return _holders;
        }
    }

    /// <summary>The owned items, record i for card i. Reading the list first applies a large first load still being read.</summary>
    public List<InvWeapon> invitems
    {
        get
        {
            World.FinishLoad();
            return _items;
        }
    }
    public GameObject? holder;
    public HolderItem? holderScript;
    public GameObject holderTemplate = null!;
    public GameObject Content = null!;
    public InputField IF = null!;
    public Text dropLabel = null!;
    public Text itemStatTrack = null!, namedrop = null!, qualitydrop = null!;
    public Image collectimage = null!;
    public List<Sprite> sprites = [];
    public List<ModelAsset> models = [];
    public int v;

    // Cards go back to the pool at the end of the frame, after the rebuild took its own, so the pool holds about
    // one inventory's worth; beyond this many, spare cards are let go.
    private const int MaxSpareCards = 10_000;

    // Cards printed by one thread at a time when a rebuild checks them, and how many threads of the pool help the frame's
    // thread print: a few take most of the time off the frame, and every further thread is memory the run keeps.
    private const int PrintBatch = 64;
    private const int PrintHelpers = 3;

    // Every rebuild throws all cards away and makes them anew; the pool hands the old ones back instead of
    // copying the template a thousand times and leaving the collector a thousand dead cards.
    private CopyPool? _cards;

    // The cards of the last rebuild that no one has tapped or sold since: the next rebuild hands them out again,
    // in screen order, instead of new copies of the template, so a change of a few items costs a few cards. A card
    // that shows anything but what its rebuild gave it is first made fresh where it stands.
    private readonly Queue<GameObject> _kept = new();

    // True during a rebuild whose caller lays out the pages next.
    private bool _pagesFollow;

    private readonly List<GameObject> _holders = [];
    private readonly List<InvWeapon> _items = [];

    // The cards a large first load still owes, in record order: the save controller makes them in a share of each
    // frame after the first pages, so no frame makes ten thousand; reading the card list makes the rest at once.
    private readonly Queue<(SaveItemIn Item, Sprite Sprite)> _owed = new();
    private Action<SaveItemIn, Sprite, int>? _makeCard;
    private bool _making;

    /// <summary>Cards a large load still owes.</summary>
    internal int OwedCards => _owed.Count;

    /// <summary>The cards made so far, without making the owed ones (the load that makes them adds here).</summary>
    internal List<GameObject> MadeCards => _holders;

    /// <summary>True while cards of the last rebuild wait to be handed out again (a rebuild, not a first load).</summary>
    internal bool HasKeptCards => _kept.Count > 0;

    /// <summary>Owes the card of <paramref name="item"/>; <paramref name="makeCard"/> makes it later at its position.</summary>
    internal void Owe(SaveItemIn item, Sprite sprite, Action<SaveItemIn, Sprite, int> makeCard)
    {
        _makeCard = makeCard;
        _owed.Enqueue((item, sprite));
    }

    /// <summary>
    /// Makes room for <paramref name="items"/> more records and cards, <paramref name="owed"/> of them owed, so a large
    /// load grows no list step by step.
    /// </summary>
    internal void Reserve(int items, int owed)
    {
        invitems.EnsureCapacity(invitems.Count + items);
        _holders.EnsureCapacity(_holders.Count + items);
        if (owed > 0) _owed.EnsureCapacity(_owed.Count + owed);
    }

    /// <summary>Makes at most <paramref name="most"/> owed cards, in record order.</summary>
    internal void MakeOwedCards(int most)
    {
        if (_making || _owed.Count == 0) return;
        _making = true;
        try
        {
            while (most-- > 0 && _owed.TryDequeue(out var owed)) _makeCard!(owed.Item, owed.Sprite, _holders.Count);
        }
        finally
        {
            _making = false;
        }
        // The queue of a large load is as long as the load; it is let go once the last card is made.
        if (_owed.Count == 0) _owed.TrimExcess();
    }

    /// <summary>Seconds of game time after a sale during which taps on the cards are ignored: long enough for the
    /// rebuilt list to be seen, and for the taps of a fast triple click on sell to end.</summary>
    public const double SaleQuiet = 0.4;

    private double _quietUntil = double.NegativeInfinity;

    /// <summary>
    /// True for a moment after a sale: the rebuilt list lies under the finger that tapped sell, and a quick
    /// second tap would open, and a third sell, a card the player never looked at.
    /// </summary>
    public bool CardsQuiet => Scene.Time.Time < _quietUntil;

    /// <summary>Holds taps on the cards for <see cref="SaleQuiet"/> seconds from now.</summary>
    public void QuietAfterSale() => _quietUntil = Scene.Time.Time + SaleQuiet;

    protected override void Awake()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        saveWeapon = this;
#pragma warning restore RS0030
        Content ??= GameObject;
    }

    protected override void Start()
    {
        models = World.Menu.models;
        sprites = World.Menu.shopSprite;
        Content = GameObject;
        v = 0;
    }

    /// <summary>Buys <paramref name="b"/> of shop card <paramref name="i"/> (already paid for) and rebuilds the inventory.</summary>
    public void SavingWeap(int i, int b, bool stattrack)
    {
        var shopCards = World.Shop.itemHolderList;
        if (i < 0 || i >= shopCards.Count || shopCards[i].GetComponent<ItemHolder>() is not { } s)
        {
            Scene.Log.Warning($"SaveWeapon: there is no shop card {i}; nothing bought");
            return;
        }
        if (!RoomFor(b)) return;
        int price = s.UnitPrice;
        for (int k = 0; k < b; k++)
        {
            itemHolderList.Add(NewCard());
            invitems.Add(new InvWeapon(s.itemImage.Sprite?.Name ?? "", invitems.Count, s.type, s.weapName, price, stattrack, s.modelName));
        }
        if (b > 0 && PurchaseExp.TryGetValue(s.type, out int exp)) AddExp(exp * b);
        World.Ranks.Levels();
        Reload();
        World.OpenBuyView?.ResetQuantity();
        SortFunc2();
    }

    /// <summary>Keeps a drop: one record for every catalogue entry with the dropped picture, then a rebuild.</summary>
    public void SavingWeap2(Sprite sprite, bool stat)
    {
        if (!RoomFor(RecordsFor(sprite))) return;
        var card = NewCard();
        itemHolderList.Add(card);
        card.GetComponent<HolderItem>()!.itemImage.Sprite = sprite;
        foreach (var entry in World.Shop.knifelist)
        {
            if (entry.SpriteName != sprite.Name) continue;
            int price = stat ? entry.knifePrice * 2 : entry.knifePrice;
            invitems.Add(new InvWeapon(entry.SpriteName, invitems.Count, entry.type, entry.weapName, price, stat, entry.model));
        }
        Reload();
    }

    /// <summary>Receives the result of a contract: the shop card with item id <paramref name="it"/> (else the first one).</summary>
    public void SavingWeap3(int it, int id, bool stat)
    {
        var shop = World.Shop;
        ItemHolder? s = null;
        foreach (var c in shop.itemHolderList)
            if (c.GetComponent<ItemHolder>() is { } h && h.itemID == it) s = h;
        s ??= shop.itemHolderList.Count > 0 ? shop.itemHolderList[0].GetComponent<ItemHolder>() : null;
        if (s is null)
        {
            Scene.Log.Warning($"SaveWeapon: the shop list is empty; the contract result {it} cannot be given");
            return;
        }
        // The ten items a contract takes are consumed by now, so its result always finds room.
        if (!RoomFor(1)) return;
        var card = NewCard();
        itemHolderList.Add(card);
        holder = card;
        holderScript = card.GetComponent<HolderItem>();
        var menu = World.Menu;
        foreach (var sp in menu.shopSprite)
            if (sp.Name == s.SpriteName) holderScript!.itemImage.Sprite = sp;
        namedrop.Value = ItemNames.Full(s.modelName, s.weapName);
        string collection = ItemNames.Collection(s.SpriteName);
        foreach (var logo in shop.collectlogo)
            if (logo.Name == collection) collectimage.Sprite = logo;
        if (ItemNames.Quality(s.type, Scene.Prefs, Scene.Platform) is { } quality) qualitydrop.Value = quality;
        foreach (var texture in menu.CollectionList(collection) ?? [])
            if (texture.Name == s.SpriteName) SearchWeap2(texture, s.modelName);
        int.TryParse(s.itemPrice.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price);
        invitems.Add(new InvWeapon(s.SpriteName, id, s.type, s.weapName, price, stat, s.modelName));
        itemStatTrack.Value = ItemNames.Stat(stat);
        if (ContractExp.TryGetValue(s.type, out int exp)) AddExp(exp);
        World.Ranks.Levels();
        World.SaveLoad.Saving();
        SortFunc2();
    }

    /// <summary>The number of records a kept drop of <paramref name="sprite"/> adds: one per catalogue entry with that picture.</summary>
    public int RecordsFor(Sprite sprite)
    {
        int n = 0;
        foreach (var entry in World.Shop.knifelist)
            if (entry.SpriteName == sprite.Name) n++;
        return n;
    }

    /// <summary>
    /// True when <paramref name="count"/> more items fit in the inventory (<see cref="InventoryLimit"/>); otherwise
    /// tells the player the inventory is full and adds nothing, so that every save of it still reaches the server.
    /// </summary>
    // Optimised at once: its first run may walk ten thousand items.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool RoomFor(int count)
    {
        int owned = 0;
        foreach (var item in invitems)
            if (!item.bought) owned++;
        if (InventoryLimit.Fits(owned, count)) return true;
        Scene.Log.Log($"SaveWeapon: the inventory holds {owned} items; {count} more would pass the limit of {InventoryLimit.MaxItems}");
        World.Notes.Show(SaveNotes.InventoryFull(Scene, InventoryLimit.MaxItems));
        return false;
    }

    /// <summary>Shows the model view of a contract result.</summary>
    public void SearchWeap2(Sprite n, string modelName) => ModelView.Show(n, modelName, exampleobj, examplemat, World);

    /// <summary>Removes every card now under the content, rebuilds lists and cards from the save record and counts them.</summary>
    public void Destroychild()
    {
        MakeOwedCards(int.MaxValue);
        var pool = Cards;
        var cards = Content.Children.ToArray();
        var unchanged = Unchanged(pool, cards);
        for (int i = 0; i < cards.Length; i++)
        {
            if (unchanged[i] || Renews(pool, cards[i])) _kept.Enqueue(cards[i]);
            else pool.Release(cards[i]);
        }
        try
        {
            World.SaveLoad.Loading();
        }
        finally
        {
            while (_kept.TryDequeue(out var left)) pool.Release(left);
        }
        Scene.Prefs.SetInt(PrefKeys.WeapCount, invitems.Count);
    }

    /// <summary>Renumbers: card p and record p both get id p.</summary>
    // Optimised at once: its first run may walk ten thousand items.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SortFunc2()
    {
        for (int p = 0; p < _holders.Count; p++)
            if (_holders[p].GetComponent<HolderItem>() is { } card) card.itemID = p;
        // An owed card is made with the id of its position.
        for (int p = 0; p < _holders.Count + _owed.Count && p < invitems.Count; p++) invitems[p].knifeID = p;
    }

    /// <summary>Save, empty both lists, rebuild from the save record.</summary>
    public void Reload() => World.SaveLoad.SavingBeside(Rebuild);

    private void Rebuild()
    {
        invitems.Clear();
        itemHolderList.Clear();
        Destroychild();
    }

    /// <summary>
    /// <see cref="Reload"/> for a caller that lays out the inventory pages right after it: the cards handed out again
    /// stay shown or hidden as they were, since the pages show and hide every card anyway.
    /// </summary>
    public void ReloadForPages()
    {
        // Waking ten thousand off-page cards only for the pages to hide them again was a third of a sale's rebuild.
        _pagesFollow = true;
        try
        {
            Reload();
        }
        finally
        {
            _pagesFollow = false;
        }
    }

    /// <summary>
    /// A new inventory card under the content; it becomes the current card. During a rebuild an untouched card of
    /// the last one is handed out first: it is a card as the template made it, with the last rebuild's item, which the
    /// rebuild writes over.
    /// </summary>
    public GameObject NewCard()
    {
        bool handedOut = _kept.TryDequeue(out var kept);
        var card = handedOut ? kept! : Cards.Take(Content);
        if (!handedOut || !_pagesFollow) card.SetActive(true);
        holder = card;
        holderScript = card.GetComponent<HolderItem>();
        return card;
    }

    // Which cards still show what the last rebuild gave them. Printing ten thousand cards is the largest part of a
    // rebuild, and it only reads them: the pool's threads share it with the frame thread, which waits for nothing else.
    private static bool[] Unchanged(CopyPool pool, GameObject[] cards)
    {
        var unchanged = new bool[cards.Length];
        var batches = SharedLoop.For((cards.Length + PrintBatch - 1) / PrintBatch, PrintHelpers, batch => PrintBatchOf(pool, cards, batch));
        for (int b = 0; b < batches.Length; b++) batches[b].CopyTo(unchanged, b * PrintBatch);
        return unchanged;
    }

    // Optimised at once: its first run may walk ten thousand items.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool[] PrintBatchOf(CopyPool pool, GameObject[] cards, int batch)
    {
        int start = batch * PrintBatch;
        var unchanged = new bool[Math.Min(PrintBatch, cards.Length - start)];
        for (int i = 0; i < unchanged.Length; i++)
            unchanged[i] = Untouched(pool, cards[start + i]) is { } h && CardPrint.Of(cards[start + i]) == h.Print;
        return unchanged;
    }

    // A card of this pool, in use, that no one has tapped or sold since the last rebuild; null for any other.
    private static HolderItem? Untouched(CopyPool pool, GameObject card) =>
        pool.InUse(card) && card.GetComponent<HolderItem>() is { Untouched: true } h ? h : null;

    // An untouched card whose print changed is made fresh where it stands and kept.
    private static bool Renews(CopyPool pool, GameObject card) => Untouched(pool, card) is not null && pool.Renew(card);

    private CopyPool Cards => _cards is { } pool && pool.Template == holderTemplate ? pool : _cards = new CopyPool(holderTemplate, MaxSpareCards);


    private void AddExp(int amount)
    {
        var prefs = Scene.Prefs;
        prefs.SetInt(PrefKeys.Exp, unchecked(prefs.GetInt(PrefKeys.Exp) + amount));
    }
}
