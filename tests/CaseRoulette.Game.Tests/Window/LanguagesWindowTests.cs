using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Window;

/// <summary>
/// The game in a real window: every language in turn on the profile and the case tab, then a rewarded video
/// watched to its end and the free case it opens. The cooldown is the game's own 90 seconds.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LanguagesWindowTests
{
    [WindowFact]
    public async Task Every_language_shows_on_the_profile_and_the_cases_and_a_watched_video_opens_the_free_case()
    {
        using var dir = new TempDir();
        string Shot(string name) => dir.File(name + ".png");
        string record = SaveText.Record([], money: 700, cases: 5);
        var languages = LanguageRule.All.Select(LanguageRule.StoredName).ToList();
        var script = new List<string> { "frames 3", $"set-pref SaveData {record}", "call SaveLoad.Loading", "frames 2" };
        foreach (var lang in languages)
        {
            script.AddRange([
                $"call LokalizationManager.{lang}", $"expect-pref Language {lang}",
                "tap profiletab", "frames 2", $"screenshot {Shot("profile-" + lang)}", "frames 1",
                "tap casestab", "frames 2", $"screenshot {Shot("cases-" + lang)}", "frames 1",
            ]);
        }
        script.AddRange([
            "call LokalizationManager.English", "frames 2",
            // The offer comes when the first cooldown, counted from the first frame, is over.
            "wait 92", "expect-active rewardbut true",
            "tap case1", "frames 2", "tap rewardbut", "frames 2",
            "expect-active RewardedVideo/screen true", "expect-pref TempCase 1",
            "wait 2", $"screenshot {Shot("video")}", "frames 1",
            "wait 6", "frames 5",
            "expect-active RewardedVideo/screen false", "expect-pref CaseCount 6", "expect-pref Coins 700",
            $"screenshot {Shot("free")}", "frames 1",
        ]);
        string file = dir.File("languages.txt");
        File.WriteAllLines(file, script);

        var (code, output) = await GameWindow.RunAsync("--data", dir.File("data"), "--seed", "5", "--system-language", "English", "--script", file);

        Assert.True(code == 0, output);
        var englishProfile = new Screenshot(Shot("profile-English"));
        var englishCases = new Screenshot(Shot("cases-English"));
        foreach (var lang in languages.Skip(1))
        {
            // The captions of the rail, the statistics card and the case tiles change with the language.
            Assert.True(new Screenshot(Shot("profile-" + lang)).Differing(englishProfile, 0, 170, 112, 210) > 50, $"{lang}: the profile tab's caption did not change");
            Assert.True(new Screenshot(Shot("profile-" + lang)).Differing(englishProfile, 748, 220, 1000, 260) > 50, $"{lang}: the money caption did not change");
            Assert.True(new Screenshot(Shot("cases-" + lang)).Differing(englishCases, 144, 280, 496, 310) > 50, $"{lang}: the case name did not change");
        }
        var video = new Screenshot(Shot("video"));
        Assert.True(video.IsNear(640, 560, Color.Hex("#07080B"), 6), $"the video does not cover the window: {video.At(640, 560)}");
        Assert.True(video.Count(80, 660, 1200, 672, Theme.Accent, 30) > 500, "the video's progress is not drawn");
        var free = new Screenshot(Shot("free"));
        Assert.False(free.IsNear(640, 560, Color.Hex("#07080B"), 6), "the video is still on the screen");
        Assert.True(free.Colours(120, 280, 1160, 440) > 300, "the free case's strip is not drawn");
    }
}
