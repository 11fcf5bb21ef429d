/*
 * Hosts the real game for the benchmarks with a fixed seed and a data folder of its own. The
 * constructor builds the scene and normally runs two frames; passing false for begin leaves that
 * to the caller, as the creation benchmark needs. LoadItems feeds a generated save record through
 * the game's own loading code. The game's controllers are reached through static members, so a
 * game has to be built before LoadItems or Record is used.
 */
using System.Globalization;
using System.Text;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game.Bench;

/// <summary>The real game scene over the repository's assets, headless, in a temporary data folder.</summary>
public sealed class BenchGame : IDisposable
{
    /// <summary>
    /// A new name for each instance keeps one game from reading another's saved data.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "caseroulette-bench-" + Guid.NewGuid().ToString("N"));

    public BenchGame(bool begin = true)
    {
        var args = new[] { "--headless", "--data", _data, "--seed", "1", "--system-language", "English", "--assets", AssetsRoot };
        Host = new GameHost(HostOptions.Parse(args), GameScene.Build, openLinks: false);
        if (begin) Frames(2);
    }

    public static string AssetsRoot { get; } = FindAssets();

    public GameHost Host { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Step(GameHost.HeadlessFrameTime);
    }

    /// <summary>Stores a save record of <paramref name="items"/> catalogue items and loads it into the empty inventory.</summary>
    public void LoadItems(int items)
    {
        Host.Prefs.SetString(PrefKeys.SaveData, Record(items));
        // The record must be in the prefs before this call; the frame after it lets the new cards
        // settle.
        SaveLoad.saveload.Loading();
        Frames(1);
    }

    /// <summary>A save record holding <paramref name="items"/> items taken round the catalogue.</summary>
    public static string Record(int items)
    {
        var list = Knifeshop.knifeshop.knifelist;
        var text = new StringBuilder("{\"shopList\":[");
        for (int i = 0; i < items; i++)
        {
            // The index wraps round, so more items than the catalogue holds repeat its entries;
            // the catalogue must not be empty.
            var k = list[i % list.Count];
            if (i > 0) text.Append(',');
            // The ID is the position in the list, so repeated entries still differ. Items 0, 3, 6
            // and so on carry the stat mark.
            text.Append(CultureInfo.InvariantCulture, $"{{\"knifeID\":{i},\"SpriteName\":\"{k.SpriteName}\",\"knifePrice\":{k.knifePrice},\"bought\":false,\"stattrack\":{(i % 3 == 0 ? "true" : "false")},\"type\":\"{k.type}\",\"weapName\":\"{k.weapName}\",\"model\":\"{k.model}\"}}");
        }
        return text.Append("],\"promo\":[],\"rank\":3,\"exp\":10,\"money\":500,\"weaps\":").Append(items).Append(",\"cases\":4,\"name\":\"a\",\"name2\":\"b\"}").ToString();
    }

    public void Dispose()
    {
        // The host goes first, while its folder still exists. A folder that cannot be deleted is
        // left behind rather than failing the run.
        Host.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string FindAssets()
    {
        // Climbs from the build output towards the root and tests for the catalogue file, so a
        // folder merely named assets does not match.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, CatalogueFile.FileName))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/catalogue.json not found");
    }
}
