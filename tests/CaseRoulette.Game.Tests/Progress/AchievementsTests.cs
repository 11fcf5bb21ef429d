using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Progress;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Progress;

public sealed class AchievementsTests
{
    /// <summary>A games service that records the reports and answers them as told (or never).</summary>
    private sealed class RecordingService(bool? answer) : IGamesService
    {
        public List<string> Reported { get; } = [];

        public bool IsAuthenticated => true;

        public void ReportProgress(string achievementId, double percent, Action<bool> done)
        {
            Reported.Add(achievementId);
            // Answers inside the call itself; with a null answer the callback is never invoked.
            if (answer is { } ok) done(ok);
        }

        public void ShowAchievementsUI() { }

        public void ShowLeaderboardUI(string leaderboardId) { }
    }


    private static void RankUpTo(HeadlessGame game, int rank)
    {
        game.Prefs.SetInt(PrefKeys.Rank, rank - 1);
        game.Prefs.SetInt(PrefKeys.Exp, 1000 * (rank - 1));
        game.World.Ranks.Levels();
    }

    [Fact]
    public void Achievements_are_reported_only_at_the_eleven_milestone_ranks()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var service = new RecordingService(true);
        game.World.Ranks.GamesService = service;
        for (int rank = 2; rank <= 300; rank++) RankUpTo(game, rank);
        Assert.Equal(GPGSIds.Defaults.Achievements.Take(11), service.Reported);
        Assert.Equal(GPGSIds.Defaults.achievement_bronze_2, service.Reported[0]);
        Assert.Equal(GPGSIds.Defaults.achievement_gold_4, service.Reported[^1]);
    }

    [Fact]
    public void A_report_is_kept_for_the_signed_in_account_and_logged_when_the_service_answers()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        game.Prefs.SetString(PrefKeys.GoogleId, "first@example.com");
        RankUpTo(game, 10);
        string id = GPGSIds.Defaults.achievement_bronze_2;
        // Reaching the rank does not log anything yet: the answer of the game's own service
        // arrives with the next frame.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("Получено достижение: "));
        game.Frames(1);
        Assert.Contains(game.Log.Lines, l => l.EndsWith("Получено достижение: " + id, StringComparison.Ordinal));

        // A second store opened on the same file shows that the achievement reached the disk and
        // is filed under the account that earned it.
        var store = new AchievementStore(Path.Combine(game.DataDir, AchievementStore.FileName), _ => { });
        Assert.Contains(id, store.ReachedBy("first@example.com"));
        Assert.Empty(store.ReachedBy("second@example.com"));
    }

    [Fact]
    public void Without_a_user_the_report_fails_quietly()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        // No GoogleId is set, so the report has no user, yet the rank must still be gained.
        RankUpTo(game, 10);
        game.Frames(2);
        Assert.Equal(10, game.Prefs.GetInt(PrefKeys.Rank));
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("Получено достижение: "));
    }

    [Fact]
    public void An_answer_that_never_comes_stops_nothing()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var service = new RecordingService(null);
        game.World.Ranks.GamesService = service;
        RankUpTo(game, 25);
        game.Frames(3);
        Assert.Equal(25, game.Prefs.GetInt(PrefKeys.Rank));
        Assert.Single(service.Reported);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("Получено достижение: "));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Buttons_without_a_signed_in_user_or_network_show_the_no_connection_note(bool signedIn, bool reachable)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        if (signedIn) game.Prefs.SetString(PrefKeys.GoogleId, "first@example.com");
        game.Platform.ReachabilityOverride = reachable;
        var audio = (SilentAudio)game.Scene.Audio;
        foreach (Action press in new Action[] { game.World.Ranks.AchivBut, game.Menu.LeaderBut })
        {
            game.Menu.notetxt.Value = "";
            audio.Played.Clear();
            press();
            game.Frames(1);
            Assert.Equal("No connection to Google Play Services", game.Menu.notetxt.Value);
            Assert.True(game.Menu.Note.ActiveSelf);
            Assert.Equal([game.World.Audio.ErrorSound], audio.Played.Select(p => p.Clip));
            Assert.False(game.Scene.FindAny("GamesService")!.FindChild("panel")!.ActiveSelf);
        }
    }

    [Fact]
    public void Views_show_all_seventeen_achievements_and_the_leaderboard_over_the_window()
    {
        using var game = new HeadlessGame(systemLanguage: "German");
        game.Frames(1);
        game.Prefs.SetString(PrefKeys.GoogleId, "first@example.com");
        game.Platform.ReachabilityOverride = true;
        RankUpTo(game, 10);
        game.Frames(1);
        var view = game.Scene.FindComponent<GamesServiceView>()!;

        game.Menu.notetxt.Value = "";
        game.World.Ranks.AchivBut();
        game.Frames(1);
        Assert.Equal("achievements", view.Showing);
        Assert.Equal("", game.Menu.notetxt.Value);
        Assert.Equal("Erfolge", view.title!.Value);
        var rows = view.rows!.Children.Where(r => !r.IsDestroyed).ToList();
        Assert.Equal(17, rows.Count);
        Assert.Equal("Bronze II", Cell(rows[0], "name"));
        Assert.Equal("Level 10 erreichen", Cell(rows[0], "goal"));
        Assert.Equal("Erreicht", Cell(rows[0], "state"));
        Assert.Equal("Nicht erreicht", Cell(rows[1], "state"));
        Assert.Equal("Diamond", Cell(rows[16], "name"));

        game.Menu.LeaderBut();
        game.Frames(1);
        Assert.Equal("leaderboard", view.Showing);
        Assert.Equal("Bestenliste", view.title.Value);
        Assert.Equal("Noch keine Ergebnisse", Cell(view.rows.Children.Single(r => !r.IsDestroyed), "name"));
        view.Close();
        Assert.False(view.panel!.ActiveSelf);
    }

    /// <summary>
    /// A missing child or Text throws here and fails the test at once.
    /// </summary>
    private static string Cell(Engine.Scene.GameObject row, string name) => row.FindChild(name)!.GetComponent<Text>()!.Value;
}
