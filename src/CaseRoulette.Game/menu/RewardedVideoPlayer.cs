using System.Collections;
using System.Globalization;
using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// The screen of our own advertising stand-in: it prepares a "video" in a moment and plays it over the whole
/// window, a strip of cards running under a marker with the time left and a progress bar. The player may
/// close it early (<see cref="CloseVideo"/>) or watch it to its end. Times run on the game clock.
/// </summary>
public sealed class RewardedVideoPlayer : Component
{
    /// <summary>How long preparing a video takes.</summary>
    public float PrepareSeconds = 1.5f;

    /// <summary>How long a video plays.</summary>
    public float VideoSeconds = 6f;

    /// <summary>The full-window screen, shown while a video plays.</summary>
    public GameObject? screen;
    public Image? progress;
    public Text? timeLeft;

    /// <summary>The cards running across the stage.</summary>
    public List<GameObject> cards = [];
    public float cardStep = 180;
    public float stageWidth = 900;

    private Action? _finished;
    private Action<bool>? _closed;
    private float _elapsed;
    private int _shownSeconds = -1;

    /// <summary>True while a video plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Prepares a video; <paramref name="done"/> runs once it is ready.</summary>
    public void Prepare(Action done) => StartTask(Preparing(done));

    /// <summary>Plays a video: <paramref name="finished"/> runs when it was watched to its end, then <paramref name="closed"/> with whether it was.</summary>
    public void Play(Action finished, Action<bool> closed)
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _finished = finished;
        _closed = closed;
        _elapsed = 0;
        _shownSeconds = -1;
        screen?.SetActive(true);
        Animate();
    }

    /// <summary>The close button: ends the video before its end, without a reward.</summary>
    public void CloseVideo()
    {
        if (IsPlaying) End(watched: false);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _elapsed += Scene.Time.DeltaTime;
        if (_elapsed >= VideoSeconds) End(watched: true);
        else Animate();
    }

    private IEnumerator Preparing(Action done)
    {
        yield return new WaitForSeconds(PrepareSeconds);
        done();
    }

    private void Animate()
    {
        float t = VideoSeconds > 0 ? Math.Clamp(_elapsed / VideoSeconds, 0, 1) : 1;
        if (progress is not null) progress.FillAmount = t;
        int left = (int)MathF.Ceiling(VideoSeconds - _elapsed);
        if (left != _shownSeconds && timeLeft is not null)
        {
            _shownSeconds = left;
            timeLeft.Value = left.ToString(CultureInfo.InvariantCulture);
        }
        // The strip slows down towards the end, as a roulette does.
        float travel = (1 - (1 - t) * (1 - t)) * cardStep * cards.Count * 2;
        float span = cardStep * cards.Count;
        for (int i = 0; i < cards.Count; i++)
        {
            float x = (i * cardStep - travel) % span;
            if (x < 0) x += span;
            cards[i].Transform.AnchoredPosition = new Vector2(x - (span - stageWidth) / 2 - stageWidth / 2, 0);
        }
    }

    private void End(bool watched)
    {
        IsPlaying = false;
        screen?.SetActive(false);
        var finished = _finished;
        var closed = _closed;
        _finished = null;
        _closed = null;
        if (watched) finished?.Invoke();
        closed?.Invoke(watched);
    }
}
