/*
 * Checks the reward cooldown of the main menu, from the countdown text through asking for a video
 * and showing the offer to the free case opening. The constructor replaces the game's clock with a
 * field that At moves, so cooldown times are exact while frames and delayed tasks still run
 * through Frames and Seconds. A countdown starts only once StartCounting has set its pref, and its
 * effect is seen in the next frame. Player events are posted to the scene's hand-over queue, and a
 * frame has to run before their result can be checked.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

/// <summary>The reward cooldown, the offer and the free opening, on a clock the test moves by hand.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the game, its prefs and the clock
    /// start afresh and Dispose ends them after each test.
    /// </summary>
    private readonly HeadlessGame _game = new();
    private readonly DateTimeOffset _start = HeadlessGame.Epoch;
    private DateTimeOffset _now;

    public RewardedVideoTests()
    {
        _now = _start;
        // The lambda reads the field at each call, so a later At takes effect without setting the
        // clock again. It is set before the first frame, which makes At(90) the end of the first
        // 90-second cooldown.
        _game.Scene.Time.Now = () => _now;
        _game.Frames(1);
        // The first delayed check of the offer runs 0.1 s into the game.
        _game.Seconds(0.2);
    }

    private MainMenu Menu => _game.Menu;

    private LocalRewardedVideo Ads => (LocalRewardedVideo)Menu.RewardedAds!;

    private RewardedVideoPlayer Player => _game.Scene.FindComponent<RewardedVideoPlayer>()!;

    private string Countdown => Menu.timeto[0].Value;

    /// <summary>
    /// Needs both the reward buttons visible and the buttons in offbut clickable. This is not the
    /// plain opposite of OfferHidden: when only some of them have switched, both properties are
    /// false.
    /// </summary>
    private bool OfferShown => Menu.rewardbut.All(b => b.ActiveSelf) && Menu.offbut.All(t => t.GetComponent<Button>()!.Interactable);

    private bool OfferHidden => Menu.rewardbut.All(b => !b.ActiveSelf) && Menu.offbut.All(t => !t.GetComponent<Button>()!.Interactable);

    /// <summary>Puts the clock at <paramref name="seconds"/> after the first frame and runs one frame.</summary>
    private void At(double seconds)
    {
        _now = _start + TimeSpan.FromSeconds(seconds);
        _game.Frames(1);
    }

    private void StartCounting() => _game.Prefs.SetInt(PrefKeys.GoToTimer, 1);

    /// <summary>The cases tab, where the offers are.</summary>
    private void OpenCasesTab()
    {
        Menu.caseandshop();
        _game.Seconds(0.2);
    }

    [Fact]
    public void Without_a_loaded_save_nothing_counts_down()
    {
        // Both times lie beyond the 90-second cooldown, so the empty texts come from the missing
        // GoToTimer pref and not from a clock that is too early.
        At(100);
        At(200);
        Assert.All(Menu.timeto, t => Assert.Equal("", t.Value));
        Assert.Equal(0, Ads.Preparations);
        Assert.True(OfferHidden);
    }

    [Fact]
    public void Countdown_asks_for_a_video_at_40_seconds_and_offers_it_at_the_end()
    {
        StartCounting();
        // 89.7 seconds remain, and the text drops the fraction: 01:29.
        At(0.3);
        Assert.Equal("Time to free open: 01:29", Countdown);
        Assert.All(Menu.timeto, t => Assert.Equal(Countdown, t.Value));
        // 40.1 seconds remain, still too early to ask. At 50 exactly 40 remain, which triggers the
        // one request and sets Cache2 to 1; the later frames at 70 and 89.9 must not ask again.
        At(49.9);
        Assert.Equal(0, Ads.Preparations);
        At(50);
        Assert.Equal("Time to free open: 00:40", Countdown);
        Assert.Equal(1, Ads.Preparations);
        Assert.Equal(1, _game.Prefs.GetInt(PrefKeys.Cache2));
        At(70);
        At(89.9);
        Assert.Equal(1, Ads.Preparations);
        Assert.True(OfferHidden);
        At(90);
        Assert.True(OfferShown);
        // Past the end the remaining time goes negative, which the text shows as -05, and the
        // offer stays.
        At(95);
        Assert.Equal("Time to free open: 00:-05", Countdown);
        Assert.True(OfferShown);
    }

    [Fact]
    public void A_save_loaded_100_seconds_late_asks_and_offers_in_the_first_counting_frame()
    {
        At(100);
        StartCounting();
        // The clock does not move here. The call only runs the first frame that counts, with 10
        // seconds already overdue, so the request and the offer have to come in the same frame.
        At(100);
        Assert.Equal(1, Ads.Preparations);
        Assert.True(OfferShown);
    }

    [Fact]
    public void Russian_system_gives_the_Russian_countdown_unless_English_is_stored()
    {
        using var game = new HeadlessGame(systemLanguage: "Russian");
        game.Frames(1);
        game.Prefs.SetInt(PrefKeys.GoToTimer, 1);
        // A stored German leaves the Russian prefix of the system in place; only the stored
        // English below switches it. The pref is read again while running, so one frame is enough.
        game.Prefs.SetString(PrefKeys.Language, "German");
        game.Frames(1);
        Assert.StartsWith(RewardCountdown.RussianPrefix, game.Menu.timeto[0].Value);
        game.Prefs.SetString(PrefKeys.Language, "English");
        game.Frames(1);
        Assert.StartsWith(RewardCountdown.EnglishPrefix, game.Menu.timeto[0].Value);
    }

    [Fact]
    public void Delayed_check_hides_an_hour_and_30_seconds_after_the_last_reward_and_the_countdown_shows_the_offer_again()
    {
        At(100);
        StartCounting();
        At(100);
        Assert.True(OfferShown);
        _game.Prefs.SetString(PrefKeys.LastRewardAd, RewardCountdown.Stamp((_now - new TimeSpan(1, 0, 30)).DateTime));
        Menu.StartTask(nameof(MainMenu.RewardedVideoBut));
        bool hidden = false;
        // The countdown shows the offer again in the frame after the check hides it, so the hidden
        // state has to be caught frame by frame. Running a fixed time with Seconds could step over
        // it.
        for (int i = 0; i < 10 && !hidden; i++)
        {
            _game.Frames(1);
            hidden = OfferHidden;
        }
        Assert.True(hidden, "the delayed check never hid the offer");
        _game.Frames(1);
        Assert.True(OfferShown);
    }

    [Fact]
    public void Delayed_check_keeps_the_offer_two_minutes_after_the_last_reward_while_no_video_was_asked_for()
    {
        At(100);
        // Counting is off in this test, so the buttons are shown by hand, and no countdown frame
        // can bring them back if the delayed check hides them.
        Menu.rewardbut.ForEach(b => b.SetActive(true));
        _game.Prefs.SetString(PrefKeys.LastRewardAd, RewardCountdown.Stamp((_now - TimeSpan.FromMinutes(2)).DateTime));
        _game.Prefs.SetInt(PrefKeys.Cache2, 0);
        Menu.StartTask(nameof(MainMenu.RewardedVideoBut));
        _game.Seconds(0.2);
        Assert.All(Menu.rewardbut, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void A_watched_video_opens_the_tapped_case_for_free_and_restarts_the_cooldown()
    {
        OpenCasesTab();
        At(100);
        StartCounting();
        At(100);
        // The request was made in the frame at 100. The extra 0.1 seconds carries the game past
        // the end of the preparation.
        _game.Seconds(Player.PrepareSeconds + 0.1);
        Assert.True(Ads.IsReady);
        Assert.Equal(1, _game.Prefs.GetInt(PrefKeys.Precache));
        Assert.True(Menu.noteVideo.ActiveSelf);
        int coins = _game.Prefs.GetInt(PrefKeys.Coins), opened = _game.Prefs.GetInt(PrefKeys.CaseCount);

        var panelOffer = Menu.rewardbut.First(b => b.Parent!.Name == "case panel 1");
        // The tap stores the panel's case number in TempCase and clears Cache2, but CaseCount must
        // not move until the video has ended.
        _game.Click(panelOffer);
        Assert.True(Player.IsPlaying);
        Assert.Equal(1, _game.Prefs.GetInt(PrefKeys.TempCase));
        Assert.Equal(0, _game.Prefs.GetInt(PrefKeys.Cache2));
        Assert.True(Menu.opencasepan.ActiveSelf);
        Assert.False(Menu.caseslist.ActiveSelf);
        Assert.Equal(opened, _game.Prefs.GetInt(PrefKeys.CaseCount));

        _game.Seconds(Player.VideoSeconds + 0.1);
        var cases = _game.World.Cases;
        Assert.False(Player.IsPlaying);
        Assert.True(cases.opencase);
        Assert.Equal(1, cases.currentCase);
        Assert.Equal(opened + 1, _game.Prefs.GetInt(PrefKeys.CaseCount));
        Assert.Equal(coins, _game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(0, _game.Prefs.GetInt(PrefKeys.Precache));
        Assert.True(OfferHidden);
        // Seconds runs frames but leaves _now alone, so the clock still stands at 100 and the new
        // cooldown ends at 190.
        Assert.Equal(_now.DateTime.AddSeconds(90), Menu.timerEnd);
    }

    [Fact]
    public void A_video_closed_early_opens_nothing()
    {
        OpenCasesTab();
        At(100);
        StartCounting();
        At(100);
        _game.Seconds(Player.PrepareSeconds + 0.1);
        int opened = _game.Prefs.GetInt(PrefKeys.CaseCount);
        Menu.RewardVideo(0);
        _game.Seconds(1);
        Player.CloseVideo();
        // Waits a full video length after closing, so that a reward that still came at the regular
        // end would be noticed.
        _game.Seconds(Player.VideoSeconds);
        Assert.False(Player.IsPlaying);
        Assert.Equal(opened, _game.Prefs.GetInt(PrefKeys.CaseCount));
        Assert.False(_game.World.Cases.opencase);
    }

    [Fact]
    public void A_tap_without_a_prepared_video_plays_nothing_and_restarts_the_cooldown()
    {
        At(100);
        StartCounting();
        At(100);
        // The video was asked for one frame earlier and has had no time to prepare. The tap still
        // moves the end of the cooldown to 190, so at 150 the 40-second mark is reached again and
        // a second request follows.
        Menu.RewardVideo(2);
        _game.Frames(1);
        Assert.False(Player.IsPlaying);
        Assert.Equal(_now.DateTime.AddSeconds(90), Menu.timerEnd);
        At(150);
        Assert.Equal(2, Ads.Preparations);
    }

    [Fact]
    public void Events_twice_or_late_grant_no_second_opening()
    {
        OpenCasesTab();
        At(100);
        StartCounting();
        At(100);
        int opened = _game.Prefs.GetInt(PrefKeys.CaseCount);

        // A finished event that no tap asked for.
        _game.Scene.HandOver.Post(() => Menu.VideoFinished(1, LocalRewardedVideo.RewardName));
        _game.Frames(1);
        Assert.Equal(opened, _game.Prefs.GetInt(PrefKeys.CaseCount));

        // One tap, the finished event twice.
        Menu.RewardVideo(0);
        // The tap allows one opening. The first event uses it up and the second, already queued
        // behind it, must find nothing left to grant.
        _game.Scene.HandOver.Post(() => Menu.VideoFinished(1, LocalRewardedVideo.RewardName));
        _game.Scene.HandOver.Post(() => Menu.VideoFinished(1, LocalRewardedVideo.RewardName));
        _game.Frames(2);
        Assert.Equal(opened + 1, _game.Prefs.GetInt(PrefKeys.CaseCount));

        // The loaded event twice: one video-ready note.
        _game.Scene.HandOver.Post(() => Menu.VideoLoaded(false));
        _game.Frames(1);
        Assert.True(Menu.noteVideo.ActiveSelf);
        // Hidden by hand, so that a second loaded event that showed the note again could be told
        // from the first.
        Menu.noteVideo.SetActive(false);
        _game.Scene.HandOver.Post(() => Menu.VideoLoaded(false));
        _game.Frames(1);
        Assert.False(Menu.noteVideo.ActiveSelf);
    }

    [Fact]
    public void A_finished_event_after_the_player_state_was_emptied_opens_nothing()
    {
        OpenCasesTab();
        At(100);
        Menu.RewardVideo(0);
        // A tap followed by this event grants an opening in the test above; here the prefs are
        // emptied in between, and the count must stay at 0.
        _game.Prefs.DeleteAll();
        _game.Scene.HandOver.Post(() => Menu.VideoFinished(1, LocalRewardedVideo.RewardName));
        _game.Frames(1);
        Assert.Equal(0, _game.Prefs.GetInt(PrefKeys.CaseCount));
        Assert.False(_game.World.Cases.opencase);
    }

    public void Dispose() => _game.Dispose();
}
