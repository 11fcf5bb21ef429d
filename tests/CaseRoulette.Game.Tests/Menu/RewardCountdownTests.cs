/*
 * Checks the rules behind the free-opening countdown, each a function of the time left or passed:
 * label text, language, when to request and offer a video, when to hide the offer, and the stored
 * time stamp.
 */
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Tests.Menu;

public sealed class RewardCountdownTests
{
    /// <summary>
    /// Minutes and seconds are each cut towards zero and carry their own sign, so -65 s reads as -1
    /// minute and -5 seconds.
    /// </summary>
    [Theory]
    [InlineData(89.7, "Time to free open: 01:29")]
    [InlineData(40, "Time to free open: 00:40")]
    [InlineData(0.4, "Time to free open: 00:00")]
    [InlineData(-5, "Time to free open: 00:-05")]
    [InlineData(-65, "Time to free open: -01:-05")]
    public void Label_shows_truncated_minutes_and_seconds(double seconds, string expected) =>
        Assert.Equal(expected, RewardCountdown.Label(RewardCountdown.EnglishPrefix, TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// A stored English or Russian decides; any other stored language, here German, leaves it to
    /// the system language.
    /// </summary>
    [Theory]
    [InlineData("German", "English", RewardCountdown.EnglishPrefix)]
    [InlineData("German", "Russian", RewardCountdown.RussianPrefix)]
    [InlineData("Russian", "English", RewardCountdown.RussianPrefix)]
    [InlineData("English", "Russian", RewardCountdown.EnglishPrefix)]
    public void Only_Russian_has_a_countdown_text_of_its_own(string stored, string system, string prefix) =>
        Assert.Equal(prefix, RewardCountdown.Prefix(stored, system));

    /// <summary>
    /// A request needs 40 s or less and none made yet; an offer needs 0 or less and a request
    /// already made. At -100 without a request, only the request is due.
    /// </summary>
    [Theory]
    [InlineData(41, false, false, false)]
    [InlineData(40, false, true, false)]
    [InlineData(40, true, false, false)]
    [InlineData(0.01, true, false, false)]
    [InlineData(0, true, false, true)]
    [InlineData(-100, false, true, false)]
    public void Video_is_asked_for_at_40_seconds_and_offered_at_0(double seconds, bool requested, bool request, bool offer)
    {
        var left = TimeSpan.FromSeconds(seconds);
        Assert.Equal(request, RewardCountdown.ShouldRequest(left, requested));
        Assert.Equal(offer, RewardCountdown.ShouldOffer(left, requested));
    }

    /// <summary>
    /// The offer is hidden when the minutes part is below 2 or a video was requested. Sixty minutes
    /// and 30 seconds has a minutes part of 0, so it counts like 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 30, false, true)]
    [InlineData(1, 59, false, true)]
    [InlineData(2, 0, false, false)]
    [InlineData(2, 0, true, true)]
    [InlineData(59, 0, false, false)]
    [InlineData(60, 30, false, true)]
    public void Delayed_check_reads_only_the_minutes_part(int minutes, int seconds, bool requested, bool hide) =>
        Assert.Equal(hide, RewardCountdown.ShouldHide(new TimeSpan(0, minutes, seconds), requested));

    [Fact]
    public void Stamp_reads_back_to_the_second()
    {
        var t = new DateTime(2024, 5, 1, 13, 7, 42, 600);
        Assert.True(RewardCountdown.TryReadStamp(RewardCountdown.Stamp(t), out var back));
        // The stamp keeps whole seconds, so the 600 ms are lost.
        Assert.Equal(t.AddMilliseconds(-600), back);
        Assert.False(RewardCountdown.TryReadStamp("not a time", out _));
    }
}
