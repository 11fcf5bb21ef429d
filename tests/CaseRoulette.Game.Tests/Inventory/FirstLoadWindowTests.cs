using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Inventory;

/// <summary>
/// A large first load in a real window: a record whose items do not read leaves the coins and the empty inventory as
/// they were, and a good one, read away from the frame, shows its coins and its first page as the inventory opens.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstLoadWindowTests
{
    private const int Items = 2_000;

    [WindowFact]
    public async Task A_broken_large_record_changes_nothing_and_a_good_one_fills_the_inventory()
    {
        using var dir = new TempDir();
        string Shot(string name) => dir.File(name + ".png");
        var catalogue = CatalogueFile.Load(Path.Combine(HeadlessGame.AssetsRoot, CatalogueFile.FileName)).Data!.Knifelist;
        var items = Enumerable.Range(0, Items).Select(i => SaveText.Item(i, catalogue[i % catalogue.Count])).ToList();
        string broken = SaveText.Record(items.Append("{\"SpriteName\":\"alpha_0\",\"knifePrice\":\"x\"}"), money: 70, weaps: Items + 1);
        string good = SaveText.Record(items, money: 4321, weaps: Items);
        string script = dir.Write("load.txt", $"""
            frames 3
            set-pref Coins 321
            set-pref SaveData {broken}
            call SaveLoad.Loading
            frames 2
            expect-log unreadable
            expect-pref Coins 321
            expect-pref WeapCount 0
            tap inventorytab
            frames 3
            screenshot {Shot("broken")}
            tap profiletab
            frames 2
            set-pref SaveData {good}
            call SaveLoad.Loading
            frames 1
            tap inventorytab
            frames 3
            screenshot {Shot("good")}
            expect-pref Coins 4321
            expect-pref WeapCount {Items}
            """);

        var (code, output) = await GameWindow.RunAsync("--data", dir.File("data"), "--seed", "5", "--system-language", "English", "--script", script);

        Assert.True(code == 0, output);
        // The broken record leaves the sign-in panel up, its connect control over the tab bar, as before the load.
        var before = new Screenshot(Shot("broken"));
        Assert.True(before.Count(500, 416, 780, 472, Theme.Accent, 30) > 12_000, "the sign-in panel is gone after an unreadable record");
        var after = new Screenshot(Shot("good"));
        Assert.True(after.Count(500, 416, 780, 472, Theme.Accent, 30) < 2_000, "the sign-in panel stays after a good record");
        Assert.True(after.Count(144, 270, 1228, 640, Theme.Accent, 40) > 1_500, "the first page's coins and prices are not drawn");
        Assert.True(after.Count(1180, 20, 1250, 52, Theme.Accent, 40) > 100, "the loaded coins are not drawn");
    }
}
