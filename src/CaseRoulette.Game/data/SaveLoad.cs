using System.Globalization;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Menu;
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
    // of the frame (a few at least) until it has made them all.
    private const int CardsAtOnce = 100;
    private const int CardsAtLeast = 20;
    private static readonly TimeSpan CardTime = TimeSpan.FromMilliseconds(6);

    // A first load of a record this long (some hundreds of items) reads it on a worker: reading ten thousand items
    // takes longer than a frame. A shorter one is read at once.
    private const int ReadAsideFrom = 100_000;

    private bool _toldNotSaved;
    private WrittenRecord? _written;
    private Action<SaveItemIn, Sprite, int>? _makeCard;
    private string? _readable;
    private string? _readingText;
    private Task<(SaveDataIn? Record, string? Error, List<RestoredItem>? Items)>? _reading;

    /// <summary>True once the note that progress cannot be written here has been shown, until the writes succeed again.</summary>
    public bool ToldNotSaved => _toldNotSaved;

    protected override void Awake()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        saveload = this;
#pragma warning restore RS0030
        Scene.Services.Glyphs.Preload(SaveNotes.All());
    }

    protected override void Update()
    {
        if (_reading is { IsCompleted: true }) Store.FinishLoad(wanted: false);
        else MakeOwedCards();
        // The store retries on its own; the player hears about it once for each spell of failed writes.
        bool failing = Scene.Prefs.WriteFailing;
        if (failing == _toldNotSaved) return;
        _toldNotSaved = failing;
        if (failing) World.Notes.Show(SaveNotes.NotSaved(Scene));
    }

    private void MakeOwedCards()
    {
        var store = Store;
        if (store.OwedCards == 0) return;
        var budget = FrameBudget.Of(CardTime);
        store.MakeOwedCards(CardsAtLeast);
        while (store.OwedCards > 0 && !budget.Spent) store.MakeOwedCards(1);
    }

    /// <summary>The server time query, a frame task of the save: the account controller sends it.</summary>
    public System.Collections.IEnumerator CheckOnline() => World.Db.ServerTime();

    /// <summary>Builds the save record from the current keys and lists, stores it under "SaveData" and uploads it.</summary>
    public void Saving()
    {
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
        string text = SaveDataJson.Write(record);
        prefs.SetString(PrefKeys.SaveData, text);
        _written = WrittenRecord.Of(record, text);
        _readable = text;
        RecordVersion++;
        StartUpload();
        Scene.Log.Log("Saved");
    }

    /// <summary>
    /// Rebuilds the state from "SaveData": keys, promo codes and, into an empty inventory only, the items and
    /// their cards. A text that is not a readable record changes nothing. A long record of a first load is read on a
    /// worker and applied the frame it is done, or at once by the first reader of the inventory.
    /// </summary>
    public void Loading()
    {
        Load();
        // A record read aside counts once it is applied.
        if (_reading is null) RecordVersion++;
    }

    /// <summary>
    /// Counts the writes and reads of the save record. Every change of the inventory that lasts writes the
    /// record and every rebuild reads it, so a view of the inventory that saw this number is up to date.
    /// </summary>
    public int RecordVersion { get; private set; }

    private void Load()
    {
        var prefs = Scene.Prefs;
        var menu = World.Menu;
        string text = prefs.GetString(PrefKeys.SaveData);
        var store = Store;
        // A load that waits for its record is applied first: the next one finds the inventory it filled.
        store.FinishLoad();
        if (text.Length == 0)
        {
            menu.UpdateProfile();
            HideSignInPanels();
            menu.NameCheck();
            // A new account has no record yet: its free openings count down as a returning player's do.
            if (prefs.GetString(PrefKeys.GoogleId).Length > 0) prefs.SetInt(PrefKeys.GoToTimer, 1);
            return;
        }
        // A text already read or written here is readable, and a filled inventory takes nothing from it: opening
        // the inventory tab does not parse ten thousand items only to put them aside.
        if (store.itemHolderList.Count != 0 && string.Equals(text, _readable, StringComparison.Ordinal))
        {
            KeepFilled(menu);
            return;
        }
        // The text the last save wrote is read back from that save's own copy; it serves one load only.
        var record = _written?.ReadBack(text);
        _written = null;
        string? error = null;
        if (record is null && text.Length >= ReadAsideFrom && store.MadeCards.Count == 0 && !store.HasKeptCards)
        {
            // The values besides the items are taken at once, so the coins and the rank are there from this frame on.
            if (SaveDataJson.ReadHead(text, out error) is not { } head)
            {
                Unreadable(text, error);
                return;
            }
            ApplyHead(head);
            ReadAside(store, text);
            return;
        }
        record ??= SaveDataJson.Read(text, out error);
        Apply(store, text, record, error);
    }

    /// <summary>Reads <paramref name="text"/> on a worker; the frame it is done, or the first reader of the inventory, applies it.</summary>
    private void ReadAside(SaveWeapon store, string text)
    {
        _readingText = text;
        var pictures = Pictures;
        _reading = Task.Run(() =>
        {
            var record = SaveDataJson.Read(text, out string? error);
            var items = record is null ? null : RestoredItem.Of(record.shopList ?? [], pictures);
            return (record, error, items);
        });
        store.AwaitLoad(ApplyRead);
        // The sign-in panels go as the load begins, so the menu under them answers at once; a tap there that
        // reads the inventory applies the load first.
        HideSignInPanels();
    }

    // A reader that wants the inventory now finds the cards of its first pages made; the frame the read is done
    // has made none, so it owes them all and the next frames make them, the first pages first.
    private void ApplyRead(bool wanted)
    {
        var reading = _reading!;
        string text = _readingText!;
        _reading = null;
        _readingText = null;
#pragma warning disable RS0030 // a reader that wants the inventory before the worker is done waits for the rest of the read: the items cannot be shown without it, and reading it again here would take longer
        var (record, error, items) = reading.Result;
#pragma warning restore RS0030
        RecordVersion++;
        if (record is null)
        {
            Unreadable(text, error);
            return;
        }
        _readable = text;
        ApplyItems(Store, record, items!, wanted ? CardsAtOnce : 0);
    }

    /// <summary>Applies <paramref name="record"/> read from <paramref name="text"/> into an empty inventory.</summary>
    private void Apply(SaveWeapon store, string text, SaveDataIn? record, string? error)
    {
        if (record is null)
        {
            Unreadable(text, error);
            return;
        }
        _readable = text;
        if (store.itemHolderList.Count != 0)
        {
            KeepFilled(World.Menu);
            return;
        }
        ApplyHead(record);
        ApplyItems(store, record, RestoredItem.Of(record.shopList ?? [], Pictures), CardsAtOnce);
    }

    private void Unreadable(string text, string? error) =>
        Scene.Log.Warning($"SaveLoad: the save record ({text.Length} characters) is unreadable and was not loaded: {Shorten(error)}");

    private void ApplyHead(SaveDataHead record)
    {
        var prefs = Scene.Prefs;
        World.Menu.promo = ReadPromo(record.promo);
        prefs.SetInt(PrefKeys.Rank, record.rank);
        prefs.SetInt(PrefKeys.Exp, record.exp);
        prefs.SetInt(PrefKeys.Coins, record.money);
        prefs.SetInt(PrefKeys.CaseCount, record.cases);
        prefs.SetInt(PrefKeys.WeapCount, record.weaps);
        if (!string.IsNullOrEmpty(record.name2)) prefs.SetString(PrefKeys.AnotherName, record.name2);
        World.Ranks.Levels();
    }

    /// <summary>The items of <paramref name="record"/>, taken as <paramref name="restored"/>, into the empty inventory; the first <paramref name="atOnce"/> cards are made now.</summary>
    private void ApplyItems(SaveWeapon store, SaveDataIn record, List<RestoredItem> restored, int atOnce)
    {
        var prefs = Scene.Prefs;
        var menu = World.Menu;
        var items = record.shopList ?? [];
        // A first load (no cards of an earlier rebuild to hand out again) of many items owes the cards after its
        // first pages; the following frames make them.
        bool owe = !store.HasKeptCards;
        var list = store.invitems;
        list.Capacity = Math.Max(list.Capacity, list.Count + restored.Count);
        foreach (var r in restored)
        {
            bool owed = owe && list.Count >= atOnce;
            list.Add(r.Weapon);
            if (owed) store.Owe(r.Item, r.Sprite, _makeCard ??= MakeCard);
            else MakeCard(r.Item, r.Sprite, r.Item.knifeID);
        }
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

    private SpriteIndex Pictures => Scene.Assets.Index(MainMenu.PictureFolder);

    /// <summary>Makes the card of <paramref name="item"/> with picture <paramref name="sprite"/> as the last card, with the id <paramref name="id"/>.</summary>
    private void MakeCard(SaveItemIn item, Sprite sprite, int id)
    {
        var store = Store;
        string spriteName = item.SpriteName ?? "";
        var card = store.NewCard();
        var holder = card.GetComponent<HolderItem>()!;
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
