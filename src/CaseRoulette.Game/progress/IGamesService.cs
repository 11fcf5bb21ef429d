namespace CaseRoulette.Game.Progress;

/// <summary>The games service (achievements and leaderboards) as the game uses it.</summary>
public interface IGamesService
{
    /// <summary>True when the service's local user is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>
    /// Reports the progress of an achievement in percent; <paramref name="done"/> runs once on the frame-loop
    /// thread with the success of the report, or never when the service does not answer.
    /// </summary>
    void ReportProgress(string achievementId, double percent, Action<bool> done);

    /// <summary>Opens the service's achievements view.</summary>
    void ShowAchievementsUI();

    /// <summary>Opens the service's view of the leaderboard <paramref name="leaderboardId"/>.</summary>
    void ShowLeaderboardUI(string leaderboardId);
}
