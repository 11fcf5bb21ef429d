using CaseRoulette.Game.Data;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Progress;

/// <summary>
/// Builds the achievements and leaderboard buttons of the profile and our games service with its views. The
/// service's user is the account signed in to the game ("googleid"), so signing in to the game signs in to it.
/// </summary>
public static class AchievementsBuilder
{
    /// <summary>Draw order of the service's views: above the menu, below the video.</summary>
    public const int ViewCanvasOrder = 50;

    public static void Build(GameBuild build)
    {
        var scene = build.Scene;
        var menu = build.Menu;
        var ids = GPGSIds.From(build.Settings);
        var view = GamesServiceView.Build(build, ViewCanvasOrder);
        var store = new AchievementStore(Path.Combine(build.Host.DataPath, AchievementStore.FileName), scene.Log.Warning);
        var prefs = scene.Prefs;
        var service = new LocalGamesService(store, () => prefs.GetString(PrefKeys.GoogleId) is { Length: > 0 } id ? id : null,
            () => scene.Platform.IsNetworkReachable, scene.HandOver, view, ids);
        menu.GamesService = service;
        menu.leaderboard = ids.leaderboard_money;
        var ranks = build.World.Ranks;
        ranks.GamesService = service;
        ranks.UseIds(ids);

        var ui = build.Ui;
        var area = build.Shell.RankArea;
        ui.Button(area, "achiv", UiBox.At(0, 136, 230, 60), "Achievements", ranks.AchivBut);
        ui.Button(area, "leader", UiBox.At(246, 136, 230, 60), "Leaderboard", menu.LeaderBut);
    }
}
