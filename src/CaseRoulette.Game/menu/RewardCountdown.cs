using System.Globalization;
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// The rules of the reward cooldown: when a video is asked for, when the offer stands, what the countdown
/// labels say, and when the delayed check hides the offer.
/// </summary>
public static class RewardCountdown
{
    /// <summary>Length of the cooldown in seconds.</summary>
    public const float Cooldown = 90;

    /// <summary>Seconds before the end at which a video is asked for.</summary>
    public const double RequestAt = 40;

    public const string EnglishPrefix = "Time to free open: ";
    public const string RussianPrefix = "Время до бесплатного открытия: ";

    /// <summary>Every text a countdown label is made of, for the font to have ready before the first frame.</summary>
    public static IEnumerable<string> AllTexts() => [EnglishPrefix, RussianPrefix, "0123456789:-"];

    /// <summary>The countdown prefix: only Russian and English have one.</summary>
    public static string Prefix(string? storedLanguage, string? systemLanguage) =>
        LanguageRule.UsesRussian(storedLanguage, systemLanguage) ? RussianPrefix : EnglishPrefix;

    /// <summary>
    /// The label: the prefix, then the minutes and the seconds parts of the span, each at least two digits and
    /// truncated; past the end both carry a minus sign ("00:-05").
    /// </summary>
    public static string Label(string prefix, TimeSpan remaining) =>
        prefix + remaining.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + remaining.Seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A video is asked for once per cooldown, from 40 seconds before its end.</summary>
    public static bool ShouldRequest(TimeSpan remaining, bool requested) => remaining.TotalSeconds <= RequestAt && !requested;

    /// <summary>The offer stands once the cooldown is over and a video was asked for.</summary>
    public static bool ShouldOffer(TimeSpan remaining, bool requested) => remaining.TotalSeconds <= 0 && requested;

    /// <summary>
    /// The delayed check hides the offer when the minutes part (0 to 59) of the time since the last rewarded
    /// opening is at most 1, or at least 2 while a video was asked for. Only the minutes part counts: an hour
    /// and 30 seconds has a minutes part of 0.
    /// </summary>
    public static bool ShouldHide(TimeSpan sinceLastReward, bool requested)
    {
        int minutes = sinceLastReward.Minutes;
        return minutes <= 1 || requested;
    }

    /// <summary>The date-time text of "LastRewardAd": the device's regional format.</summary>
    public static string Stamp(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    /// <summary>Reads a stamp written by <see cref="Stamp"/>; false for any other text.</summary>
    public static bool TryReadStamp(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}
