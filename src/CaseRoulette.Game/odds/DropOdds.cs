using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// Works out the exact distribution of a case's drop by walking its draw table card by card, with the same
/// rule the strip and the result use to turn a card into an item: the card's picture, the knife drawn in
/// advance behind a secret card, the item of the tier behind a mystery card, or the payout of the coin case.
/// Every card of the strip is drawn alike, so the card that comes to rest follows the table.
/// </summary>
public static class DropOdds
{
    /// <summary>The odds of case <paramref name="caseNumber"/> with the lists of <paramref name="sources"/>.</summary>
    public static CaseOdds For(int caseNumber, DropSources sources)
    {
        var items = new Dictionary<(string, bool), OddsItem>();
        var rarities = new double[CatalogueLayout.RarityTags.Count];
        double stat = 0;
        foreach (var (card, chance) in DrawTable.For(caseNumber).Cards())
        {
            rarities[card.Template] += chance;
            if (card.StatMark) stat += chance;
            foreach (var (sprite, share) in Behind(caseNumber, card, sources))
                Add(items, Item(caseNumber, sprite, card, chance * share, sources));
        }
        int price = CasePrices.PriceOf(caseNumber);
        var sorted = items.Values.OrderByDescending(i => i.Chance).ThenBy(i => i.Sprite, StringComparer.Ordinal).ThenBy(i => i.StatMark).ToList();
        return new CaseOdds(caseNumber, price, sorted, rarities, stat,
            sorted.Sum(i => i.Chance * i.ItemValue),
            sorted.Sum(i => i.Chance * i.SaleValue),
            sorted.Where(i => i.SaleValue >= price).Sum(i => i.Chance));
    }

    /// <summary>
    /// The item a rested card gives in an opening that drew <paramref name="advance"/>: its sprite name (empty
    /// when there is none to give) and its stat mark.
    /// </summary>
    public static (string Sprite, bool StatMark) Drop(int caseNumber, CardDraw card, AdvanceDraw advance, DropSources sources)
    {
        string tag = CatalogueLayout.RarityTags[card.Template];
        if (caseNumber == CaseNumbers.MysteryCase)
            return (At(sources.MysteryTiers[card.Template], advance.Tiers[card.Template]), card.StatMark);
        if (caseNumber != CaseNumbers.CoinCase && tag == "red")
            return (At(sources.KnifeFamilies[advance.Family], advance.Picture), card.StatMark);
        return (At(sources.List(caseNumber, card.List), card.Index), card.StatMark);
    }

    // The items a card can stand for, with their share of the card's chance: items drawn in advance spread it
    // as their draw does, every other card is its own picture.
    private static IEnumerable<(string Sprite, double Share)> Behind(int caseNumber, CardDraw card, DropSources sources)
    {
        string tag = CatalogueLayout.RarityTags[card.Template];
        if (caseNumber == CaseNumbers.MysteryCase) return Uniform(sources.MysteryTiers[card.Template], 1);
        if (caseNumber != CaseNumbers.CoinCase && tag == "red")
        {
            int families = sources.KnifeFamilies.Count;
            return sources.KnifeFamilies.SelectMany(f => Uniform(f, 1.0 / families));
        }
        return [(At(sources.List(caseNumber, card.List), card.Index), 1)];
    }

    // A draw from an empty list finds nothing: the result gives no item for it.
    private static IEnumerable<(string, double)> Uniform(IReadOnlyList<string> names, double share) =>
        names.Count == 0 ? [("", share)] : names.Select(n => (n, share / names.Count));

    private static string At(IReadOnlyList<string> names, int index) => index >= 0 && index < names.Count ? names[index] : "";

    private static OddsItem Item(int caseNumber, string sprite, CardDraw card, double chance, DropSources sources)
    {
        string tag = CatalogueLayout.RarityTags[card.Template];
        if (caseNumber == CaseNumbers.CoinCase)
        {
            int coins = DropRewards.CoinsFor(tag) ?? 0;
            return new OddsItem(sprite, tag, false, chance, coins, coins, null);
        }
        if (!sources.Catalogue.TryGetValue(sprite, out var entry)) return new OddsItem(sprite, tag, card.StatMark, chance, 0, 0, null);
        int kept = KeptPrice.Of(entry.knifePrice, card.StatMark);
        return new OddsItem(sprite, tag, card.StatMark, chance, kept, SalePrice.Of(entry.knifePrice, card.StatMark), entry);
    }

    private static void Add(Dictionary<(string, bool), OddsItem> items, OddsItem item)
    {
        var key = (item.Sprite, item.StatMark);
        items[key] = items.TryGetValue(key, out var known) ? known with { Chance = known.Chance + item.Chance } : item;
    }
}
