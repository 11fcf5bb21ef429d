using System.Globalization;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// Fills the odds window: for a case panel the chances of its drop worked out from its draw table, for the
/// contract the items its cards can give now. The lists the odds read are the case controller's own.
/// </summary>
public sealed class OddsView(OddsPanel panel) : WorldComponent
{
    public readonly OddsPanel panel = panel;
    public Func<string, Sprite?> picture = _ => null;

    private DropSources? _sources;

    /// <summary>The lists of the odds, taken once the catalogue and the case content are there.</summary>
    public DropSources Sources => _sources ??= DropSources.Of(World.Cases, World.Menu, World.Shop.knifelist);

    /// <summary>Opens the odds of case <paramref name="caseNumber"/>.</summary>
    public void ShowCase(int caseNumber)
    {
        var (texts, play) = Texts();
        var odds = DropOdds.For(caseNumber, Sources);
        var shown = OddsPercent.Format([.. odds.Items.Select(i => i.Chance)]);
        var rows = new List<OddsRow>(odds.Items.Count);
        for (int i = 0; i < odds.Items.Count; i++)
        {
            var item = odds.Items[i];
            string name = odds.PaysCoins ? Format(texts.Scene.CoinsFormat, item.SaleValue)
                : item.Entry is { } e ? ItemNames.Full(e.model, e.weapName) : item.Sprite;
            rows.Add(new OddsRow(picture(item.Sprite), name, Theme.Rarity(item.Rarity), item.StatMark, shown[i]));
        }
        panel.Show(Format(play.OddsTitle, CaseTitles.Name(texts, caseNumber)), Summary(odds, play), rows);
    }

    /// <summary>Opens what the contract's cards can give, with the expected value against theirs.</summary>
    public void ShowContract()
    {
        var (_, play) = Texts();
        var cards = World.Contract.contractlist.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<HolderItem>()).OfType<HolderItem>().ToList();
        if (cards.Count == 0)
        {
            panel.Show(play.ContractOddsTitle, [play.ContractEmpty], []);
            return;
        }
        var offers = World.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()).OfType<ItemHolder>().ToList();
        var odds = ContractOdds.For(offers.Select(o => (o.GameObject.Tag, o.statrack, o.itemID)), cards[0].GameObject.Tag, cards[0].stattrack);
        // The exchange hands out the last shop card of the drawn id.
        var byId = new Dictionary<int, ItemHolder>();
        foreach (var o in offers) byId[o.itemID] = o;
        int PriceOf(int id) => byId.TryGetValue(id, out var o) ? SaleRules.ReadPrice(o.itemPrice.Value) : 0;
        var shown = OddsPercent.Format([.. odds.Select(o => o.Chance)]);
        var rows = odds.Select((o, i) =>
        {
            var offer = byId[o.ItemId];
            return new OddsRow(offer.itemImage.Sprite, ItemNames.Full(offer.modelName, offer.weapName), Theme.Rarity(offer.GameObject.Tag), offer.statrack, shown[i]);
        }).ToList();
        int given = cards.Sum(c => SaleRules.ReadPrice(c.itemPrice.Value));
        string expected = Coins(ContractOdds.ExpectedValue(odds, PriceOf));
        panel.Show(play.ContractOddsTitle, [Format(play.ContractValue, expected, given)], rows);
    }

    private static IEnumerable<string> Summary(CaseOdds odds, PlayTexts play)
    {
        if (odds.PaysCoins)
        {
            yield return Format(play.ExpectedValue, Coins(odds.ExpectedSaleValue));
        }
        else
        {
            yield return string.Join(" · ", Format(play.Price, odds.Price), Format(play.ExpectedValue, Coins(odds.ExpectedItemValue)), Format(play.ExpectedSale, Coins(odds.ExpectedSaleValue)));
            yield return string.Join(" · ", Format(play.SellsForPrice, OddsPercent.OfOne(odds.SaleAtLeastPrice)), Format(play.StatChance, OddsPercent.OfOne(odds.StatChance)));
        }
        var shares = OddsPercent.Format(odds.Rarities);
        var parts = Enumerable.Range(0, shares.Length).Where(r => odds.Rarities[r] > 0).Select(r => play.Rarities[r] + " " + shares[r]);
        yield return (odds.Case == CaseNumbers.MysteryCase ? play.Tiers : play.Rarity) + ": " + string.Join(" · ", parts);
    }

    private (LanguageTexts Texts, PlayTexts Play) Texts()
    {
        var language = LanguageRule.Of(Scene);
        return (TextTables.For(language), PlayTextTables.For(language));
    }

    private static string Coins(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
