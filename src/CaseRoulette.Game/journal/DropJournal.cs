using System.Globalization;
using System.Text;
using CaseRoulette.Engine.Services;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Game.Journal;

/// <summary>
/// The journal file of one account: an SQLite file in write-ahead mode, one transaction per event, so an event
/// is on disk before the frame that shows it ends and a killed game loses none of them. The file is the
/// player's alone to read. A file that cannot be opened or fails its check is set aside beside itself and a
/// fresh one started.
/// </summary>
public sealed class DropJournal : IDisposable
{
    private readonly SqliteConnection _db;

    private DropJournal(string path, SqliteConnection db)
    {
        Path = path;
        _db = db;
    }

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens the journal at <paramref name="path"/>, creating it when absent. A broken file is renamed to
    /// "name.broken-time" and replaced; when even a fresh file cannot be made, null (the game goes on without).
    /// </summary>
    public static DropJournal? Open(string path, DebugLog log, DateTimeOffset now)
    {
        try
        {
            return OpenChecked(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            string aside = path + ".broken-" + now.UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            log.Warning($"journal: {path} cannot be used ({e.Message}); it is set aside as {aside} and a fresh journal started");
            try
            {
                SetAside(path, aside);
                return OpenChecked(path);
            }
            catch (Exception again) when (again is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                log.Error($"journal: no journal can be kept at {path} ({again.Message}); play goes on without one");
                return null;
            }
        }
    }

    /// <summary>Starts an opening; its drop and outcome follow with <see cref="SetDrop"/> and <see cref="SetOutcome"/>.</summary>
    public long InsertOpening(DateTimeOffset time, int caseNumber, string started, int coinsPaid, int balance, int inventoryValue)
    {
        using var transaction = _db.BeginTransaction();
        long id = InsertEvent(transaction, "opening", time, balance, inventoryValue);
        Run(transaction, "INSERT INTO openings (event_id, case_number, started, coins_paid) VALUES ($id, $case, $started, $paid)",
            ("$id", id), ("$case", caseNumber), ("$started", started), ("$paid", coinsPaid));
        transaction.Commit();
        return id;
    }

    public void SetDrop(long id, string drop, bool stat, string rarity, int value)
    {
        using var transaction = _db.BeginTransaction();
        Run(transaction, "UPDATE openings SET drop_id = $drop, stat = $stat, rarity = $rarity, value = $value WHERE event_id = $id",
            ("$id", id), ("$drop", drop), ("$stat", stat ? 1 : 0), ("$rarity", rarity), ("$value", value));
        transaction.Commit();
    }

    public void SetOutcome(long id, string outcome, int soldFor, int balance, int inventoryValue)
    {
        using var transaction = _db.BeginTransaction();
        Run(transaction, "UPDATE openings SET outcome = $outcome, sold_for = $sold WHERE event_id = $id", ("$id", id), ("$outcome", outcome), ("$sold", soldFor));
        Run(transaction, "UPDATE events SET balance = $balance, inventory_value = $value WHERE id = $id", ("$id", id), ("$balance", balance), ("$value", inventoryValue));
        transaction.Commit();
    }

    /// <summary>A purchase, an inventory sale or an exchange: one event and its items.</summary>
    public long InsertItems(string kind, DateTimeOffset time, int balance, int inventoryValue, IEnumerable<ItemLine> items)
    {
        using var transaction = _db.BeginTransaction();
        long id = InsertEvent(transaction, kind, time, balance, inventoryValue);
        foreach (var item in items)
        {
            Run(transaction, "INSERT INTO items (event_id, role, item_id, stat, rarity, quantity, coins) VALUES ($id, $role, $item, $stat, $rarity, $quantity, $coins)",
                ("$id", id), ("$role", item.Role), ("$item", item.Item), ("$stat", item.Stat ? 1 : 0), ("$rarity", item.Rarity), ("$quantity", item.Quantity), ("$coins", item.Coins));
        }
        transaction.Commit();
        return id;
    }

    public long InsertPromo(DateTimeOffset time, int balance, int inventoryValue, string code, int coins)
    {
        using var transaction = _db.BeginTransaction();
        long id = InsertEvent(transaction, "promo", time, balance, inventoryValue);
        Run(transaction, "INSERT INTO promos (event_id, code, coins) VALUES ($id, $code, $coins)", ("$id", id), ("$code", code), ("$coins", coins));
        transaction.Commit();
        return id;
    }

    /// <summary>
    /// Runs one statement of a later record in its own transaction, its values bound as parameters (never
    /// written into the text): the way records such as an opening's fairness proof join the journal.
    /// </summary>
    public void Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var transaction = _db.BeginTransaction();
        Run(transaction, sql, parameters);
        transaction.Commit();
    }

