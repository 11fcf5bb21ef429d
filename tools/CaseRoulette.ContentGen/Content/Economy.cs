using CaseRoulette.Game.Data;

namespace CaseRoulette.ContentGen.Content;

/// <summary>What a case gives back on average, computed from its draw table and the catalogue prices.</summary>
internal static class Economy
{
    /// <summary>Coins a drop sells for: its full price with a stat mark, else 70 % rounded as the game rounds it.</summary>
    public static int SalePrice(int price, bool stat) => Game.Cases.SalePrice.Of(price, stat);

    /// <summary>One case: mean catalogue value of the drop, mean sale value, and the chance that the drop sells for at least the price.</summary>
    public sealed record CaseValue(int Case, int Price, double ItemValue, double SaleValue, double ChanceToWin);

    public static CaseValue Evaluate(CatalogueData data, int caseNumber)
    {
        var prices = data.Knifelist.ToDictionary(k => k.SpriteName, k => k.knifePrice);
        var price = DrawTables.Prices.GetValueOrDefault(caseNumber);
        double item = 0, sale = 0, win = 0;
        var outcomes = new List<(double P, int Item, int Sale)>();
        foreach (var row in DrawTables.For(caseNumber))
        {
            var p = row.Cards / 1000.0;
            if (caseNumber == DrawTables.CoinCase)
            {
                outcomes.Add((p, DrawTables.CoinPayout[row.Template], DrawTables.CoinPayout[row.Template]));
                continue;
            }
            if (caseNumber == DrawTables.MysteryCase)
            {
                var tier = data.Mystery.Tiers()[row.List];
                outcomes.AddRange(tier.Select(s => (p / tier.Count, prices[s], SalePrice(prices[s], false))));
                continue;
            }
            if (row.List == 5 && row.Template == 5)
            {
                outcomes.AddRange(KnifeOutcomes(data, p));
                continue;
            }
            var list = data.Ws[caseNumber].Lists()[row.List];
            var bound = row.Bound == 0 ? 1 : row.Bound;
            var statShare = (double)row.StatCards / row.Cards;
            foreach (var s in list.Take(bound))
            {
                if (!prices.TryGetValue(s, out var v))
                {
                    continue;
                }
                outcomes.Add((p / bound * statShare, KeptPrice.Of(v, statMark: true), SalePrice(v, true)));
                outcomes.Add((p / bound * (1 - statShare), v, SalePrice(v, false)));
            }
        }
        foreach (var (p, v, s) in outcomes)
        {
            item += p * v;
            sale += p * s;
            win += price > 0 && s >= price ? p : 0;
        }
        return new CaseValue(caseNumber, price, item, sale, win);
    }

    /// <summary>The secret card: a family drawn uniformly, then a knife of that family.</summary>
    private static IEnumerable<(double, int, int)> KnifeOutcomes(CatalogueData data, double p)
    {
        foreach (var family in CatalogueLayout.KnifeFamilies)
        {
            var knives = data.Knifelist.Where(k => CatalogueLayout.CollectionOf(k.SpriteName) == family).ToList();
            foreach (var k in knives)
            {
                yield return (p / 10 / knives.Count, k.knifePrice, SalePrice(k.knifePrice, false));
            }
        }
    }

    public static string Report(CatalogueData data)
    {
        var lines = new List<string> { "case  price  item value  sale value  sale/price  chance to sell above price" };
        foreach (var n in new[] { 0, 1, 2 }.Concat(DrawTables.Prices.Keys.Order()))
        {
            var v = Evaluate(data, n);
            var ratio = v.Price > 0 ? $"{v.SaleValue / v.Price,9:P0}" : "        -";
            var win = v.Price > 0 ? $"{v.ChanceToWin,8:P1}" : "       -";
            lines.Add($"{n,4}  {v.Price,5}  {v.ItemValue,10:F1}  {v.SaleValue,10:F1}  {ratio}  {win}");
        }
        return string.Join('\n', lines);
    }
}
