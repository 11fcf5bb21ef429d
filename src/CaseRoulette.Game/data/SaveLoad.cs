using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Data;

/// <summary>
/// Writes the save record from the player state (<see cref="Saving"/>) and rebuilds the state from it
/// (<see cref="Loading"/>). The record under "SaveData" is the only lasting state of a run.
/// </summary>
public sealed class SaveLoad : WorldComponent
{
    public static SaveLoad saveload = null!;

    /// <summary>The inventory list content, which carries the inventory store.</summary>
    public GameObject content = null!;

    // A first load makes the cards of its first pages at once, and then, frame by frame, as many as fit in a share
    // of the frame (a few at least) until it has made them all. The share leaves room for the collector: the cards
    // all live on, and each frame's share is taken to the collector's oldest generation in the frame that made it.
    private const int CardsAtOnce = 100;
    private const int CardsAtLeast = 20;
    private static readonly TimeSpan CardTime = TimeSpan.FromMilliseconds(4);

    // A first load of a record this long (some six hundred items) reads it on a worker while the frame that asked for
    // it ends and is drawn: reading ten thousand items takes longer than a frame. A shorter record is read at once.
    private const int ReadAsideFrom = 100_000;

    // The code a purchase, sale or kept drop runs from the tap to the upload: its first run after a large load would
    // spend a frame's worth of milliseconds in the compiler, so it is compiled aside once the load has made its cards.
    private static readonly Type[] ChangeRoad =
    [
        typeof(Buybutton), typeof(PurchaseRules), typeof(Notes), typeof(HolderItem), typeof(SaveWeapon), typeof(SaveLoad),
        typeof(WrittenRecord), typeof(CardPrint), typeof(CopyPool), typeof(ObjectCloner), typeof(DBManager), typeof(UploadQueue),
        typeof(UploadForm), typeof(FormBody), typeof(JournalKeeper), typeof(SharedLoop), typeof(AsideWork<string>),
    ];

    private bool _roadCompiled;
    private bool _toldNotSaved;
    private WrittenRecord? _written;

    // The text of a save still being written on a worker beside the rebuild that follows it; it is stored and
    // uploaded as the rebuild ends (Land).
    private AsideWork<string>? _writing;

    // The bytes of the record written aside: one write is out at a time, and a buffer of each pool thread that ever
    // wrote one would keep a megabyte and a half apiece.
    private readonly ArrayBufferWriter<byte> _asideBuffer = new();
    private Action<SaveItemIn, Sprite, int>? _makeCard;
    private string? _readable;
    private int _recordVersion;
    private long _appliedFrame = -1;
    private (string Text, Task<(SaveDataIn? Record, string? Error)> Reading)? _readAhead;

    /// <summary>True once the note that progress cannot be written here has been shown, until the writes succeed again.</summary>
    public bool ToldNotSaved => _toldNotSaved;

