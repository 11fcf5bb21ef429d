/*
 * Checks how a save record is loaded into the game and written back as JSON text. A test takes a
 * game from Started, puts a text under the SaveData preference, calls Loading and often Saving,
 * then compares preferences, inventory lists and the stored text. Since Saving writes to the same
 * preference that Loading reads, a text can be followed through a full round trip. Much of the
 * rest covers input that is old, incomplete or unreadable.
 */
using System.Text;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Data;

public sealed class SaveRecordTests
{
    /// <summary>
    /// What Saving writes for a game that never had a record. Key order and the lack of spaces
    /// count, because whole strings are compared.
    /// </summary>
    private const string Empty = "{\"shopList\":[],\"promo\":[],\"rank\":0,\"exp\":0,\"money\":0,\"weaps\":0,\"cases\":0,\"name\":\"\",\"name2\":\"\"}";

    [Fact]
    public void A_loaded_record_is_written_back_unchanged_with_keys_in_order()
    {
        using var game = Started();
        var k = game.Shop.knifelist;
        // The ids are already 0, 1 and 2 and weaps equals the number of items, so renumbering and
        // recounting change nothing and the text can be compared as a whole.
        string record = SaveText.Record([SaveText.Item(0, k[0]), SaveText.Item(1, k[40], stattrack: true), SaveText.Item(2, k[150])],
            rank: 4, exp: 120, money: 9000, weaps: 3, cases: 17, name: "Acc", name2: "Игрок ✓ 玩家", promo: "{\"boolean\":1,\"name\":\"SPRING\"}");
        // Set to the same value as the record's name, so the comparison does not depend on which
        // of the two is written back.
        game.Prefs.SetString(PrefKeys.Username, "Acc");
        game.Prefs.SetString(PrefKeys.SaveData, record);

        game.SaveLoad.Loading();
        game.SaveLoad.Saving();

        Assert.Equal(record, game.Prefs.GetString(PrefKeys.SaveData));
        Assert.Equal(9000, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("Игрок ✓ 玩家", game.Prefs.GetString(PrefKeys.AnotherName));
        Assert.Equal("SPRING", Assert.Single(game.Menu.promo).name);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.GoToTimer));
    }

    [Fact]
    public void No_record_gives_a_fresh_state_and_an_empty_save()
    {
        using var game = Started();

        game.SaveLoad.Loading();
        game.SaveLoad.Saving();

        Assert.Equal(Empty, game.Prefs.GetString(PrefKeys.SaveData));
        Assert.Empty(game.Store.invitems);
        Assert.Equal("0", game.Menu.MoneyCount.Value);
        Assert.Equal("0", game.Menu.WeapCount.Value);
        Assert.True(game.Prefs.HasKey(PrefKeys.WeapCount));
    }

    [Fact]
    public void Unknown_keys_load_and_are_dropped_at_the_next_save()
    {
        using var game = Started();
        var k = game.Shop.knifelist[3];
        // The slice [1..] cuts the item's opening brace, so that the unknown key "extra" can be
        // put in front of its own keys. The top-level "Coins" must not be taken for the balance,
        // which stays 77 from "money". The missing rank comes back as 1, and weaps is counted from
        // the list.
        game.Prefs.SetString(PrefKeys.SaveData,
            "{\"build\":{\"x\":[1,2,{\"y\":null}]},\"money\":77,\"shopList\":[{\"extra\":true," + SaveText.Item(0, k)[1..] + "],\"Coins\":5}");

        game.SaveLoad.Loading();
        game.SaveLoad.Saving();

        Assert.Equal(77, game.Prefs.GetInt(PrefKeys.Coins));
        string saved = game.Prefs.GetString(PrefKeys.SaveData);
        Assert.DoesNotContain("build", saved);
        Assert.DoesNotContain("extra", saved);
        Assert.StartsWith("{\"shopList\":[" + SaveText.Item(0, k) + "],\"promo\":[],\"rank\":1,\"exp\":0,\"money\":77,\"weaps\":1,", saved);
    }

    [Fact]
    public void A_rank_of_0_is_restored_as_level_1()
    {
        using var game = Started();
        // A record with rank 0 is no oddity: the save of a fresh state holds exactly that, as the
        // Empty text shows.
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record([], rank: 0, exp: 0));

        game.SaveLoad.Loading();

        Assert.True(game.Log.Contains("LOADED"));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Rank));
        Assert.Equal(700, game.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void An_empty_chosen_name_leaves_the_account_name_shown()
    {
        using var game = Started();
        game.Prefs.SetString(PrefKeys.Username, "Account Name");
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record([], name: "Account Name", name2: ""));

        game.SaveLoad.Loading();

        // The key must stay absent, not be stored as an empty string; the menu and its input field
        // then show the account name.
        Assert.False(game.Prefs.HasKey(PrefKeys.AnotherName));
        Assert.Equal("Account Name", game.Menu.playername.Value);
        Assert.Equal("Account Name", game.Menu.IF.Text);
    }

    [Fact]
    public void A_stored_consumed_flag_is_restored_as_owned_and_ids_become_positions()
    {
        using var game = Started();
        var k = game.Shop.knifelist;
        // The stored ids 9 and 7 are neither in order nor positions. After loading they must read
        // 0 and 1, and the consumed flag must be cleared in memory as well as in the next save.
        var bought = SaveText.Item(7, k[5].SpriteName, k[5].knifePrice, k[5].type, k[5].weapName, k[5].model, bought: true);
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record([SaveText.Item(9, k[1]), bought]));

        game.SaveLoad.Loading();

        Assert.All(game.Store.invitems, w => Assert.False(w.bought));
        Assert.Equal([0, 1], game.Store.invitems.Select(w => w.knifeID));
        game.SaveLoad.Saving();
        Assert.Contains("\"knifeID\":1,\"SpriteName\":\"" + k[5].SpriteName + "\",\"knifePrice\":" + k[5].knifePrice + ",\"bought\":false", game.Prefs.GetString(PrefKeys.SaveData));
    }

    [Fact]
    public void An_item_whose_picture_is_missing_is_dropped_and_not_saved_again()
    {
        using var game = Started();
        var k = game.Shop.knifelist;
        // The unknown item stands in the middle, so dropping it must also close the gap. The
        // record claims 3 weapons, but the count saved afterwards is that of the 2 items which
        // survived.
        game.Prefs.SetString(PrefKeys.SaveData,
            SaveText.Record([SaveText.Item(0, k[0]), SaveText.Item(1, "nosuch_9", 10, "blue", "Ghost", "rifle"), SaveText.Item(2, k[2])], weaps: 3));

        game.SaveLoad.Loading();

        Assert.Equal([k[0].SpriteName, k[2].SpriteName], game.Store.invitems.Select(w => w.SpriteName));
        Assert.Equal(2, game.Store.itemHolderList.Count);
        game.SaveLoad.Saving();
        Assert.DoesNotContain("nosuch_9", game.Prefs.GetString(PrefKeys.SaveData));
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.WeapCount));
    }

    [Fact]
    public void Loading_into_an_inventory_that_has_cards_restores_nothing()
    {
        using var game = Started();
        var k = game.Shop.knifelist;
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record([SaveText.Item(0, k[0])], money: 100));
        game.SaveLoad.Loading();
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record([SaveText.Item(0, k[1]), SaveText.Item(1, k[2])], money: 999));

        // The first load left one card, so this one must stop before touching anything: the
        // balance stays 100 instead of becoming 999, and the old item is kept.
        game.SaveLoad.Loading();

        Assert.True(game.Log.Contains("COUNT NOT NULL"));
        Assert.Equal(100, game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(k[0].SpriteName, Assert.Single(game.Store.invitems).SpriteName);
    }

    [Fact]
    public void Saving_leaves_consumed_records_out_and_counts_the_rest()
    {
        using var game = Started();
        var k = game.Shop.knifelist;
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record([SaveText.Item(0, k[0]), SaveText.Item(1, k[1]), SaveText.Item(2, k[2])]));
        game.SaveLoad.Loading();
        game.Store.invitems[1].bought = true;

        game.SaveLoad.Saving();

        string saved = game.Prefs.GetString(PrefKeys.SaveData);
        // The closing quote makes the search match a whole name; without it, a name ending in _1
        // would also be found inside one ending in _10.
        Assert.DoesNotContain(k[1].SpriteName + "\"", saved);
        Assert.Contains("\"weaps\":2,", saved);
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.WeapCount));
        // Saving filters only what it writes. The consumed record stays in the live list, so
        // positions in memory do not shift during a save.
        Assert.Equal(3, game.Store.invitems.Count);
    }

    // Built when a test runs, so that test discovery never copies a 50 MB text.
    private static readonly Dictionary<string, Func<string>> UnreadableTexts = new()
    {
        ["not JSON"] = () => "{not json at all",
        ["a JSON array"] = () => "[1,2,3]",
        ["JSON null"] = () => "null",
        ["a text where a number belongs"] = () => "{\"money\":\"lots\"}",
        ["a number past 32 bits"] = () => "{\"money\":99999999999}",
        ["a fraction"] = () => "{\"rank\":1.5}",
        ["a list that is a number"] = () => "{\"shopList\":7}",
        ["an item price that is text"] = () => "{\"shopList\":[{\"SpriteName\":\"alpha_0\",\"knifePrice\":\"x\"}]}",
        ["a deep nest"] = () => new string('[', 5000),
        ["50 MB of text"] = () => "{\"name2\":\"" + new string('я', 25_000_000),
        ["half of a letter pair"] = () => "{\"name2\":\"a\ud83db\"}",
    };

    /// <summary>
    /// Passes only the names to the theory; the test looks up the text by its name when it runs.
    /// </summary>
    public static TheoryData<string> Unreadable => [.. UnreadableTexts.Keys];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_record_changes_nothing_and_logs_one_line(string what)
    {
        string text = UnreadableTexts[what]();
        using var game = Started();
        var k = game.Shop.knifelist;
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record([SaveText.Item(0, k[0])], money: 321));
        game.SaveLoad.Loading();
        game.Prefs.SetString(PrefKeys.SaveData, text);
        // Both lists are emptied because Loading restores nothing into an inventory that has
        // cards. Without this the bad text would not be reached, and the test would see the log
        // line of that refusal instead.
        game.Store.invitems.Clear();
        game.Store.itemHolderList.Clear();
        long lines = game.Log.LineCount;

        game.SaveLoad.Loading();

        // A long text is read aside: the first look at the values ends its read.
        Assert.Equal(321, game.Prefs.GetInt(PrefKeys.Coins));
        // Exactly one line is logged, and this has to be counted after the coins were read, since
        // a long text may still be in work until then.
        Assert.Equal(lines + 1, game.Log.LineCount);
        Assert.Contains("unreadable", game.Log.Lines[^1]);
        // The bound keeps the message from quoting the text in full, which matters for the 50 MB
        // case: 25,000,000 letters of two bytes each, with the string left unclosed.
        Assert.True(game.Log.Lines[^1].Length < 400, what);
        Assert.Equal(text, game.Prefs.GetString(PrefKeys.SaveData));
        Assert.Empty(game.Store.invitems);
    }

    [Fact]
    public void Missing_keys_read_as_empty_values()
    {
        using var game = Started();
        // Covers a null and an empty object in each kind of list or field. The null item and the
        // item without a picture are dropped, the null promo is skipped, and the promo without a
        // flag is kept with 0. The null name2 is saved as an empty string, and the absent rank as
        // 1.
        game.Prefs.SetString(PrefKeys.SaveData, "{\"shopList\":[null,{}],\"promo\":[null,{\"name\":\"X\"}],\"name2\":null}");

        game.SaveLoad.Loading();
        game.SaveLoad.Saving();

        Assert.Empty(game.Store.invitems);
        Assert.Equal(0, Assert.Single(game.Menu.promo).boolean);
        Assert.Equal("{\"shopList\":[],\"promo\":[{\"boolean\":0,\"name\":\"X\"}],\"rank\":1,\"exp\":0,\"money\":0,\"weaps\":0,\"cases\":0,\"name\":\"\",\"name2\":\"\"}",
            game.Prefs.GetString(PrefKeys.SaveData));
    }

    [Fact]
    public void Delete_resets_rank_and_experience_and_removes_the_old_file()
    {
        using var game = Started();
        string file = Path.Combine(game.DataDir, "shop.wok");
        File.WriteAllText(file, "old", Encoding.UTF8);
        game.Prefs.SetInt(PrefKeys.Rank, 5);
        game.Prefs.SetInt(PrefKeys.Exp, 50);
        game.Prefs.SetInt(PrefKeys.Coins, 8);

        game.SaveLoad.delete();
        // The second call finds the file already gone and must pass without an exception. Coins
        // are not part of the reset, so the 8 remains.
        game.SaveLoad.delete();

        Assert.False(File.Exists(file));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Rank));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Exp));
        Assert.Equal(8, game.Prefs.GetInt(PrefKeys.Coins));
    }

    /// <summary>
    /// Gives a game with no save record, one frame old, so that a test can read the catalogue and
    /// store its own text before the first Loading. The caller disposes it.
    /// </summary>
    private static HeadlessGame Started()
    {
        var game = new HeadlessGame();
        game.Frames(1);
        return game;
    }
}
