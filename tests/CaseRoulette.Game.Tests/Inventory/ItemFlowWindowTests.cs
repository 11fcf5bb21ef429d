/*
 * Runs one scripted session in a separate game window and judges it in two ways. The script sets a
 * prepared record, then buys, sells and exchanges items, checking prefs and active objects on the
 * way and taking three screenshots. Once the run has ended with exit code 0, the test opens those
 * pictures and counts pixels in fixed regions, so a moved control or a changed accent colour
 * affects the checks.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Inventory;

/// <summary>The player's road through the shop, the inventory and the contract in a real window, checked on screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class ItemFlowWindowTests
{
    /// <summary>
    /// The path names whichever card is first in the list. Tapping it ten times selects ten cards
    /// only because a tapped card leaves the list and the next one moves up.
    /// </summary>
    private const string FirstSelected = "Canvas/MainMenu/Panels/contrpan/weapcontent/weap-list/ItemHolder(Clone)";

    [WindowFact]
    public async Task Buy_sell_and_exchange_in_the_window()
    {
        using var dir = new TempDir();
        string Shot(string name) => dir.File(name + ".png");
        var catalogue = CatalogueFile.Load(Path.Combine(HeadlessGame.AssetsRoot, CatalogueFile.FileName)).Data!.Knifelist;
        var first = catalogue[0];
        // Ten items of one rarity are needed to fill the contract. Items with a knifeID from 142
        // to 257 are passed over, and fewer than ten matches would contradict the count of 10
        // written into the record.
        var aqua = catalogue.Where(k => k.type == "aqua" && k.knifeID is < 142 or > 257).Take(10).ToList();
        string record = SaveText.Record(aqua.Select((k, i) => SaveText.Item(i, k)), rank: 1, exp: 0, money: 5000, weaps: 10, name2: "");
        // Expected balances follow the catalogue's price, so a new price needs no change here. At
        // a price of 100, two purchases leave 4800 and one sale raises that to 4870.
        int afterBuy = 5000 - 2 * first.knifePrice;
        int afterSale = afterBuy + SaleRules.SalePrice(first.knifePrice);
        string taps = string.Join("\n", Enumerable.Repeat("tap " + FirstSelected, 10));
        // The steps depend on each other: the record must be set before Loading reads it, and each
        // screenshot is taken while its view is open. The item count runs from 10 to 12 after the
        // purchase, to 11 after the sale, and to 2 when ten are exchanged for one.
        string script = dir.Write("items.txt", $"""
            frames 3
            set-pref SaveData {record}
            call SaveLoad.Loading
            tap casestab
            frames 2
            tap shopbut
            frames 2
            tap Canvas/MainMenu/Panels/Shop/pm/Content/ShopItem(Clone)
            frames 3
            tap Canvas/MainMenu/Panels/Shop/Buy/butbuy/quantitycard/plus
            frames 2
            expect-text Canvas/MainMenu/Panels/Shop/Buy/butbuy/quantitycard/IF 2
            screenshot {Shot("buy")}
            tap Canvas/MainMenu/Panels/Shop/Buy/butbuy/buy
            frames 2
            expect-pref Coins {afterBuy}
            expect-pref WeapCount 12
            tap Canvas/MainMenu/Panels/Shop/Buy/butbuy/cancel
            tap inventorytab
            wait 4.5
            tap SaveWeapon.holder
            frames 5
            drag 880 360 960 380
            frames 3
            screenshot {Shot("detail")}
            tap Canvas/Sell/box/sellbut
            frames 3
            expect-pref Coins {afterSale}
            expect-pref WeapCount 11
            expect-active Sell false
            wait 0.5
            tap contrbut
            frames 3
            tap Canvas/MainMenu/Panels/contrpan/anothergun/viewweap
            frames 2
            {taps}
            frames 2
            expect-active obmen true
            tap Canvas/MainMenu/Panels/contrpan/obmen
            wait 4.5
            expect-active contractresult true
            screenshot {Shot("result")}
            tap Canvas/MainMenu/Panels/contrpan/contractresult/okbut
            frames 3
            expect-pref WeapCount 2
            expect-active inventorypanel true
            """);

        // The fixed seed and language keep the run repeatable, and the game's data goes into the
        // temporary directory.
        var (code, output) = await GameWindow.RunAsync("--data", dir.File("data"), "--seed", "5", "--system-language", "English", "--script", script);

        Assert.True(code == 0, output);
        var buy = new Screenshot(Shot("buy"));
        Assert.True(buy.Colours(240, 160, 756, 632) > 300, "the large picture of the buy view is not drawn");
        // The region covers 172 by 68 pixels, 11,696 in all, so about a third must be near the
        // accent colour; this leaves room for the caption and the edges.
        Assert.True(buy.Count(800, 576, 972, 644, Theme.Accent, 30) > 4000, "the buy control is not drawn");
        Assert.True(buy.Count(872, 450, 1100, 510, Theme.Accent, 40) > 100, "the total is not drawn");

        var detail = new Screenshot(Shot("detail"));
        Assert.True(detail.Count(100, 556, 360, 624, Theme.Accent, 30) > 8000, "the sell control is not drawn");
        Assert.True(detail.Count(176, 440, 330, 506, Theme.Accent, 40) > 100, "the sale price is not drawn");
        Assert.True(ModelPixels(detail) > 30, "the model is not drawn on the stage");

        var result = new Screenshot(Shot("result"));
        Assert.True(result.Count(172, 136, 480, 168, Theme.Accent, 40) > 300, "the result title is not drawn");
        Assert.True(result.Count(172, 596, 472, 664, Theme.Accent, 30) > 8000, "the OK control is not drawn");
        Assert.True(ModelPixels(result) > 30, "the received item's model is not drawn");
    }

    // Pixels of the stage (the view camera's viewport, above its floor line) that are not the stage's own colour.
    private static int ModelPixels(Screenshot shot)
    {
        // The scan covers 510 by 330 pixels, and callers ask for more than 30 that differ from the
        // field colour. The tolerance of 10 keeps slight shading from counting as a model.
        int n = 0;
        for (int y = 160; y < 490; y++)
            for (int x = 680; x < 1190; x++)
                if (!shot.IsNear(x, y, Theme.Field, 10)) n++;
        return n;
    }
}