    protected override void Awake()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        saveload = this;
#pragma warning restore RS0030
        Scene.Services.Glyphs.Preload(SaveNotes.All());
        // The first purchase of a large inventory would otherwise compile the record's writing in its own frame.
        _ = Task.Run(WarmUpRecord);
    }

    // Writes and reads back a record of one item aside, off the frame; nothing it makes is kept.
    private static void WarmUpRecord()
    {
        var record = new SaveData { shopList = [new InvWeapon("a", 0, "simple", "b", 1, true, "c")], promo = [new promolist("d", 1)] };
        string text = SaveDataJson.Write(record, new ArrayBufferWriter<byte>());
        WrittenRecord.Of(record, new AsideWork<string>(text)).ReadBack(text);
    }

    protected override void Update()
    {
        MakeOwedCards();
        // The store retries on its own; the player hears about it once for each spell of failed writes.
        bool failing = Scene.Prefs.WriteFailing;
        if (failing == _toldNotSaved) return;
        _toldNotSaved = failing;
        if (failing) World.Notes.Show(SaveNotes.NotSaved(Scene));
    }

    private void MakeOwedCards()
    {
        var store = Store;
        // The frame that applied a load has made its first pages; the rest start in the next one.
        if (store.OwedCards == 0 || Scene.Time.FrameCount == _appliedFrame) return;
        var budget = FrameBudget.Of(CardTime);
        store.MakeOwedCards(CardsAtLeast);
        while (store.OwedCards > 0 && !budget.Spent) store.MakeOwedCards(1);
        // Left to itself the collector lets a load's megabytes of young cards pile up and then copies twenty of them
        // in one pass of some 20 ms, in whatever frame comes next, often a purchase's or a sale's. A pass over the
        // young generations after each share copies only that share's few megabytes, in a frame with room for it.
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        if (store.OwedCards == 0 && !_roadCompiled)
        {
            _roadCompiled = true;
            _ = CompileAside.Types(ChangeRoad);
        }
    }

    /// <summary>The server time query, a frame task of the save: the account controller sends it.</summary>
    public System.Collections.IEnumerator CheckOnline() => World.Db.ServerTime();

    /// <summary>Builds the save record from the current keys and lists, stores it under "SaveData" and uploads it.</summary>
    public void Saving()
    {
        Start(aside: false);
        Land();
    }

    /// <summary>
    /// <see cref="Saving"/> with <paramref name="rebuild"/> run while the record's text is written on a worker: a
    /// <see cref="Loading"/> in it takes the record just built, and the text is stored under "SaveData" and uploaded
    /// once the rebuild has ended, before this returns, even when it fails. The rebuild may not change the records
    /// of the lists it was saved from.
    /// </summary>
    public void SavingBeside(Action rebuild)
    {
        Start(aside: true);
        try
        {
            rebuild();
        }
        finally
        {
            Land();
        }
    }

    // Optimised at once: its first run may walk ten thousand items.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Start(bool aside)
    {
        // A save still out lands first: saves are stored and uploaded in the order they were made.
        Land();
        var prefs = Scene.Prefs;
        var menu = World.Menu;
        var record = new SaveData();
        foreach (var item in Store.invitems)
            if (!item.bought) record.shopList.Add(item);
        prefs.SetInt(PrefKeys.WeapCount, record.shopList.Count);
        record.promo = menu.promo;
        menu.UpdateProfile();
        record.rank = prefs.GetInt(PrefKeys.Rank);
        record.exp = prefs.GetInt(PrefKeys.Exp);
        record.money = prefs.GetInt(PrefKeys.Coins);
        record.weaps = prefs.GetInt(PrefKeys.WeapCount);
        record.cases = prefs.GetInt(PrefKeys.CaseCount);
        record.name = prefs.GetString(PrefKeys.Username);
        record.name2 = prefs.GetString(PrefKeys.AnotherName);
        // Writing ten thousand items is a few milliseconds the frame need not wait for while it rebuilds the cards.
        _writing = aside ? new AsideWork<string>(() => SaveDataJson.Write(record, _asideBuffer)) : new AsideWork<string>(SaveDataJson.Write(record));
        _written = WrittenRecord.Of(record, _writing);
        _recordVersion++;
        Scene.Log.Log("Saved");
    }

    // Stores the text of the save that is out, and hands it to the uploader.
    private void Land()
    {
        if (_writing is not { } writing) return;
        _writing = null;
        string text = writing.Result;
        Scene.Prefs.SetString(PrefKeys.SaveData, text);
        _readable = text;
        StartUpload();
    }

    /// <summary>
    /// Rebuilds the state from "SaveData": keys, promo codes and, into an empty inventory only, the items and
    /// their cards. A text that is not a readable record changes nothing. A record read ahead (<see cref="ReadAhead"/>)
    /// is applied at once; another long record of a first load is read on a worker and applied whole as the next frame
    /// begins, or earlier by the first reader of the inventory, the promo codes or the keys.
    /// </summary>
    public void Loading()
    {
        // A record read aside counts once it is applied.
        if (Load()) _recordVersion++;
    }

    /// <summary>
    /// Counts the writes and reads of the save record. Every change of the inventory that lasts writes the
    /// record and every rebuild reads it, so a view of the inventory that saw this number is up to date.
    /// </summary>
    public int RecordVersion
    {
        get
        {
            World.FinishLoad();
            return _recordVersion;
        }
    }

    /// <summary>
    /// Starts reading a long record on a worker before it is stored and loaded: a fetched record waits for its read in
    /// the frames before its load, so the frame that loads it only applies it. The next load takes the record read when
    /// it loads this very text; any other load drops it. A short record is left to its load.
    /// </summary>
    public Task ReadAhead(string text)
    {
        _readAhead = null;
        if (text.Length < ReadAsideFrom) return Task.CompletedTask;
        var reading = ReadOnWorker(text);
        _readAhead = (text, reading);
        return reading;
    }

    // False when the record is read aside: it is applied, and counted, later.
    private bool Load()
    {
        var ahead = _readAhead;
        _readAhead = null;
        if (LoadWritten()) return true;
        var prefs = Scene.Prefs;
        var menu = World.Menu;
        string text = prefs.GetString(PrefKeys.SaveData);
        if (text.Length == 0)
        {
            menu.UpdateProfile();
            HideSignInPanels();
            menu.NameCheck();
            // A new account has no record yet: its free openings count down as a returning player's do.
            if (prefs.GetString(PrefKeys.GoogleId).Length > 0) prefs.SetInt(PrefKeys.GoToTimer, 1);
            return true;
        }
        var store = Store;
        // A text already read or written here is readable, and a filled inventory takes nothing from it: opening
        // the inventory tab does not parse ten thousand items only to put them aside.
        if (store.itemHolderList.Count != 0 && string.Equals(text, _readable, StringComparison.Ordinal))
        {
            KeepFilled(menu);
            return true;
        }
        // The text the last save wrote is read back from that save's own copy; it serves one load only.
        var record = _written?.ReadBack(text);
        _written = null;
        if (record is null && ahead is { } read && string.Equals(read.Text, text, StringComparison.Ordinal))
        {
            var (readAhead, readError) = read.Reading.GetAwaiter().GetResult();
            Apply(text, readAhead, readError);
            return true;
        }
        if (record is null && text.Length >= ReadAsideFrom && store.invitems.Count == 0 && store.itemHolderList.Count == 0 && !store.HasKeptCards)
        {
            ReadAside(text);
            return false;
        }
        string? error = null;
        Apply(text, record ?? SaveDataJson.Read(text, out error), error);
        return true;
    }

    // A rebuild beside a save takes the record that save built into the emptied inventory; its text becomes readable
    // when it lands. A record that would not read back as it was, or a load into a filled inventory, waits for its
    // text and goes the way of any other.
    private bool LoadWritten()
    {
        if (_writing is null) return false;
        if (_written?.Read is { } record && Store.itemHolderList.Count == 0)
        {
            _written = null;
            Apply(null, record, null);
            return true;
        }
        Land();
        return false;
    }

    // The whole record, values and items, is read on the worker while this frame ends and is drawn; nothing of it is
    // applied before all of it is read. It is applied as the next frame begins, before its taps, or at once by
    // whoever reads what it sets before then.
    private void ReadAside(string text)
    {
        var reading = ReadOnWorker(text);
        World.AwaitLoad(() => ApplyRead(text, reading));
        Scene.HandOver.Post(World.FinishLoad);
    }

    private static Task<(SaveDataIn? Record, string? Error)> ReadOnWorker(string text) => Task.Run(() =>
    {
        var record = SaveDataJson.ReadAside(text, out string? error);
        return (record, error);
    });

    private void ApplyRead(string text, Task<(SaveDataIn? Record, string? Error)> reading)
    {
        // A reader that needs the record before the worker is done waits for the rest of the read: reading it again
        // here would take longer. A fault of the read comes out as it would have on the frame.
        var (record, error) = reading.GetAwaiter().GetResult();
        Apply(text, record, error);
        _recordVersion++;
    }

    // A null text is the one of the save being written, which becomes readable as it lands.
    private void Apply(string? text, SaveDataIn? record, string? error)
    {
        var prefs = Scene.Prefs;
        var menu = World.Menu;
        var store = Store;
        if (record is null)
        {
            Scene.Log.Warning($"SaveLoad: the save record ({text?.Length} characters) is unreadable and was not loaded: {Shorten(error)}");
            // A sign-in waits for this load: the player gets the connect button back rather than a spinner for good,
            // and no fresh state is played, whose first save would overwrite the record on the server.
            if (World.Ranks.autpan is { ActiveSelf: true }) World.Db.GiveConnectBack(OnlineNotes.FetchFailed(Scene));
            return;
        }
        if (text is not null) _readable = text;
        if (store.itemHolderList.Count != 0)
        {
            KeepFilled(menu);
            return;
        }
        menu.promo = ReadPromo(record.promo);
        prefs.SetInt(PrefKeys.Rank, record.rank);
        prefs.SetInt(PrefKeys.Exp, record.exp);
        prefs.SetInt(PrefKeys.Coins, record.money);
        prefs.SetInt(PrefKeys.CaseCount, record.cases);
        prefs.SetInt(PrefKeys.WeapCount, record.weaps);
        if (!string.IsNullOrEmpty(record.name2)) prefs.SetString(PrefKeys.AnotherName, record.name2);
        World.Ranks.Levels();
        var items = record.shopList ?? [];
        // A first load (no cards of an earlier rebuild to hand out again) of many items owes the cards after its
        // first pages; the following frames make them.
        bool owe = !store.HasKeptCards;
        var pictures = Scene.Assets.Index(MainMenu.PictureFolder);
        store.Reserve(items.Count, owe ? items.Count - CardsAtOnce : 0);
        foreach (var item in items)
            if (item is not null) RestoreItem(store, pictures, item, owe && store.invitems.Count >= CardsAtOnce);
        _appliedFrame = Scene.Time.FrameCount;
        if (items.Count > 0) prefs.SetInt(PrefKeys.WeapCount, items.Count);
        menu.WeapCount.Value = prefs.GetInt(PrefKeys.WeapCount).ToString(CultureInfo.InvariantCulture);
        Scene.Log.Log("LOADED");
        store.SortFunc2();
        menu.UpdateProfile();
        HideSignInPanels();
        menu.NameCheck();
        prefs.SetInt(PrefKeys.GoToTimer, 1);
        menu.UpdateProfile();
    }

    /// <summary>Deletes "/shop.wok" in the data folder when it exists and resets "Rank" and "Exp".</summary>
    public void delete()
    {
        string path = Path.Combine(Scene.Platform.PersistentDataPath, "shop.wok");
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Log.Warning($"SaveLoad: {path} could not be deleted: {e.Message}");
        }
        Scene.Prefs.SetInt(PrefKeys.Rank, 0);
        Scene.Prefs.SetInt(PrefKeys.Exp, 0);
    }


    private void KeepFilled(MainMenu menu)
    {
        Scene.Log.Log("COUNT NOT NULL");
        menu.UpdateProfile();
    }

    private void HideSignInPanels()
    {
        World.Db.HidePanels();
        World.Ranks.HideSignIn();
    }

    /// <summary>Step 8 of the save: hands the record just stored to the uploader.</summary>
    private void StartUpload() => World.Db.BUTTONFOR();

    private SaveWeapon Store => content.GetComponent<SaveWeapon>() ?? World.Store;

    private void RestoreItem(SaveWeapon store, SpriteIndex pictures, SaveItemIn item, bool owe)
    {
        string spriteName = item.SpriteName ?? "";
        var sprites = pictures.Named(spriteName);
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            store.invitems.Add(new InvWeapon(spriteName, item.knifeID, item.type ?? "", item.weapName ?? "", item.knifePrice, item.stattrack, item.model ?? ""));
            if (owe) store.Owe(item, sprite, _makeCard ??= MakeCard);
            else MakeCard(item, sprite, item.knifeID);
        }
    }

    /// <summary>Makes the card of <paramref name="item"/> with picture <paramref name="sprite"/> as the last card, with the id <paramref name="id"/>.</summary>
    private void MakeCard(SaveItemIn item, Sprite sprite, int id)
    {
        var store = Store;
        string spriteName = item.SpriteName ?? "";
        var card = store.NewCard();
        var holder = store.holderScript!;
        string type = item.type ?? "";
        bool known = Scene.Tags.IsRegistered(type) && type.Length > 0;
        if (!known) Scene.Log.Warning($"SaveLoad: item \"{spriteName}\" has the unknown rarity \"{type}\"; its card stays untagged");
        holder.itemID = id;
        store.MadeCards.Add(card);
        // A card kept from the last rebuild that already shows this very item is left as it is.
        string tag = known ? type : store.holderTemplate.Tag;
        if (Shows(card, holder, sprite, tag, item)) return;
        card.Tag = tag;
        holder.weapName = item.weapName ?? "";
        holder.itemPrice.Value = item.knifePrice.ToString(CultureInfo.InvariantCulture);
        holder.stattrack = item.stattrack;
        holder.SpriteName = spriteName;
        holder.modelName = item.model ?? "";
        holder.type = type;
        holder.itemImage.Sprite = sprite;
        holder.itemStat.Value = ItemNames.Stat(item.stattrack);
        holder.itemStat2.Value = ItemNames.Stat(item.stattrack);
        CardLook.Apply(card, type);
        holder.Print = CardPrint.Of(card);
    }

    private static bool Shows(GameObject card, HolderItem holder, Sprite sprite, string tag, SaveItemIn item) =>
        holder.Print != 0 && holder.itemImage.Sprite == sprite && card.Tag == tag && holder.type == (item.type ?? "")
        && holder.SpriteName == (item.SpriteName ?? "") && holder.weapName == (item.weapName ?? "") && holder.modelName == (item.model ?? "")
        && holder.stattrack == item.stattrack
        && int.TryParse(holder.itemPrice.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int price) && price == item.knifePrice
        && holder.itemStat.Value == ItemNames.Stat(item.stattrack) && holder.itemStat2.Value == ItemNames.Stat(item.stattrack);

    private static List<promolist> ReadPromo(List<SavePromoIn?>? promo)
    {
        var list = new List<promolist>();
        foreach (var p in promo ?? [])
            if (p is not null) list.Add(new promolist(p.name ?? "", p.boolean));
        return list;
    }

    private static string Shorten(string? error) =>
        error is null ? "unknown reason" : error.Length <= 200 ? error : error[..200] + "...";
}