    /// <summary>Every opening, oldest first.</summary>
    public List<OpeningEntry> ReadOpenings()
    {
        using var command = _db.CreateCommand();
        command.CommandText = """
            SELECT e.id, e.time, o.case_number, o.started, o.coins_paid, o.drop_id, o.stat, o.rarity, o.value, o.outcome, o.sold_for, e.balance, e.inventory_value
            FROM openings o JOIN events e ON e.id = o.event_id ORDER BY e.id
            """;
        using var reader = command.ExecuteReader();
        var list = new List<OpeningEntry>();
        while (reader.Read())
        {
            list.Add(new OpeningEntry
            {
                Id = reader.GetInt64(0),
                Time = DateTimeOffset.Parse(reader.GetString(1), CultureInfo.InvariantCulture),
                Case = reader.GetInt32(2),
                Started = reader.GetString(3),
                CoinsPaid = reader.GetInt32(4),
                Drop = reader.TextOrNull(5),
                Stat = reader.GetInt32(6) != 0,
                Rarity = reader.TextOrNull(7),
                Value = reader.GetInt32(8),
                Outcome = reader.TextOrNull(9),
                SoldFor = reader.GetInt32(10),
                Balance = reader.GetInt32(11),
                InventoryValue = reader.GetInt32(12),
            });
        }
        return list;
    }

    /// <summary>The coins of the shop, the inventory sales and the promo codes, and the number of exchanges.</summary>
    public JournalTotals ReadTotals()
    {
        using var command = _db.CreateCommand();
        command.CommandText = """
            SELECT
              (SELECT COALESCE(SUM(coins), 0) FROM items WHERE role = 'bought'),
              (SELECT COALESCE(SUM(coins), 0) FROM items WHERE role = 'sold'),
              (SELECT COALESCE(SUM(coins), 0) FROM promos),
              (SELECT COUNT(*) FROM events WHERE kind = 'exchange')
            """;
        using var reader = command.ExecuteReader();
        reader.Read();
        return new JournalTotals { ShopCoins = reader.GetInt64(0), SaleCoins = reader.GetInt64(1), PromoCoins = reader.GetInt64(2), Exchanges = reader.GetInt32(3) };
    }

    /// <summary>
    /// Writes every event of the journal at <paramref name="journalPath"/> as one CSV line to
    /// <paramref name="path"/>, readable by the player alone. It reads through a connection of its own, so it
    /// may run beside the game's writes.
    /// </summary>
    public static void ExportCsv(string journalPath, string path)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = journalPath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = """
            SELECT e.id, e.time, e.kind, e.balance, e.inventory_value,
                   o.case_number, o.started, o.coins_paid, o.drop_id, o.stat, o.rarity, o.value, o.outcome, o.sold_for,
                   (SELECT group_concat(role || ':' || item_id || CASE stat WHEN 1 THEN '(stat)' ELSE '' END || ' x' || quantity || ' ' || coins, ';') FROM items i WHERE i.event_id = e.id),
                   p.code, p.coins, f.commitment, f.client_seed, f.nonce, f.seed, f.verdict, f.revealed
            FROM events e LEFT JOIN openings o ON o.event_id = e.id LEFT JOIN promos p ON p.event_id = e.id
                LEFT JOIN fairness f ON f.event_id = e.id
            ORDER BY e.id
            """;
        using var reader = command.ExecuteReader();
        using var file = new StreamWriter(OwnerOnlyFile.Open(path, FileMode.Create), new UTF8Encoding(false));
        file.WriteLine("id,time,kind,balance,inventory_value,case,started,coins_paid,drop,stat,rarity,value,outcome,sold_for,items,promo_code,promo_coins,commitment,client_seed,nonce,seed,verdict,revealed");
        var line = new StringBuilder();
        while (reader.Read())
        {
            line.Clear();
            for (int i = 0; i < reader.FieldCount; i++)
            {
                if (i > 0) line.Append(',');
                if (!reader.IsDBNull(i)) line.Append(Csv(Convert.ToString(reader.GetValue(i), CultureInfo.InvariantCulture) ?? ""));
            }
            file.WriteLine(line);
        }
    }

    public void Dispose() => _db.Dispose();

    private static DropJournal OpenChecked(string path)
    {
        // An empty file of our own mode comes first: SQLite gives its side files the mode of the journal.
        if (!File.Exists(path)) OwnerOnlyFile.Open(path, FileMode.Create).Dispose();
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWrite }.ToString());
        try
        {
            db.Open();
            Pragma(db, "PRAGMA journal_mode = WAL");
            // In write-ahead mode a normal sync keeps every committed event through a killed process.
            Pragma(db, "PRAGMA synchronous = NORMAL");
            if (Pragma(db, "PRAGMA quick_check") is not "ok") throw new InvalidDataException("the journal fails its check");
            JournalSchema.Upgrade(db);
            return new DropJournal(path, db);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static void SetAside(string path, string aside)
    {
        SqliteConnection.ClearAllPools();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
        }
    }

    private static string? Pragma(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private long InsertEvent(SqliteTransaction transaction, string kind, DateTimeOffset time, int balance, int inventoryValue)
    {
        using var command = Command(transaction, "INSERT INTO events (time, kind, balance, inventory_value) VALUES ($time, $kind, $balance, $value); SELECT last_insert_rowid();",
            ("$time", time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture)), ("$kind", kind), ("$balance", balance), ("$value", inventoryValue));
        return (long)command.ExecuteScalar()!;
    }

    private void Run(SqliteTransaction transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(transaction, sql, parameters);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(SqliteTransaction transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = _db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private static string Csv(string value) =>
        value.IndexOfAny([',', '"', '\n', '\r']) < 0 && !value.StartsWith('=') ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
