using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Game.Progress;

/// <summary>
/// Our stand-in for the games service. Its user is the account signed in to the game; reached achievements
/// are kept per account in <see cref="AchievementStore"/>; answers come back through the frame loop's
/// hand-over, one frame later, as a real service's would. Without a user or a network nothing is reported
/// and no view opens.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    private readonly AchievementStore _store;
    private readonly Func<string?> _user;
    private readonly Func<bool> _reachable;
    private readonly HandOverQueue _handOver;
    private readonly GamesServiceView _view;
    private readonly GPGSIds _ids;

    public LocalGamesService(AchievementStore store, Func<string?> user, Func<bool> reachable, HandOverQueue handOver, GamesServiceView view, GPGSIds ids)
    {
        _store = store;
        _user = user;
        _reachable = reachable;
        _handOver = handOver;
        _view = view;
        _ids = ids;
    }

    /// <inheritdoc />
    public bool IsAuthenticated => _user() is not null;

    /// <inheritdoc />
    public void ReportProgress(string achievementId, double percent, Action<bool> done)
    {
        bool ok = _user() is { } account && _reachable() && _ids.Achievements.Contains(achievementId)
            && (percent < 100 || _store.Unlock(account, achievementId));
        _handOver.Post(() => done(ok));
    }

    /// <inheritdoc />
    public void ShowAchievementsUI()
    {
        if (_user() is not { } account || !_reachable()) return;
        var reached = _store.ReachedBy(account);
        _view.ShowAchievements(GPGSIds.Table.Select((a, i) => (a.Name, a.Rank, reached.Contains(_ids.Achievements[i]))));
    }

    /// <inheritdoc />
    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (_user() is null || !_reachable()) return;
        _view.ShowLeaderboard(_store.Scores(leaderboardId));
    }
}
