/*
 * Checks the way from the case list through a case's panel and the confirm window to the opening
 * itself. CaseFlow drives a headless game: opencase shows the panel, podtv compares the balance
 * with the price and opens the window, and Ok charges and starts the strip. The tests then read
 * panel visibility, coins, the case count and the log. The last two check the preview pictures and
 * a catalogue that lists one case twice.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Cases;

public sealed class CaseChoiceTests
{
    /// <summary>
    /// The rows sit on both sides of each price: case 6 costs 70, so 69 coins are refused and 70
    /// are enough. Case 16 costs 43 and case 19 costs 6500.
    /// </summary>
    [Theory]
    [InlineData(6, 69, false)]
    [InlineData(6, 70, true)]
    [InlineData(19, 6499, false)]
    [InlineData(19, 6500, true)]
    [InlineData(16, 43, true)]
    [InlineData(16, 42, false)]
    public void Podtv_opens_the_window_only_when_the_balance_covers_the_price(int n, int coins, bool opens)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(coins);
        flow.OpenPanel(n);
        flow.Choose.podtv(n);

        Assert.Equal(opens, flow.Choose.podtvwin!.ActiveSelf);
        Assert.Equal(opens, flow.Choose.blockim2!.ActiveSelf);
        Assert.Equal(!opens, flow.Game.Menu.Note.ActiveSelf);
        // The open button is hidden whether or not the balance was enough.
        Assert.False(flow.Choose.b[n]!.FindChild("opencasebut")!.ActiveSelf);
        // Asking costs nothing in either outcome; the coins are taken in Ok.
        Assert.Equal(coins, flow.Coins());
        if (!opens) Assert.Equal("You have not enough coins!", flow.Game.Menu.notetxt.Value);
        else Assert.Equal(n, flow.Choose.temp);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Podtv_for_cases_without_a_price_opens_the_window_and_Ok_then_does_nothing(int n)
    {
        using var flow = new CaseFlow();
        flow.Game.Menu.caseandshop();
        flow.Game.Frames(1);
        flow.Choose.podtv(n);
        Assert.True(flow.Choose.podtvwin!.ActiveSelf);

        // With no price for these numbers Ok must change nothing: the window stays open, no case
        // is counted and the list stays in view.
        flow.Choose.Ok();
        flow.Game.Frames(1);

        Assert.True(flow.Choose.podtvwin.ActiveSelf);
        Assert.Equal(0, flow.Game.Prefs.GetInt(PrefKeys.CaseCount));
        Assert.True(flow.Game.Menu.caseslist.ActiveSelf);
    }

    /// <summary>
    /// These are the nearest numbers outside the range. They are written straight into temp,
    /// because Ok has to check the number itself and not rely on podtv having set it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(23)]
    public void Ok_ignores_numbers_outside_6_to_22(int n)
    {
        using var flow = new CaseFlow();
        flow.OpenPanel(6);
        flow.Choose.temp = n;
        flow.Choose.podtvwin!.SetActive(true);
        flow.Choose.Ok();

        Assert.True(flow.Choose.podtvwin.ActiveSelf);
        Assert.False(flow.Cases.opencase);
    }

    [Fact]
    public void Paid_opening_charges_counts_and_saves_while_a_rewarded_one_only_counts()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(6600);
        flow.OpenPanel(19);
        flow.Choose.podtv(19);
        // Earlier steps may have saved already, so the test compares the number of "Saved" lines
        // before and after, not the total.
        int saves = flow.Game.Log.Lines.Count(l => l == "Saved");
        flow.Choose.Ok();

        // 6600 coins less the price of 6500.
        Assert.Equal(100, flow.Coins());
        Assert.Equal(1, flow.Game.Prefs.GetInt(PrefKeys.CaseCount));
        Assert.Equal(saves + 1, flow.Game.Log.Lines.Count(l => l == "Saved"));
        Assert.False(flow.Choose.podtvwin!.ActiveSelf);
        Assert.True(flow.Cases.opencase);
        // The first opening is brought to its end, spin and sale included, before the rewarded one
        // starts. The baselines are then read again, so whatever the sale did to coins or saves
        // does not count against the second opening.
        flow.SpinToRest();
        flow.Cases.Sellknife();

        saves = flow.Game.Log.Lines.Count(l => l == "Saved");
        int coins = flow.Coins();
        flow.Cases.caseBttnRew(19);
        Assert.Equal(coins, flow.Coins());
        Assert.Equal(2, flow.Game.Prefs.GetInt(PrefKeys.CaseCount));
        Assert.Equal(saves, flow.Game.Log.Lines.Count(l => l == "Saved"));
    }

    [Fact]
    public void Opening_a_panel_shows_it_alone_with_its_open_button_and_the_strip()
    {
        using var flow = new CaseFlow();
        flow.OpenPanel(7);

        Assert.True(flow.Choose.b[7]!.ActiveInHierarchy);
        // The array is indexed by case number and has empty places, so nulls are filtered out
        // along with the open panel.
        Assert.All(flow.Choose.b.Where((p, i) => p is not null && i != 7), p => Assert.False(p!.ActiveSelf));
        Assert.True(flow.Choose.b[7]!.FindChild("opencasebut")!.ActiveInHierarchy);
        Assert.False(flow.Game.Menu.caseslist.ActiveSelf);
        Assert.True(flow.Game.Menu.cross.ActiveInHierarchy);
        Assert.True(flow.Cases.IsActiveAndEnabled);

        flow.Game.Click(flow.Game.Menu.cross);
        Assert.True(flow.Game.Menu.caseslist.ActiveInHierarchy);
        Assert.False(flow.Choose.b[7]!.ActiveSelf);
    }

    [Fact]
    public void Coming_back_to_the_cases_tab_from_an_open_panel_shows_the_list()
    {
        using var flow = new CaseFlow();
        flow.OpenPanel(7);
        // The panel is left open on purpose: going to another tab and back, without the close
        // button, must also lead to the list.
        flow.Game.Click(flow.Game.At("Canvas/MainMenu/MainTabs/profiletab"));
        flow.Game.Frames(1);
        flow.Game.Click(flow.Game.At("Canvas/MainMenu/MainTabs/casestab"));
        flow.Game.Frames(1);

        Assert.True(flow.Game.Menu.caseslist.ActiveInHierarchy);
        Assert.True(flow.Game.At("Canvas/MainMenu/Panels/casepan/caseslist/contentCase/case7").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("the close button")]
    [InlineData("escape")]
    [InlineData("the cases tab")]
    public void A_closed_panel_takes_its_close_button_along_and_the_tile_under_it_opens_again(string close)
    {
        using var flow = new CaseFlow();
        var game = flow.Game;
        flow.OpenPanel(6);
        var cross = game.Menu.cross;
        // Layout runs first so that the button's rectangle is worked out, and the spot is noted
        // while the button still shows, since the test taps the same place once it has gone.
        Layout.Run(game.Scene);
        var canvas = game.Scene.Find("Canvas")!.GetComponent<Canvas>()!;
        var spot = canvas.CanvasToScreen(cross.Transform.WorldRect.Center, game.Scene.Input.ScreenSize);

        // Escape is a key press that needs a frame to be handled; the other two ways are taps, the
        // tab being the parent of the caseim picture.
        if (close == "escape")
        {
            game.Scene.Input.Press(CaseRoulette.Engine.Input.Key.Escape);
            game.Frames(1);
        }
        else game.Host.Tap(close == "the close button" ? cross : game.Menu.caseim.GameObject.Parent!);

        Assert.True(game.Menu.caseslist.ActiveInHierarchy, "the case list is not back");
        Assert.False(cross.ActiveInHierarchy, "the close button still shows over the case list");
        game.Host.TapAt(spot);
        // The coin case's tile lies under that spot, so a close button left behind would take the
        // tap and its panel would not open.
        Assert.True(flow.Choose.b[CaseNumbers.CoinCase]!.ActiveInHierarchy, $"the tap where the close button was landed on {Taps.LastHit}");
    }

    [Fact]
    public void Content_previews_show_the_pictures_named_after_them()
    {
        using var flow = new CaseFlow();
        flow.Game.Menu.caseandshop();
        flow.Game.Frames(1);
        // Pairs each of the ten previews with its upper limit of picture numbers: a count of 13
        // allows the suffixes _0 to _12.
        var catalogue = Enumerable.Range(0, 10).Select(i => (Preview: flow.Choose.Parents[i]!, Count: new[] { 13, 16, 14, 15, 13, 15, 15, 17, 18, 16 }[i]));
        foreach (var (preview, count) in catalogue)
        {
            var names = preview.Children.Select(c => c.GetComponent<CaseRoulette.Engine.Ui.Image>()!.Sprite!.Name).ToList();
            // The expected order is that of shopSprite, not of the suffixes, and a number without
            // a sprite is simply left out. The check for a non-empty list keeps two empty lists
            // from passing as equal.
            var expected = flow.Game.Menu.shopSprite.Select(s => s.Name)
                .Where(s => Enumerable.Range(0, count).Any(k => s == preview.Name + "_" + k)).ToList();
            Assert.Equal(expected, names);
            Assert.NotEmpty(names);
        }
    }

    [Fact]
    public void A_case_listed_twice_among_the_tiles_gets_one_panel_and_the_game_starts()
    {
        string assets = Path.Combine(Path.GetTempPath(), "caseroulette-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assets);
        try
        {
            // The folder links to the real assets and leaves out only the catalogue, so a changed
            // one can be written without touching the real file.
            foreach (var entry in new DirectoryInfo(HeadlessGame.AssetsRoot).EnumerateFileSystemInfos())
                if (entry.Name != CatalogueFile.FileName) File.CreateSymbolicLink(Path.Combine(assets, entry.Name), entry.FullName);
            var data = CatalogueFile.Load(Path.Combine(HeadlessGame.AssetsRoot, CatalogueFile.FileName)).Data!;
            var sixth = data.CaseTiles.First(t => t.Case == 6);
            // Case 6 now has two tiles with the same picture, while its panel must still be built
            // once.
            data.CaseTiles.Add(new CaseTileData { Case = 6, Picture = sixth.Picture });
            File.WriteAllText(Path.Combine(assets, CatalogueFile.FileName), CatalogueFile.Serialize(data));

            using var game = new HeadlessGame(extraArgs: ["--assets", assets]);
            game.Frames(1);

            // AllComponents gives an object once per component, so the objects are made distinct
            // before the panels are counted.
            Assert.Single(game.Scene.AllComponents.Select(c => c.GameObject).Distinct(), o => o.Name == "case panel 6");
            Assert.Equal("case panel 6", game.World.Choose.b[6]!.Name);
        }
        finally
        {
            // The game is disposed on leaving the try block, before this runs. Deleting the folder
            // removes the links and not the assets they lead to.
            Directory.Delete(assets, recursive: true);
        }
    }
}
