using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// Our stand-in for the advertising service: one rewarded video at a time, prepared on request and played by
/// <see cref="RewardedVideoPlayer"/>. Its events reach the receiver the way a real service's do, handed over
/// to the frame loop and run at the start of the next frame.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoService
{
    /// <summary>The reward name a finished video carries.</summary>
    public const string RewardName = "free opening";

    private readonly RewardedVideoPlayer _player;
    private readonly HandOverQueue _handOver;
    private readonly DebugLog _log;
    private IRewardedVideoReceiver? _receiver;
    private bool _initialised;
    private bool _automatic = true;
    private bool _preparing;

    public LocalRewardedVideo(RewardedVideoPlayer player, HandOverQueue handOver, DebugLog log)
    {
        _player = player;
        _handOver = handOver;
        _log = log;
    }

    /// <summary>When false every preparation fails (a run without videos, and tests of that).</summary>
    public bool Available { get; set; } = true;

    /// <summary>True while a prepared video waits to be shown.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Preparations asked for so far.</summary>
    public int Preparations { get; private set; }

    /// <inheritdoc />
    public void SetAutomaticPreparation(bool enabled) => _automatic = enabled;

    /// <inheritdoc />
    public void Initialise(string appKey)
    {
        // The key only says which application asks; it is never written anywhere.
        if (string.IsNullOrWhiteSpace(appKey)) _log.Warning("rewarded video: no application key is set");
        _initialised = true;
        if (_automatic) Prepare();
    }

    /// <inheritdoc />
    public void SetReceiver(IRewardedVideoReceiver receiver) => _receiver = receiver;

    /// <inheritdoc />
    public void Prepare()
    {
        Preparations++;
        if (!_initialised)
        {
            Deliver(static r => r.VideoFailedToLoad());
            return;
        }
        if (IsReady || _preparing) return;
        _preparing = true;
        _player.Prepare(Prepared);
    }

    /// <inheritdoc />
    public void Show()
    {
        if (!IsReady || _player.IsPlaying) return;
        IsReady = false;
        Deliver(static r => r.VideoShown());
        _player.Play(
            () => Deliver(static r => r.VideoFinished(1, RewardName)),
            watched =>
            {
                Deliver(r => r.VideoClosed(watched));
                if (_automatic) Prepare();
            });
    }

    private void Prepared()
    {
        _preparing = false;
        if (!Available)
        {
            Deliver(static r => r.VideoFailedToLoad());
            return;
        }
        IsReady = true;
        bool ahead = _automatic;
        Deliver(r => r.VideoLoaded(ahead));
    }

    private void Deliver(Action<IRewardedVideoReceiver> e)
    {
        if (_receiver is { } r) _handOver.Post(() => e(r));
    }
}
