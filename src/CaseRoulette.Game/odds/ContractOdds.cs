using CaseRoulette.Game.Contract;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// What a contract can give: the exchange draws one of the candidate shop cards uniformly, so each item id
/// has the share of the candidates it holds. Likeliest first, then in shop order.
/// </summary>
public static class ContractOdds
{
    /// <summary>The item ids a contract of <paramref name="tag"/> and <paramref name="statTrack"/> can give, with their chances.</summary>
    public static IReadOnlyList<(int ItemId, double Chance)> For(IEnumerable<(string Tag, bool StatTrack, int ItemId)> shopCards, string? tag, bool statTrack)
    {
        var candidates = ContractRules.Candidates(shopCards, tag, statTrack);
        return [.. candidates.GroupBy(id => id)
            .Select(g => (g.Key, (double)g.Count() / candidates.Count))
            .OrderByDescending(c => c.Item2)];
    }

    /// <summary>The value the exchange gives on average, each item id valued by <paramref name="priceOf"/>.</summary>
    public static double ExpectedValue(IEnumerable<(int ItemId, double Chance)> odds, Func<int, int> priceOf) =>
        odds.Sum(o => o.Chance * priceOf(o.ItemId));
}
