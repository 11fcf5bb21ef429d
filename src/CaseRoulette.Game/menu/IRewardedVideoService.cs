namespace CaseRoulette.Game.Menu;

/// <summary>
/// The advertising service, rewarded-video type only: what the game asks of it. Its events go to the
/// registered <see cref="IRewardedVideoReceiver"/>, on the frame-loop thread.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>Switches the service's own preparation of videos on or off; the game switches it off.</summary>
    void SetAutomaticPreparation(bool enabled);

    /// <summary>Starts the service with the application key (a setting).</summary>
    void Initialise(string appKey);

    /// <summary>Registers the receiver of the rewarded-video events.</summary>
    void SetReceiver(IRewardedVideoReceiver receiver);

    /// <summary>Loads a video in the background; the loaded event (or failed to load) follows.</summary>
    void Prepare();

    /// <summary>Plays the prepared video; without one nothing plays and no event follows.</summary>
    void Show();
}
