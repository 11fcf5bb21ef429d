/*
 * Plays events in a headless game and compares the journal database with what the game showed.
 * Game prepares a player with coins and aqua items and sets the account, from which PathOf derives
 * the journal's path. Most checks read the file through JournalFile, a separate read-only
 * connection, while the game still has it open. The remaining tests cover file permissions, a
 * corrupt file, a path that cannot be used, and reading the history back through DropJournal.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Cases;
using CaseRoulette.Game.Tests.Contract;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Journal;

public sealed class JournalTests
{
    private const string Account = "journal.player@example.com";

    /// <summary>
    /// Depends on the game's own data folder, so each game has to be asked for its path.
    /// </summary>
    private static string PathOf(HeadlessGame game) => JournalFiles.PathFor(game.Scene.Platform.PersistentDataPath, Account);

    private static HeadlessGame Game(int coins, int aquaItems = 0)
    {
        var game = Owned.Game(c => Owned.Items(c, 0, aquaItems, "aqua"), coins);
        // The account has to be set before the first event, or the journal would not be at the
        // path PathOf gives.
        game.Prefs.SetString(PrefKeys.GoogleId, Account);
        return game;
    }

    [Fact]
    public void Every_event_lands_in_the_journal_once_with_what_the_player_saw()
    {
        using var game = Game(coins: 1000, aquaItems: 10);
        // An exchange of ten aqua items.
        var contract = game.OpenContract();
        game.PickFirstTen();
        // Noted before the exchange removes them. The player holds exactly ten items, so the whole
        // inventory is what gets given.
        var given = game.Store.invitems.Select(w => w.SpriteName).ToList();
        contract.GoObmen();
        game.Frames(1);
        // The received item is read as the last in the list; as the ten are gone, it is also card
        // 0, which is sold next.
        var received = game.Store.invitems[^1];
        contract.BackInv();
        game.Frames(1);
        // The received item sold from the inventory.
        game.Card(0).ViewBuy();
        game.Frames(1);
        game.Card(0).SellWeap();
        game.Frames(1);
        // A purchase in the shop.
        game.Menu.caseandshop();
        game.At("Canvas/MainMenu/TopBar/upcase/shopbut").GetComponent<CaseRoulette.Engine.Ui.Button>()!.Click();
        game.Frames(1);
        // The first blue offer with an id below 1000; its id and price are compared with the
        // bought row later.
        var offer = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).First(h => h.type == "blue" && h.itemID < 1000);
        offer.ViewBuy();
        game.Frames(1);
        offer.BuyController.BuyKnife();
        game.Frames(1);
        // Four openings: paid and kept, paid and sold, a video opening kept, the coin case.
        game.Open(6).SaveKnife();
        game.Frames(1);
        var sold = game.Open(7);
        // Read before Sellknife, so the journal is compared with the price shown on the panel.
        int soldFor = sold.sellcost;
        sold.Sellknife();
        game.Frames(1);
        game.Open(0, video: true).SaveKnife();
        game.Frames(1);
        // Neither saved nor sold by the test, yet the journal must list this opening as kept, with
        // the payout as its value.
        var coins = game.Open(2, video: true);
        int paidOut = coins.sellcost;
        game.Frames(1);
        game.Menu.CheckPromo(50, "SPRING");
        // Taken after the promo, the last event, so it must match the balance of the newest row.
        int balance = game.Prefs.GetInt(PrefKeys.Coins);

        using var journal = new JournalFile(PathOf(game));
        // Ids follow the order of play, and a doubled or missing event would change the list.
        Assert.Equal(["exchange", "sale", "purchase", "opening", "opening", "opening", "opening", "promo"],
            journal.Rows("SELECT kind FROM events ORDER BY id").Select(r => (string)r[0]!));
        // Both sides are sorted because only the set of items matters, not the order they were
        // written in.
        Assert.Equal(given.Order(), journal.Rows("SELECT item_id FROM items WHERE role = 'given'").Select(r => (string)r[0]!).Order());
        Assert.Equal(received.SpriteName, journal.Rows("SELECT item_id FROM items WHERE role = 'received'").Single()[0]);
        Assert.Equal((received.SpriteName, (long)CaseRoulette.Game.Inventory.SaleRules.SalePrice(received.knifePrice)), journal.Rows("SELECT item_id, coins FROM items WHERE role = 'sold'").Select(r => ((string)r[0]!, (long)r[1]!)).Single());
        Assert.Equal((offer.SpriteName, 1L, long.Parse(offer.itemPrice.Value, System.Globalization.CultureInfo.InvariantCulture)),
            journal.Rows("SELECT item_id, quantity, coins FROM items WHERE role = 'bought'").Select(r => ((string)r[0]!, (long)r[1]!, (long)r[2]!)).Single());
        var openings = journal.Rows("SELECT case_number, started, coins_paid, drop_id, rarity, outcome, sold_for, value FROM openings ORDER BY event_id");
        // Cases 6 and 7 cost 70 and 90 coins; openings for a video cost 0 whichever case they are.
        Assert.Equal([(6L, "paid", 70L, "kept"), (7L, "paid", 90L, "sold"), (0L, "video", 0L, "kept"), (2L, "video", 0L, "kept")],
            openings.Select(r => ((long)r[0]!, (string)r[1]!, (long)r[2]!, (string)r[5]!)));
        Assert.All(openings, r => Assert.False(string.IsNullOrEmpty((string?)r[3])));
        // Row 1 is the opening of case 7, the one sold, and column 6 is sold_for.
        Assert.Equal((long)soldFor, openings[1][6]);
        Assert.Equal((long)paidOut, openings[3][7]);
        Assert.Equal(("SPRING", 50L), journal.Rows("SELECT code, coins FROM promos").Select(r => ((string)r[0]!, (long)r[1]!)).Single());
        Assert.Equal(balance, journal.Scalar("SELECT balance FROM events ORDER BY id DESC LIMIT 1"));
        Assert.Equal(JournalSchema.Version, journal.Scalar("PRAGMA user_version"));
        // Write-ahead mode is stored in the database file, so this separate connection reports it
        // too.
        Assert.Equal("wal", journal.Rows("PRAGMA journal_mode").Single()[0]);
    }

    [Fact]
    public void The_journal_is_the_players_alone_to_read_and_named_without_the_account()
    {
        using var game = Game(coins: 100);
        game.Open(6).SaveKnife();

        string path = PathOf(game);
        Assert.DoesNotContain("journal.player", path, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            // Owner read and write only. The -wal file needs the same mode, since it holds recent
            // rows before they reach the main file.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path + "-wal"));
        }
    }

    /// <summary>
    /// The first text lacks the SQLite header; the second starts with a valid one, so looking at
    /// the header alone would not reveal the damage.
    /// </summary>
    [Theory]
    [InlineData("this is no database at all, just text that a crash left behind")]
    [InlineData("SQLite format 3\0 but the rest of the page is gone")]
    public void A_corrupt_journal_is_set_aside_and_play_goes_on_with_a_fresh_one(string garbage)
    {
        using var game = Game(coins: 100);
        string path = PathOf(game);
        // Planted before the first opening, so the game meets the damaged file when it first uses
        // its journal.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, garbage);

        var cases = game.Open(6);
        Assert.True(cases.dropPan!.ActiveSelf);
        cases.SaveKnife();

        // Exactly one file is set aside and its content is unchanged, so nothing of the old
        // journal is lost.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.broken-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.Contains(game.Log.Lines, l => l.Contains("set aside", StringComparison.Ordinal));
        using var journal = new JournalFile(path);
        // The opening that met the damage is itself recorded in the fresh journal.
        Assert.Equal(1, journal.Scalar("SELECT COUNT(*) FROM openings WHERE outcome = 'kept'"));
        Assert.Single(game.Store.invitems);
    }

    [Fact]
    public void A_journal_that_cannot_be_made_leaves_the_game_playing()
    {
        using var game = Game(coins: 100);
        // A folder where the file should be: it can be neither opened nor set aside.
        Directory.CreateDirectory(PathOf(game));

        var cases = game.Open(6);
        cases.SaveKnife();

        Assert.Single(game.Store.invitems);
        // The opening is charged as usual: 100 - 70 = 30.
        Assert.Equal(30, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Contains(game.Log.Lines, l => l.Contains("play goes on without one", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_game_reads_the_accounts_history_back()
    {
        // 200 coins pay for two openings at 70 each.
        using var first = Game(coins: 200);
        first.Open(6).SaveKnife();
        var sold = first.Open(6);
        sold.Sellknife();
        var keeper = first.Scene.FindAny("Journal")!.GetComponent<JournalKeeper>()!;
        // Copied into a list now, because the keeper is destroyed before the comparison.
        var before = keeper.Openings.Select(o => (o.Case, o.Drop, o.Outcome, o.SoldFor, o.Balance)).ToList();
        // The keeper goes first, and a frame passes, so that the journal is opened again after its
        // first user is gone.
        first.Scene.Destroy(keeper.GameObject);
        first.Frames(1);

        var again = DropJournal.Open(PathOf(first), first.Log, HeadlessGame.Epoch)!;
        using var _again = again;
        // Compares in order as well as in value, so the history must come back in the sequence the
        // keeper held it.
        Assert.Equal(before, again.ReadOpenings().Select(o => (o.Case, o.Drop, o.Outcome, o.SoldFor, o.Balance)));
    }
}
