using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Game.Journal;

/// <summary>
/// Writes what happens to the signed-in account's journal as it happens: every opening (its start, its drop
/// once shown, then kept or sold), purchase, inventory sale, exchange and promo reward, each with the balance
/// and the inventory's value after it. It keeps the openings in memory too, so the statistics never wait for
/// the file. A journal that fails is logged and left; the game never stops for it.
/// </summary>
public sealed class JournalKeeper : WorldComponent
{
    private readonly List<OpeningEntry> _openings = [];
    private string? _account;
    private DropJournal? _journal;
    private OpeningEntry? _current;
    private Task<string?>? _export;
    private Action<string?>? _exported;

    /// <summary>The open journal, or null before a journal could be opened.</summary>
    public DropJournal? Journal => Ready() ? _journal : null;

    /// <summary>The account's openings, oldest first; the last may still wait for its drop or outcome.</summary>
    public IReadOnlyList<OpeningEntry> Openings
    {
        get
        {
            Ready();
            return _openings;
        }
    }

    /// <summary>The opening now running, once its start is written; null before the first or without a journal.</summary>
    public OpeningEntry? Current => _current;

    /// <summary>The coins of the shop, the inventory sales and the promo codes.</summary>
    public JournalTotals Totals { get; private set; } = new();

    /// <summary>The inventory's value now: the prices of the records it holds.</summary>
    public int InventoryValue() => InventoryWorth.Of(World.Store.invitems);

    /// <summary>An opening starts: <paramref name="started"/> is "paid", "free" or "video".</summary>
    public void OpeningStarted(int caseNumber, string started, int coinsPaid)
    {
        _current = null;
        if (!Ready()) return;
        var entry = new OpeningEntry { Time = Now(), Case = caseNumber, Started = started, CoinsPaid = coinsPaid, Balance = Balance(), InventoryValue = InventoryValue() };
        long id = Write(j => j.InsertOpening(entry.Time, caseNumber, started, coinsPaid, entry.Balance, entry.InventoryValue));
        _current = new OpeningEntry { Id = id, Time = entry.Time, Case = caseNumber, Started = started, CoinsPaid = coinsPaid, Balance = entry.Balance, InventoryValue = entry.InventoryValue };
        _openings.Add(_current);
    }

    /// <summary>The drop of the running opening is shown.</summary>
    public void DropShown(string drop, bool stat, string rarity, int value)
    {
        if (_current is not { } entry || !Ready()) return;
        (entry.Drop, entry.Stat, entry.Rarity, entry.Value) = (drop, stat, rarity, value);
        Write(j => j.SetDrop(entry.Id, drop, stat, rarity, value));
        Scene.Log.Log($"journal: the drop of opening {entry.Id} is written");
    }

    /// <summary>The drop of the running opening went to the inventory (or its coins to the balance).</summary>
    public void DropKept() => Resolve("kept", 0);

    /// <summary>The drop of the running opening was sold for <paramref name="coins"/>.</summary>
    public void DropSold(int coins) => Resolve("sold", coins);

    public void Bought(string item, bool stat, string? rarity, int quantity, long coins) =>
        Items("purchase", [new ItemLine("bought", item, stat, rarity, quantity, coins)]);

    public void Sold(string item, bool stat, string? rarity, int coins) =>
        Items("sale", [new ItemLine("sold", item, stat, rarity, 1, coins)]);

    /// <summary>Ten items went into a contract and <paramref name="received"/> came out.</summary>
    public void Exchanged(IEnumerable<ItemLine> given, ItemLine received) => Items("exchange", [.. given, received]);

    public void PromoRedeemed(string code, int coins)
    {
        if (!Ready()) return;
        Totals.PromoCoins += coins;
        Write(j => j.InsertPromo(Now(), Balance(), InventoryValue(), code, coins));
    }

    /// <summary>
    /// Writes the journal as CSV into the data folder, off the frame; <paramref name="done"/> gets the file's
    /// path on a later frame, or null when it could not be written.
    /// </summary>
    public void Export(Action<string?> done)
    {
        if (_export is not null || Journal is not { } journal)
        {
            if (_export is null) done(null);
            return;
        }
        string source = journal.Path;
        string target = Path.Combine(Scene.Platform.PersistentDataPath, "journal-" + Now().UtcDateTime.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".csv");
        var log = Scene.Log;
        _exported = done;
        _export = Task.Run<string?>(() =>
        {
            try
            {
                DropJournal.ExportCsv(source, target);
                return target;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                log.Warning($"journal: the export to {target} failed ({e.Message})");
                return null;
            }
        });
    }

    protected override void Update()
    {
        if (_export is not { IsCompleted: true } export) return;
        _export = null;
        var done = _exported;
        _exported = null;
#pragma warning disable RS0030 // the export has completed: its result is read, not waited for
        done?.Invoke(export.IsCompletedSuccessfully ? export.Result : null);
#pragma warning restore RS0030
    }

    protected override void OnDestroy()
    {
        _journal?.Dispose();
        _journal = null;
    }

    private void Resolve(string outcome, int soldFor)
    {
        if (_current is not { Outcome: null } entry || !Ready()) return;
        (entry.Outcome, entry.SoldFor, entry.Balance, entry.InventoryValue) = (outcome, soldFor, Balance(), InventoryValue());
        Write(j => j.SetOutcome(entry.Id, outcome, soldFor, entry.Balance, entry.InventoryValue));
    }

    private void Items(string kind, IReadOnlyList<ItemLine> items)
    {
        if (!Ready()) return;
        foreach (var item in items)
        {
            if (item.Role == "bought") Totals.ShopCoins += item.Coins;
            else if (item.Role == "sold") Totals.SaleCoins += item.Coins;
        }
        if (kind == "exchange") Totals.Exchanges++;
        Write(j => j.InsertItems(kind, Now(), Balance(), InventoryValue(), items));
    }

    // The journal of the account now signed in; a new account closes the old journal and opens its own.
    private bool Ready()
    {
        string account = Scene.Prefs.GetString(PrefKeys.GoogleId);
        if (account.Length == 0) return false;
        if (account == _account) return _journal is not null;
        _journal?.Dispose();
        _openings.Clear();
        _current = null;
        Totals = new JournalTotals();
        _account = account;
        _journal = DropJournal.Open(JournalFiles.PathFor(Scene.Platform.PersistentDataPath, account), Scene.Log, Now());
        if (_journal is null) return false;
        try
        {
            _openings.AddRange(_journal.ReadOpenings());
            Totals = _journal.ReadTotals();
        }
        catch (Exception e) when (e is SqliteException or FormatException or InvalidCastException)
        {
            Scene.Log.Warning($"journal: the history of {_journal.Path} cannot be read ({e.Message}); new events are still written");
        }
        return true;
    }

    private long Write(Func<DropJournal, long> write)
    {
        if (_journal is null) return 0;
        try
        {
            return write(_journal);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Scene.Log.Warning($"journal: an event could not be written to {_journal.Path} ({e.Message})");
            return 0;
        }
    }

    private void Write(Action<DropJournal> write) => Write(j =>
    {
        write(j);
        return 0L;
    });

    private int Balance() => Scene.Prefs.GetInt(PrefKeys.Coins);

    private DateTimeOffset Now() => Scene.Time.Now();
}
