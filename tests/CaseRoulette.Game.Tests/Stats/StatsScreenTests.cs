/*
 * Checks the statistics screen by the way a player reaches it: cases are opened and their drops
 * kept, then the profile and its statistics tab are opened, and the texts, bars, line and axis
 * labels of StatsView are compared with its summary and scales. The helpers serve in that order,
 * since openings have to be in the journal before the screen shows them. One test goes on to
 * export the journal and reads the csv back from disk.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Stats;
using CaseRoulette.Game.Tests.Cases;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Stats;

public sealed class StatsScreenTests
{
    private static HeadlessGame Game()
    {
        // The player starts with no items and with coins enough for the openings below, which cost
        // 140 at most.
        var game = Owned.Game(_ => [], coins: 500);
        game.Prefs.SetString(PrefKeys.GoogleId, "stats.player@example.com");
        return game;
    }

    private static void OpenAndKeep(HeadlessGame game, int n)
    {
        game.Open(n).SaveKnife();
        game.Frames(1);
    }

    private static StatsView OpenStatistics(HeadlessGame game)
    {
        game.Menu.profile();
        game.Frames(1);
        var tab = game.At("Canvas/MainMenu/TopBar/upprof/statsbut");
        // Click goes to the Button component without a hit test, so this check is what shows that
        // the tab is visible to the player.
        Assert.True(tab.ActiveInHierarchy);
        game.Click(tab);
        game.Frames(1);
        return game.At("Canvas/MainMenu/Panels/profilepanel/statspan").GetComponent<StatsView>()!;
    }

    [Fact]
    public void The_statistics_tab_shows_the_journals_totals_both_charts_and_the_luck_in_the_players_language()
    {
        using var game = Game();
        OpenAndKeep(game, 6);
        OpenAndKeep(game, 9);
        // The language is stored before the screen opens, so that its texts are built in German.
        game.Prefs.SetString(PrefKeys.Language, "German");

        var view = OpenStatistics(game);

        var shown = view.Shown!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal(2, shown.Openings);
        // The two openings come to 140 coins together; the csv test shows 70 paid for case 6.
        Assert.Equal(140, shown.CoinsPaid);
        Assert.Equal(game.Store.invitems.Sum(w => w.knifePrice), shown.InventoryValue);
        Assert.StartsWith("Öffnungen: 2\nBezahlte Münzen: 140", view.totals.Value, StringComparison.Ordinal);
        Assert.Equal("Statistik", view.title.Value);
        Assert.StartsWith("Glücklicher als ", view.luck.Value, StringComparison.Ordinal);
        Assert.Equal(2, shown.Actual.Sum());
        // Each rarity's bar stands as high as its count on the axis.
        var bars = view.bars;
        // A rarity with no items counts as height 0 without its bar being read, so the size of an
        // unused bar does not matter. Otherwise the height is the plot's height times the count's
        // fraction of the axis: a fraction of 0.5 gives half the plot.
        for (int r = 0; r < 6; r++)
            Assert.Equal(bars.height * bars.Scale.Fraction(shown.Actual[r]), shown.Actual[r] == 0 ? 0 : bars.actual[r].Transform.SizeDelta.Y, 3);
        Assert.Contains(view.line.columns, c => c.GameObject.ActiveSelf);
        Assert.NotNull(view.bestPicture.Sprite);

        game.Click(game.At("Canvas/MainMenu/TopBar/upprof/profbut"));
        game.Frames(1);
        // ActiveSelf is the panel's own switch, so hiding just a parent would not pass.
        Assert.False(view.GameObject.ActiveSelf);
        game.Menu.caseandshop();
        game.Frames(1);
        Assert.False(game.At("Canvas/MainMenu/TopBar/upprof").ActiveSelf);
    }

    [Fact]
    public void Both_charts_label_the_round_ticks_of_their_axes_where_the_ticks_stand()
    {
        using var game = Game();
        OpenAndKeep(game, 6);
        OpenAndKeep(game, 9);

        var view = OpenStatistics(game);

        var bars = view.bars.GameObject;
        var line = view.line.GameObject;
        // The last value marks the x axis, whose labels stand under the plot and whose grid lines
        // are not looked up.
        foreach (var (plot, scale, label, across) in new[] { (bars, view.bars.Scale, "tick", false), (line, view.line.YScale, "ytick", false), (line, view.line.XScale, "xtick", true) })
        {
            var ticks = scale.Ticks().ToArray();
            var area = plot.Transform.WorldRect;
            // The plot has a fixed number of label slots, and the scale may use fewer. With four
            // ticks, slots 0 to 3 show their values and the rest must be off.
            for (int t = 0; t < ChartAxis.Ticks; t++)
            {
                var text = plot.FindChild(label + t)!;
                var grid = across ? null : plot.FindChild("grid" + t)!;
                bool used = t < ticks.Length;
                Assert.Equal(used, text.ActiveSelf);
                // On the x axis grid is null, so used is compared with itself and the check
                // passes.
                Assert.Equal(used, grid?.ActiveSelf ?? used);
                if (!used) continue;
                // The format keeps two decimals at most and drops trailing zeros: 2.5 stays 2.5
                // and 3 has no point.
                Assert.Equal(ticks[t].ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), text.GetComponent<Engine.Ui.Text>()!.Value);
                var at = text.Transform.WorldRect.Center;
                float fraction = scale.Fraction(ticks[t]);
                if (across)
                {
                    // The label's centre must lie at the tick's share of the width: for a plot 200
                    // wide starting at 100, a fraction of 0.5 means 200, give or take 0.6.
                    Assert.InRange(at.X - (area.X + area.Width * fraction), -0.6f, 0.6f);
                    Assert.True(at.Y < area.Y, $"{label}{t} is not under the plot");
                    continue;
                }
                // A value's label stands left of the plot, level with its grid line.
                Assert.True(text.Transform.WorldRect.XMax < area.X, $"{label}{t} is not left of the plot");
                Assert.InRange(at.Y - (area.Y + area.Height * fraction), -0.6f, 0.6f);
                Assert.InRange(grid!.Transform.WorldRect.Center.Y - at.Y, -0.6f, 0.6f);
            }
        }
    }

    [Fact]
    public void Export_writes_the_journal_as_csv_in_the_data_folder_and_shows_where()
    {
        using var game = Game();
        OpenAndKeep(game, 6);
        var view = OpenStatistics(game);

        game.Click(view.GameObject.FindChild("totalscard/export")!);
        // The file is written off the frame; the path shows on the frame after it is done. A busy machine may
        // take a while to run the writer, so the wait is bounded by time rather than by a count of fast frames.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (view.exportPath.Value.Length == 0 && patience.Elapsed < TimeSpan.FromSeconds(60)) game.Frames(1);

        // The wait above ends without failing when time runs out; a missing file or an empty path
        // is then caught here or by the next check. Single also fails on a second csv.
        var csv = Directory.GetFiles(game.Scene.Platform.PersistentDataPath, "journal-*.csv").Single();
        Assert.Equal("Saved to " + csv, view.exportPath.Value);
        var lines = File.ReadAllLines(csv);
        Assert.StartsWith("id,time,kind,", lines[0], StringComparison.Ordinal);
        // One opening makes two lines, the header and its row.
        Assert.Equal(2, lines.Length);
        Assert.Contains(",opening,", lines[1], StringComparison.Ordinal);
        Assert.Contains(",6,paid,70,", lines[1], StringComparison.Ordinal);
        // The file must be readable and writable by its owner alone. Windows is left out because
        // GetUnixFileMode is not supported there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(csv));
        Assert.Equal("Saved to " + csv, game.Menu.notetxt.Value);
    }

    [Fact]
    public void Before_any_opening_the_screen_says_so()
    {
        using var game = Game();
        var view = OpenStatistics(game);

        Assert.Equal("No openings yet", view.totals.Value);
        Assert.Equal("Open cases to see your luck", view.luck.Value);
        // With no openings the line has no column to show, and the picture of the best drop is
        // switched off instead of standing empty.
        Assert.DoesNotContain(view.line.columns, c => c.GameObject.ActiveSelf);
        Assert.False(view.bestPicture.GameObject.ActiveSelf);
    }
}
