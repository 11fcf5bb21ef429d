using System.Collections;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// The rewarded-video offer: the 90-second cooldown and its countdown labels, the request of a video 40 seconds
/// before the end, the offer at the end, the video on a tap, and the free opening when the video was watched.
/// </summary>
public sealed partial class MainMenu : IRewardedVideoReceiver
{
    /// <summary>The setting of the advertising application key.</summary>
    public const string AdsKeySetting = "adsAppKey";

    /// <summary>The advertising service; set by the scene.</summary>
    public IRewardedVideoService? RewardedAds;

    // A tap asked for a video and no reward was given for it yet: a finished event counts once, whatever arrives twice or late.
    private bool _rewardDue;

    // The countdown labels are rewritten only when their text changes.
    private string? _shownPrefix;
    private int _shownMinutes = int.MinValue, _shownSeconds = int.MinValue;

    /// <summary>The local date and time of the game's clock.</summary>
    private DateTime Now => Scene.Time.Now().DateTime;

    private void InitRewardedAds()
    {
        if (RewardedAds is not { } ads)
        {
            Scene.Log.Warning("rewarded video: no advertising service in this scene");
            return;
        }
        ads.SetAutomaticPreparation(false);
        ads.Initialise(Settings.Get(AdsKeySetting, "caseroulette-local-ads"));
        ads.SetReceiver(this);
    }

    private void StartRewardOffer()
    {
        Scene.Prefs.SetString(PrefKeys.LastRewardAd, RewardCountdown.Stamp(Now));
        HideOffer();
        StartTask(nameof(RewardedVideoBut));
    }

    private void RewardCountdownStep()
    {
        var prefs = Scene.Prefs;
        if (prefs.GetInt(PrefKeys.GoToTimer) != 1) return;
        var remaining = timerEnd - Now;
        bool requested = prefs.GetInt(PrefKeys.Cache2) == 1;
        if (RewardCountdown.ShouldRequest(remaining, requested))
        {
            RewardedAds?.Prepare();
            prefs.SetInt(PrefKeys.Cache2, 1);
            requested = true;
        }
        if (RewardCountdown.ShouldOffer(remaining, requested)) ShowOffer();
        WriteCountdown(RewardCountdown.Prefix(prefs.GetString(PrefKeys.Language), Scene.Platform.SystemLanguage), remaining);
    }

    /// <summary>Sets the end of the cooldown to <see cref="timer"/> seconds from now.</summary>
    public void TimerGo() => timerEnd = Now.AddSeconds(timer);

    /// <summary>A rewarded opening began: the cooldown starts again from now and the offer goes.</summary>
    public void TempTime()
    {
        Scene.Prefs.SetString(PrefKeys.LastRewardAd, RewardCountdown.Stamp(Now));
        RestartCooldown();
        HideOffer();
    }

    /// <summary>A reward button: opens case <paramref name="i"/>'s panel and plays a video for it.</summary>
    public void RewardVideo(int i)
    {
        // The offer waits while an opening runs: its video's free opening would take that opening's strip.
        if (opencasepan.GetComponent<CaseScript>() is { opencase: true }) return;
        var prefs = Scene.Prefs;
        prefs.SetInt(PrefKeys.TempCase, i);
        // The case's panel with its strip, from wherever the offer was tapped.
        World.Choose.opencase(i);
        _rewardDue = true;
        RewardedAds?.Show();
        RestartCooldown();
        prefs.SetInt(PrefKeys.Cache2, 0);
        caseop.SetActive(true);
        caseslist.SetActive(false);
        opencasepan.SetActive(true);
        cross.SetActive(true);
        if (World.CasePages is { } pages)
        {
            pages.leftb.SetActive(false);
            pages.rightb.SetActive(false);
        }
    }

    /// <summary>The delayed check: hides the offer while it must not stand, or starts a cooldown when none was stamped.</summary>
    public IEnumerator RewardedVideoBut()
    {
        yield return new WaitForSeconds(0.1);
        var prefs = Scene.Prefs;
        if (prefs.HasKey(PrefKeys.LastRewardAd) && RewardCountdown.TryReadStamp(prefs.GetString(PrefKeys.LastRewardAd), out var last))
        {
            if (RewardCountdown.ShouldHide(Now - last, prefs.GetInt(PrefKeys.Cache2) == 1)) HideOffer();
            yield break;
        }
        if (prefs.HasKey(PrefKeys.LastRewardAd)) Scene.Log.Warning("rewarded video: the time of the last rewarded opening is unreadable; a new cooldown starts");
        prefs.SetString(PrefKeys.LastRewardAd, RewardCountdown.Stamp(Now));
        RestartCooldown();
        HideOffer();
    }

    /// <inheritdoc />
    public void VideoLoaded(bool preparedAhead)
    {
        var prefs = Scene.Prefs;
        if (prefs.GetInt(PrefKeys.Precache) == 1) return;
        World.Notes.VideoReady();
        prefs.SetInt(PrefKeys.Precache, 1);
    }

    /// <inheritdoc />
    public void VideoFinished(double amount, string reward)
    {
        var prefs = Scene.Prefs;
        if (!_rewardDue)
        {
            Scene.Log.Warning("rewarded video: a finished video that no tap asked for is ignored");
            return;
        }
        _rewardDue = false;
        // The store was emptied after the tap (a sign-out): the opening belongs to nobody.
        if (!prefs.HasKey(PrefKeys.TempCase))
        {
            Scene.Log.Warning("rewarded video: the tapped case is gone from the player state; no free opening");
            return;
        }
        opencasepan.GetComponent<CaseScript>()?.caseBttnRew(prefs.GetInt(PrefKeys.TempCase));
        prefs.SetInt(PrefKeys.Precache, 0);
    }

    /// <inheritdoc />
    public void VideoFailedToLoad() { }

    /// <inheritdoc />
    public void VideoShown() { }

    /// <inheritdoc />
    public void VideoClicked() { }

    /// <inheritdoc />
    public void VideoClosed(bool finished) { }

    /// <inheritdoc />
    public void VideoExpired() { }

    private void RestartCooldown()
    {
        timerEnd = Now.AddSeconds(timer);
        timer = RewardCountdown.Cooldown;
    }

    private void ShowOffer()
    {
        foreach (var b in rewardbut) b.SetActive(true);
        foreach (var t in offbut) SetTrigger(t, true);
    }

    private void HideOffer()
    {
        foreach (var b in rewardbut) b.SetActive(false);
        foreach (var t in offbut) SetTrigger(t, false);
    }

    private void WriteCountdown(string prefix, TimeSpan remaining)
    {
        if (ReferenceEquals(prefix, _shownPrefix) && remaining.Minutes == _shownMinutes && remaining.Seconds == _shownSeconds) return;
        _shownPrefix = prefix;
        _shownMinutes = remaining.Minutes;
        _shownSeconds = remaining.Seconds;
        string label = RewardCountdown.Label(prefix, remaining);
        foreach (var t in timeto) t.Value = label;
    }
}
