/*
 * Checks the main menu in a headless game: tab switches, start-up, the player's name, timed notes,
 * blockers, links and the balance label. The tab theory is driven by two tables whose strings hold
 * one character per operation, read by the column number that Switches hands out. Fields and
 * operations are found by name through reflection, so those names must match MainMenu's public
 * members. Most tests run one frame first, since that frame brings the menu to its opening state.
 */
using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

public sealed class MainMenuTests
{
    // Columns: profile, caseandshop, invent, settings, Contract. '+' shown, '-' hidden, '.' unchanged.
    private static readonly (string Field, string States)[] Visibility =
    [
        ("MoneyFrame", "-++-."), ("lineprof", "+---."), ("linecase", "-+--."), ("lineinv", "--+-."), ("lineset", "---+."),
        ("moneyim", "-++-+"), ("moneytext", "-++-+"), ("profilepanel", "+----"), ("casepan", "-+---"), ("upcase", "-+---"),
        ("inventorypanel", "--+--"), ("upinv", "--+-+"), ("contrpan", "----+"), ("settingspan", "---+-"),
        ("shoppanel", "-----"), ("opencasepan", "-----"),
    ];

    // '+' Active, '-' Noactive, '.' unchanged.
    private static readonly (string Field, string States)[] SubTabs =
    [
        ("CaseAct", "-+-.-"), ("ShopAct", "---.-"), ("InvAct", "--+.-"), ("ContrAct", "---.+"),
    ];

    /// <summary>
    /// The order is that of the characters in the state strings above: index 0 reads the first
    /// character, index 4 the last. Moving an entry means moving a character in each row.
    /// </summary>
    private static readonly string[] Operations = ["profile", "caseandshop", "invent", "settings", "Contract"];

