using CaseRoulette.Game.Progress;

namespace CaseRoulette.Game.Menu;

public sealed partial class MainMenu
{
    /// <summary>The games service; set by the scene.</summary>
    public IGamesService? GamesService;

    /// <summary>The leaderboard identifier of the settings.</summary>
    public string leaderboard = GPGSIds.Defaults.leaderboard_money;

    /// <summary>The leaderboard button: opens the service's view, with the no-connection note when the service cannot be used.</summary>
    public void LeaderBut()
    {
        GamesService?.ShowLeaderboardUI(leaderboard);
        GamesServiceNote.UnlessUsable(World, GamesService);
    }
}
