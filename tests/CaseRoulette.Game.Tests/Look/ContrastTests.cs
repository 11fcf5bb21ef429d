/*
 * Measures text contrast at two levels. The theme's colour pairs are compared directly, without a
 * game, while the other tests run real screens and let ScreenContrast find texts that do not read
 * against what is drawn behind them. The longer walks go through ContrastWalk, which lets each
 * screen settle and collects failures under its name. They assert only at the end, so one run
 * reports every bad text it met.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Stats;
using CaseRoulette.Game.Tests.Cases;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Look;

/// <summary>Every text reads against what is behind it: at least 4.5:1, the guideline for body text.</summary>
public sealed class ContrastTests
{
    /// <summary>The theme's texts and what each stands on, one row per pair the screens draw.</summary>
    public static TheoryData<string, Color, Color> ThemePairs => new()
    {
        { "body text on the window", Theme.TextMain, Theme.Background },
        { "body text on a panel", Theme.TextMain, Theme.Panel },
        { "body text on a raised panel or button", Theme.TextMain, Theme.PanelRaised },
        { "body text in a field", Theme.TextMain, Theme.Field },
        { "body text on the top bar", Theme.TextMain, Theme.Bar },
        { "rail captions", Theme.TextMain, Theme.Rail },
        { "quiet text on the window", Theme.TextMuted, Theme.Background },
        { "quiet text on a panel", Theme.TextMuted, Theme.Panel },
        { "quiet text on a raised panel", Theme.TextMuted, Theme.PanelRaised },
        { "quiet text in a field", Theme.TextMuted, Theme.Field },
        { "quiet text on the top bar", Theme.TextMuted, Theme.Bar },
        { "quiet text on the rail", Theme.TextMuted, Theme.Rail },
        { "prices on a panel", Theme.Accent, Theme.Panel },
        { "prices on a raised panel", Theme.Accent, Theme.PanelRaised },
        { "balance on the top bar", Theme.Accent, Theme.Bar },
        { "captions of gold buttons", Theme.TextDark, Theme.Accent },
        { "warnings and the stat mark on a panel", Theme.Danger, Theme.Panel },
        { "the quit button", Theme.TextMain, Theme.DangerFill },
        { "the free countdown on a panel", Theme.Good, Theme.Panel },
        { "the video offer button", Theme.TextDark, Theme.Good },
        { "the FREE badge", Theme.TextMain, Theme.GoodFill },
        { "plain texts of a light filter box", Theme.FilterInk, Theme.FilterBox },
        { "plain texts of a dark filter box", Theme.TextMuted, Theme.FilterBoxDark },
    };

    /// <summary>
    /// A colour used on several surfaces has a row for each, because passing on one background says
    /// nothing about another.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThemePairs))]
    public void Each_text_colour_of_the_theme_reads_on_what_it_stands_on(string pair, Color ink, Color behind)
    {
        double ratio = Contrast.Ratio(ink, behind);
        Assert.True(ratio >= Contrast.Readable, $"{pair}: {ratio:0.00}:1");
    }

    /// <summary>
    /// The view names do not describe the colours: ViewPurple expects pure red and ViewRed expects
    /// 255, 235, 4, a yellow. The numbers are what the test holds to.
    /// </summary>
    [Theory]
    [InlineData("inventory", "ViewAll", 0, 0, 0)]
    [InlineData("inventory", "ViewAqua", 128, 128, 128)]
    [InlineData("inventory", "ViewBlue", 0, 0, 255)]
    [InlineData("inventory", "ViewPurple", 255, 0, 0)]
    [InlineData("inventory", "ViewPink", 255, 0, 255)]
    [InlineData("inventory", "ViewRed", 255, 235, 4)]
    [InlineData("shop", "ViewAll", 0, 0, 0)]
    [InlineData("shop", "ViewAqua", 128, 128, 128)]
    [InlineData("shop", "ViewBlue", 0, 0, 255)]
    [InlineData("shop", "ViewPurple", 255, 0, 0)]
    [InlineData("shop", "ViewPink", 255, 0, 255)]
    [InlineData("shop", "ViewRed", 255, 235, 4)]
    public void A_rarity_filter_keeps_its_colour_on_a_box_it_reads_on(string screen, string view, byte r, byte g, byte b)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        // Store and shop are different types, so the view method is found by name on whichever is
        // chosen. Renaming one breaks its row at run time, not at compile time.
        object owner = screen == "inventory" ? game.Store : game.Shop;
        owner.GetType().GetMethod(view)!.Invoke(owner, null);
        var caption = screen == "inventory" ? game.Store.dropLabel : game.Shop.labeltxt;
        // The caption's box is the image on its parent object, so the test depends on that
        // nesting.
        var box = caption.GameObject.Parent!.GetComponent<Image>()!.Color;

        // The colour is checked exactly, so contrast cannot be won by changing the caption; the
        // box has to suit it.
        Assert.Equal(new Color(r, g, b), caption.Color);
        Assert.True(Contrast.Ratio(caption.Color, box) >= Contrast.Readable, $"{view}: {Contrast.Ratio(caption.Color, box):0.00}:1 on its box");
        // Filtering may recolour more than the caption, so the whole screen is checked as well.
        Assert.Empty(ScreenContrast.Unreadable(game.Scene));
    }

    [Fact]
    public void Every_text_of_every_screen_reads_on_what_is_drawn_behind_it()
    {
        using var flow = new CaseFlow();
        var game = flow.Game;
        var walk = new ContrastWalk(game);

        // Enough to pay for the opening of case 6 further down.
        flow.SetCoins(500);
        walk.Look("profile");
        game.Menu.caseandshop();
        walk.Look("case list with waiting FREE badges");
        flow.OpenPanel(6);
        walk.Look("case panel");
        // The confirmation has to be on screen before Ok, which starts the spin.
        flow.Choose.podtv(6);
        walk.Look("confirmation");
        flow.Choose.Ok();
        // The drop panel is looked at only after the reel has come to rest and a further second
        // has passed.
        flow.SpinToRest();
        game.Seconds(1);
        walk.Look("drop panel");
        flow.Cases.SaveKnife();
        game.Menu.Shop();
        walk.Look("shop");
        game.Host.Tap(game.Shop.itemHolderList[1]);
        walk.Look("shop buy view");
        game.Menu.settings();
        walk.Look("settings");
        var chooser = game.At("Canvas/AccountChooser").GetComponent<AccountChooser>()!;
        // The callback does nothing, as only the look of the chooser matters here and no account
        // is to be signed in.
        chooser.Choose([new KnownAccount("ada@example.com", "Ada")], true, _ => { });
        walk.Look("account chooser");
        chooser.UseAnother();
        chooser.ConfirmAnother();
        walk.Look("account form with its note");
        // Closes the form so that it does not stay open behind the finished walk.
        chooser.Cancel();

        Assert.Empty(walk.Low);
    }

    [Fact]
    public void Inventory_cards_and_their_detail_read_on_what_is_behind_them()
    {
        // One card of each rarity, with the stat mark on every other one: simple, blue and pink
        // carry it; aqua, purple and red do not.
        using var game = Owned.Game(c => new[] { "simple", "aqua", "blue", "purple", "pink", "red" }.Select((t, i) => Owned.Item(c, i, t, stat: i % 2 == 0)));
        var walk = new ContrastWalk(game);
        walk.Look("inventory");
        game.Host.Tap(game.Card(0).GameObject);
        walk.Look("detail");
        // The detail is closed before the contract opens, so that it does not cover the next
        // screen.
        game.Card(0).CancelBuy();
        game.World.Menu.Contract();
        walk.Look("contract");

        Assert.Empty(walk.Low);
    }

    [Fact]
    public void Statistics_odds_notes_and_the_video_read_on_what_is_behind_them()
    {
        using var flow = new CaseFlow();
        var game = flow.Game;
        var walk = new ContrastWalk(game);

        game.Scene.FindComponent<StatsView>()!.Show();
        walk.Look("statistics");
        // Each view is closed or hidden before the next look, or its texts would be reported under
        // the wrong screen name.
        game.Scene.FindComponent<StatsView>()!.Close();
        game.Menu.caseandshop();
        game.Scene.FindComponent<OddsView>()!.ShowCase(6);
        walk.Look("odds of a case");
        game.Scene.FindComponent<OddsView>()!.GameObject.SetActive(false);
        // Several notes are raised together, so a single look covers all their texts.
        game.World.Notes.Show("Storm has sold for 70");
        game.World.Notes.WriteRankUp("Level 2");
        game.World.Notes.ShowRankUp();
        game.World.Notes.VideoReady();
        walk.Look("notes");
        game.Seconds(11);
        // The panel is switched on directly, which shows its texts without having to cause an
        // error.
        game.World.Db.errorpan!.SetActive(true);
        walk.Look("error panel");
        game.World.Db.errorpan.SetActive(false);
        game.Seconds(95);
        // The video is started through the menu's own button, so the look is at the screen a
        // player would get.
        game.Click(game.Menu.offbut[0]);
        walk.Look("rewarded video");

        Assert.Empty(walk.Low);
    }
}