    /// <summary>
    /// Gives each of the five operations twice, once with everything hidden at the start and once
    /// with everything shown, so ten cases in all.
    /// </summary>
    public static TheoryData<int, bool> Switches()
    {
        var data = new TheoryData<int, bool>();
        for (int op = 0; op < Operations.Length; op++)
        {
            data.Add(op, false);
            data.Add(op, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_tab_switch_ends_in_its_state_from_any_start(int column, bool startInverted)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var menu = game.Menu;
        // All listed objects start in the same state, so a switch that forgets to show or hide one
        // is caught by one of the two starts.
        foreach (var (field, _) in Visibility) Obj(menu, field).SetActive(startInverted);
        foreach (var (field, _) in SubTabs) Img(menu, field).Sprite = startInverted ? menu.Active : menu.Noactive;
        // Starting at zero scale makes it visible that invent has to set the scale back to one.
        menu.inventorypanel.Transform.LocalScale = Vector3.Zero;

        typeof(MainMenu).GetMethod(Operations[column])!.Invoke(menu, null);

        foreach (var (field, states) in Visibility)
        {
            // An unchanged field must keep its start state. MoneyFrame's "-++-." has a dot for
            // Contract, so there it is expected shown after an inverted start and hidden
            // otherwise.
            bool expected = states[column] == '.' ? startInverted : states[column] == '+';
            Assert.True(expected == Obj(menu, field).ActiveSelf, $"{Operations[column]}: {field} should be {(expected ? "shown" : "hidden")}");
        }
        // Leaving a shown contract panel first marks the inventory sub-tab active and the others inactive.
        bool contractReturn = startInverted && column is 0 or 1 or 3;
        foreach (var (field, states) in SubTabs)
        {
            // Dots occur in these rows for settings only. From an inverted start, leaving the
            // contract panel makes InvAct Active and the other three Noactive; from the plain
            // start all four stay Noactive.
            var unchanged = contractReturn ? (field == "InvAct" ? menu.Active : menu.Noactive) : startInverted ? menu.Active : menu.Noactive;
            var expected = states[column] switch { '+' => menu.Active, '-' => menu.Noactive, _ => unchanged };
            Assert.True(expected == Img(menu, field).Sprite, $"{Operations[column]}: {field}");
        }
        // Contract has no main tab of its own: it lights the inventory tab, so column 4 is checked
        // as index 2.
        int pressed = column == 4 ? 2 : column;
        Assert.Equal(pressed == 0 ? menu.profilesppres : menu.profilesp, menu.profileim.Sprite);
        Assert.Equal(pressed == 1 ? menu.casesppres : menu.casesp, menu.caseim.Sprite);
        Assert.Equal(pressed == 2 ? menu.inventsppres : menu.inventsp, menu.inventim.Sprite);
        Assert.Equal(pressed == 3 ? menu.settimgsppres : menu.settimgsp, menu.settimg.Sprite);
        // The scale was zeroed before the switch, and invent is the one operation that restores
        // it.
        Assert.Equal(column == 2 ? Vector3.One : Vector3.Zero, menu.inventorypanel.Transform.LocalScale);
    }

    [Fact]
    public void The_first_frame_opens_on_the_profile_tab()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var menu = game.Menu;

        Assert.True(menu.profilepanel.ActiveSelf);
        Assert.True(menu.lineprof.ActiveSelf);
        Assert.Equal(menu.profilesppres, menu.profileim.Sprite);
        Assert.True(menu.inventorypanel.ActiveSelf);
        // The inventory panel is active from the first frame but scaled to zero, so it is hidden
        // by its scale and not by its active state.
        Assert.Equal(Vector3.Zero, menu.inventorypanel.Transform.LocalScale);
        Assert.All(new[] { menu.casepan, menu.shoppanel, menu.contrpan, menu.settingspan, menu.caseop, menu.Note, menu.Notelvl, menu.MoneyFrame, menu.upcase, menu.upinv },
            o => Assert.False(o.ActiveSelf, o.Name));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.GoToTimer));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Cache2));
        Assert.Equal(60, game.Scene.Time.TargetFrameRate);
    }

    [Fact]
    public void Creation_wipes_the_store_and_loads_the_folders_before_anything_else()
    {
        // The game is held back from starting so that values can be stored first and then seen to
        // vanish.
        using var game = new HeadlessGame(begin: false);
        game.Prefs.SetInt(PrefKeys.Coins, 500);
        game.Prefs.SetString(PrefKeys.Language, "Russian");

        game.Begin();

        Assert.False(game.Prefs.HasKey(PrefKeys.Coins));
        Assert.False(game.Prefs.HasKey(PrefKeys.Language));
        // Cache2 was not set by this test, so its presence means it was written after the wipe; a
        // later wipe would have removed it.
        Assert.True(game.Prefs.HasKey(PrefKeys.Cache2));
        var menu = game.Menu;
        // A sprite whose name belongs to another collection fails here, which guards the sorting
        // of the loaded folders into lists.
        Assert.All(new[] { "alpha", "dragon", "dust", "mega", "night", "photon", "shadow", "silver", "unity", "vector",
            "bayonet", "bowie", "combat", "daggers", "falcion", "flip", "gut", "hunting", "karambit", "prodigy" },
            c => Assert.All(menu.CollectionList(c)!, s => Assert.Equal(c, ItemNames.Collection(s.Name))));
        Assert.NotEmpty(menu.weaps0);
        Assert.NotEmpty(menu.prodigy);
        // Counts the shop sprites that carry a knife's name; a missing or doubled picture makes
        // the number differ from the knife list.
        Assert.Equal(game.Shop.knifelist.Count, menu.shopSprite.Count(s => game.Shop.knifelist.Any(k => k.SpriteName == s.Name)));
        Assert.Contains(menu.models, m => m.Name == "karambit-2");
        Assert.True(game.Shop.itemHolderList.Count > game.Shop.knifelist.Count);
    }

    [Fact]
    public void The_shop_is_not_built_again_when_its_content_holds_two_cards()
    {
        using var game = new HeadlessGame();
        game.Frames(2);
        int cards = game.Shop.itemHolderList.Count;

        // Called by hand on a shop that is already filled: a second build would add cards and
        // change the count.
        game.Shop.StartUp();

        Assert.Equal(cards, game.Shop.itemHolderList.Count);
    }

    /// <summary>
    /// A null here means the key is not stored at all, which differs from an empty string. An empty
    /// chosen name still wins over "Account" and empties the field and both labels. With neither
    /// name stored, the field falls back to "Player" and the labels are left alone.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Player", "label")]
    [InlineData(null, "Account", "Account", "Account")]
    [InlineData("", "Account", "", "")]
    [InlineData("Chosen", "Account", "Chosen", "Chosen")]
    public void NameCheck_prefers_the_chosen_name_then_the_account_name(string? chosen, string? account, string input, string labels)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var menu = game.Menu;
        // A marker text, so the first case can tell labels that were left untouched from labels
        // that were written.
        menu.playername.Value = "label";
        menu.playername2.Value = "label";
        if (chosen is not null) game.Prefs.SetString(PrefKeys.AnotherName, chosen);
        if (account is not null) game.Prefs.SetString(PrefKeys.Username, account);

        menu.NameCheck();

        Assert.Equal(input, menu.IF.Text);
        Assert.Equal(labels, menu.playername.Value);
        Assert.Equal(labels, menu.playername2.Value);
    }

    /// <summary>
    /// Outer spaces, several scripts, an emoji, quotes and a backslash must all come through
    /// storage and the JSON save without trimming or damage.
    /// </summary>
    [Theory]
    [InlineData("  spaced  ")]
    [InlineData("Игрок 玩家 🔪 العربية")]
    [InlineData("\"quoted\" \\ back</script>")]
    public void ChangeName_stores_the_name_as_typed_and_saves_it(string name)
    {
        using var game = new HeadlessGame();
        game.Frames(1);

        game.Menu.IF.Text = name;
        game.Menu.ChangeName();

        Assert.Equal(name, game.Prefs.GetString(PrefKeys.AnotherName));
        Assert.Equal(name, game.Menu.playername.Value);
        // The save is parsed back instead of compared as text, so the check does not depend on how
        // the JSON escapes characters.
        var record = SaveDataJson.Read(game.Prefs.GetString(PrefKeys.SaveData), out _);
        Assert.Equal(name, record!.name2);
    }

    [Fact]
    public void A_very_long_name_kept_from_before_stays_whole_and_its_label_keeps_its_box()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        // Twelve characters repeated 2,000 times give 24,000, far beyond what the label shows.
        string name = string.Concat(Enumerable.Repeat("Длинное имя ", 2_000));
        var box = game.Menu.playername.Transform.Rect;

        // Written straight to the store, as ChangeName is not the path under test; NameCheck must
        // cope with whatever it finds there.
        game.Prefs.SetString(PrefKeys.AnotherName, name);
        game.Menu.NameCheck();
        game.Frames(1);

        Assert.Equal(name, game.Prefs.GetString(PrefKeys.AnotherName));
        // The label is cut to MaxChars with the ellipsis counted in, while the stored name above
        // stays whole.
        Assert.Equal(PlayerName.MaxChars, game.Menu.playername.Value.Length);
        Assert.EndsWith("…", game.Menu.playername.Value);
        Assert.Equal(box, game.Menu.playername.Transform.Rect);
        Assert.True(game.Menu.playername.ShrinkToFit);
        Assert.NotNull(game.Menu.playername.GameObject.Parent!.GetComponent<CaseRoulette.Engine.Ui.RectMask>());
        Assert.NotNull(game.Menu.IF.GameObject.GetComponent<CaseRoulette.Engine.Ui.RectMask>());
    }

    [Fact]
    public void A_second_note_shows_its_text_and_hides_with_the_first()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var menu = game.Menu;

        menu.notetxt.Value = "first";
        menu.StartTask("NoteApp");
        game.Seconds(2);
        menu.notetxt.Value = "second";
        menu.StartTask("NoteApp");
        Assert.True(menu.Note.ActiveSelf);
        // The first note's timer still rules: started at 0, it hides the note at about 4.5
        // seconds. The note is therefore up at 4.45 and gone at 4.55, although the second began at
        // 2.
        game.Seconds(2.45);
        Assert.True(menu.Note.ActiveSelf);
        Assert.Equal("second", menu.notetxt.Value);
        game.Seconds(0.1);
        Assert.False(menu.Note.ActiveSelf);
        // Passes the end of the second note's own time, about 6.5 seconds, to show that it does
        // not bring the note back.
        game.Seconds(2.5);
        Assert.False(menu.Note.ActiveSelf);
    }

    /// <summary>
    /// Each time is bracketed by 0.05 seconds: the 4.5 second note must be up at 4.45 and gone at
    /// 4.55.
    /// </summary>
    [Theory]
    [InlineData("NoteAppLvl", "Notelvl", 4.5)]
    [InlineData("NoteVideo", "noteVideo", 10)]
    public void The_other_notes_show_for_their_time(string task, string field, double seconds)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var note = Obj(game.Menu, field);

        game.Menu.StartTask(task);
        game.Seconds(seconds - 0.05);
        Assert.True(note.ActiveSelf);
        game.Seconds(0.1);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void DestroyBlock_removes_one_blocker_copy_from_each_shown_panel()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var menu = game.Menu;
        var template = menu.blockimage;
        // Two copies per panel, so that removing one can be told apart from removing all.
        for (int i = 0; i < 2; i++)
        {
            game.Scene.Instantiate(template, menu.inventorypanel);
            game.Scene.Instantiate(template, menu.shop);
        }

        menu.DestroyBlock();
        game.Frames(1);
        Assert.Equal(1, Copies(menu.inventorypanel));
        Assert.Equal(1, Copies(menu.shop));

        // A hidden panel is skipped: the inventory goes from one copy to none, while the shop
        // keeps its one.
        menu.shop.SetActive(false);
        menu.DestroyBlock();
        game.Frames(1);
        Assert.Equal(0, Copies(menu.inventorypanel));
        Assert.Equal(1, Copies(menu.shop));
    }

    [Fact]
    public void Shop_shows_the_shop_and_leaves_the_case_views()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var menu = game.Menu;
        // Shows the case panel, and the next two lines add the drop and the blocker, so that Shop
        // has something to hide.
        menu.caseandshop();
        menu.casedrop.SetActive(true);
        menu.blockimage.SetActive(true);

        menu.Shop();

        Assert.True(menu.shop.ActiveSelf);
        Assert.All(new[] { menu.casedrop, menu.casefinal, menu.blockimage, menu.casepan }, o => Assert.False(o.ActiveSelf, o.Name));
    }

    [Fact]
    public void The_links_come_from_the_settings_and_quitting_ends_the_run()
    {
        using var game = new HeadlessGame(1234, "English", true, "--packageId", "org.test.game", "--socialLink", "https://example.org/social");
        game.Frames(1);

        game.Menu.Like();
        game.Menu.updatever();
        game.Menu.VK();
        game.Menu.appquit();

        // Like and updatever build the same store address from the package id, while VK opens the
        // social link exactly as given. The list also fixes the order and shows that quitting
        // opens no link.
        Assert.Equal(["market://details?id=org.test.game", "market://details?id=org.test.game", "https://example.org/social"], game.Platform.OpenedLinks);
        Assert.True(game.Platform.QuitRequested);
    }

    [Fact]
    public void Every_frame_the_balance_label_shows_the_coins()
    {
        using var game = new HeadlessGame();
        game.Frames(1);

        game.Prefs.SetInt(PrefKeys.Coins, 1234);
        // The label is refreshed by the frame, not by the write to the store, so one has to run
        // before the check.
        game.Frames(1);

        Assert.Equal("1234", game.Menu.moneytxt.Value);
    }

    [Fact]
    public void Addcam_draws_the_canvas_through_the_view_camera()
    {
        using var game = new HeadlessGame();
        game.Frames(1);

        game.Menu.addcam();

        Assert.Same(game.Menu.mycam, game.Menu.RootCanvas()!.WorldCamera);
        Assert.True(game.Menu.cam.ActiveSelf);
    }

    /// <summary>
    /// Counts direct children by the name that Instantiate gives a copy, so the blockimage template
    /// itself is left out.
    /// </summary>
    private static int Copies(GameObject panel) => panel.Children.Count(c => c.Name == "blockimage(Clone)");

    /// <summary>
    /// GetField finds public fields only, and a wrong name returns null, which ends in a
    /// NullReferenceException here.
    /// </summary>
    private static GameObject Obj(MainMenu menu, string field) => (GameObject)typeof(MainMenu).GetField(field)!.GetValue(menu)!;

    private static CaseRoulette.Engine.Ui.Image Img(MainMenu menu, string field) => (CaseRoulette.Engine.Ui.Image)typeof(MainMenu).GetField(field)!.GetValue(menu)!;
}
