using System.Text;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Server;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>A full inventory still saves: the largest record it can make passes the server's cap on "SaveFile" with room.</summary>
public sealed class FullInventorySyncTests
{
    private const string Ann = "ann@example.org";

    // Names and promo codes of the record share what the items leave under the cap.
    private const int RoomForTheRest = 256 * 1024;

    /// <summary>
    /// The widest record of a full inventory the record format allows for this catalogue: every item with the longest
    /// sprite, skin, model and rarity texts of the catalogue, every number at its widest, the longest account name.
    /// </summary>
    private static SaveData Largest(IReadOnlyList<Knifes> catalogue)
    {
        static string Longest(IEnumerable<string> texts) => texts.MaxBy(t => Encoding.UTF8.GetByteCount(t))!;
        string sprite = Longest(catalogue.Select(k => k.SpriteName));
        string skin = Longest(catalogue.Select(k => k.weapName));
        string model = Longest(catalogue.Select(k => k.model));
        string type = Longest(CatalogueLayout.RarityTags);
        var record = new SaveData
        {
            rank = int.MinValue, exp = int.MinValue, money = int.MinValue, weaps = int.MinValue, cases = int.MinValue,
            name = new string('語', AccountInput.MaxNameChars),
        };
        for (int i = 0; i < InventoryLimit.MaxItems; i++) record.shopList.Add(new InvWeapon(sprite, int.MinValue, type, skin, int.MinValue, false, model));
        return record;
    }

    [Fact]
    public async Task The_largest_record_of_a_full_inventory_is_stored_and_given_back_whole()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new HeadlessGame();
        string largest = SaveDataJson.Write(Largest(game.Shop.knifelist));
        int bytes = Encoding.UTF8.GetByteCount(largest);

        Assert.True(bytes <= InventoryLimit.LargestRecordBytes, $"the largest record is {bytes} bytes");
        Assert.True(InventoryLimit.LargestRecordBytes <= new ServerLimits().MaxSaveBytes - RoomForTheRest);
        await server.StoreAsync(Ann, largest);

        Assert.Equal(largest, await server.StoredAsync(Ann));
    }

    [Fact]
    public async Task A_player_with_a_full_inventory_of_the_dearest_stat_tracked_items_saves_and_gets_every_item_back()
    {
        await using var server = await TestServer.StartAsync();
        string data = OnlineGame.NewDataDir();
        try
        {
            using (var first = new OnlineGame(server.Link(), data))
            {
                first.SignInNew(Ann, "Ann");
                var dearest = first.World.Shop.knifelist.MaxBy(k => SaveText.Item(9999, k, stattrack: true).Length)!;
                for (int i = 0; i < InventoryLimit.MaxItems; i++)
                    first.Store.invitems.Add(new InvWeapon(dearest.SpriteName, i, dearest.type, dearest.weapName, 2 * dearest.knifePrice, true, dearest.model));
                first.Store.Reload();
                first.UntilUploaded();
                Assert.Contains("SAVE Сервер ответил: Saved", first.Log.Lines);
                Assert.Equal(first.Prefs.GetString(PrefKeys.SaveData), await server.StoredAsync(Ann));
            }

            using var again = new OnlineGame(server.Link(), data);
            again.Connect();
            again.UntilLoaded();
            Assert.Equal(InventoryLimit.MaxItems, again.Store.invitems.Count);
            Assert.Equal(InventoryLimit.MaxItems, again.Prefs.GetInt(PrefKeys.WeapCount));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
