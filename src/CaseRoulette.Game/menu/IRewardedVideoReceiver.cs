namespace CaseRoulette.Game.Menu;

/// <summary>The rewarded-video events of the advertising service.</summary>
public interface IRewardedVideoReceiver
{
    /// <summary>A video is ready; <paramref name="preparedAhead"/> tells whether the service prepared it on its own.</summary>
    void VideoLoaded(bool preparedAhead);

    void VideoFailedToLoad();

    void VideoShown();

    void VideoClicked();

    /// <summary>The video left the screen; <paramref name="finished"/> tells whether it was watched to the end.</summary>
    void VideoClosed(bool finished);

    /// <summary>The video was watched to the end and earns its reward.</summary>
    void VideoFinished(double amount, string reward);

    /// <summary>A prepared video grew too old to be shown.</summary>
    void VideoExpired();
}
