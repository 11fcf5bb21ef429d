using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Window;

/// <summary>The game in a real window under Xvfb, driven by a script through every tab, checked on its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests
{
    [WindowFact]
    public async Task The_game_opens_on_the_profile_and_every_tab_and_sub_tab_opens()
    {
        using var dir = new TempDir();
        string Shot(string name) => dir.File(name + ".png");
        string record = SaveText.Record(Enumerable.Range(0, 20).Select(i => SaveText.Item(i, $"alpha_{i % 12}", 40 + i, i % 2 == 0 ? "blue" : "purple", "Skin " + i, "rifle", i % 3 == 0)), weaps: 20);
        string script = dir.Write("tour.txt", $"""
            frames 3
            expect-active profilepanel true
            expect-active casepan false
            set-pref SaveData {record}
            call SaveLoad.Loading
            frames 2
            screenshot {Shot("profile")}
            tap casestab
            frames 2
            expect-active casepan true
            expect-active upcase true
            screenshot {Shot("cases")}
            tap shopbut
            frames 2
            expect-active Shop true
            expect-active casepan false
            screenshot {Shot("shop")}
            tap inventorytab
            frames 2
            expect-active inventorypanel true
            expect-active upinv true
            screenshot {Shot("inventory")}
            tap contrbut
            frames 2
            expect-active contrpan true
            expect-active inventorypanel false
            screenshot {Shot("contract")}
            tap inventbut
            frames 2
            expect-active inventorypanel true
            tap settingstab
            frames 2
            expect-active settingspan true
            expect-active MoneyFrame false
            screenshot {Shot("settings")}
            tap profiletab
            frames 2
            expect-active profilepanel true
            """);

        var (code, output) = await GameWindow.RunAsync("--data", dir.File("data"), "--seed", "3", "--system-language", "English", "--script", script);

        Assert.True(code == 0, output);
        var profile = new Screenshot(Shot("profile"));
        Assert.Equal((1280, 720), (profile.Width, profile.Height));
        Assert.True(Marker(profile, 0), "the profile tab is not marked");
        Assert.True(profile.IsNear(400, 640, Theme.Panel, 6), $"profile card pixel {profile.At(400, 640)}");
        Assert.True(profile.Count(1000, 200, 1230, 480, Theme.Accent, 40) > 50, "the counters are not drawn");
        Assert.True(profile.IsNear(640, 700, Theme.Background, 6), "a panel still covers the menu after the record was loaded");

        var cases = new Screenshot(Shot("cases"));
        Assert.True(Marker(cases, 1), "the cases tab is not marked");
        Assert.False(Marker(cases, 0), "the profile tab is still marked");
        Assert.False(cases.IsNear(232, 50, Theme.PanelRaised, 30), "the cases sub-tab does not show as selected");

        var shop = new Screenshot(Shot("shop"));
        int strips = new[] { "aqua", "blue", "purple", "pink", "red", "simple" }.Sum(r => shop.Count(144, 150, 1236, 650, Theme.Rarity(r), 8));
        Assert.True(strips > 2000, $"only {strips} rarity-strip pixels: the shop cards are not drawn");
        Assert.True(shop.Colours(144, 150, 1236, 650) > 500, "the shop pictures are not drawn");

        var inventory = new Screenshot(Shot("inventory"));
        int cards = inventory.Count(144, 150, 1236, 650, Theme.Rarity("blue"), 8) + inventory.Count(144, 150, 1236, 650, Theme.Rarity("purple"), 8);
        Assert.True(cards > 1500, $"only {cards} rarity-strip pixels: the inventory cards are not drawn");

        var settings = new Screenshot(Shot("settings"));
        Assert.True(Marker(settings, 3), "the settings tab is not marked");
        Assert.True(settings.Count(112, 0, 1280, 72, Theme.Accent, 30) < 50, "the balance is shown on the settings tab");
    }

    // The accent line at the rail's left edge beside main tab <paramref name="tab"/>.
    private static bool Marker(Screenshot shot, int tab) => shot.Count(0, 120 + tab * 140, 5, 190 + tab * 140, Theme.Accent, 40) > 150;
}
