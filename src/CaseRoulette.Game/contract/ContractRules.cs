using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game.Contract;

/// <summary>
/// The ten-for-one exchange: which rarities a contract takes, what each gives, and the draw of the new item.
/// "simple" items stay out of contracts: there is nothing to give for them, and a contract never takes items
/// without giving one.
/// </summary>
public static class ContractRules
{
    /// <summary>Cards a contract holds.</summary>
    public const int Size = 10;

    private static readonly Dictionary<string, string> Next = new(StringComparer.Ordinal)
    {
        ["aqua"] = "blue", ["blue"] = "purple", ["purple"] = "pink",
    };

    /// <summary>The rarity ten items of <paramref name="tag"/> are exchanged for, or null when they cannot be.</summary>
    public static string? Receives(string? tag) => tag is not null && Next.TryGetValue(tag, out var r) ? r : null;

    /// <summary>True when cards of <paramref name="tag"/> enter the selection list.</summary>
    public static bool Admits(string? tag) => Receives(tag) is not null;

    /// <summary>
    /// The item ids of the shop cards a contract of rarity <paramref name="tag"/> and flag
    /// <paramref name="statTrack"/> may give, in shop order; empty when there is nothing to give.
    /// </summary>
    public static List<int> Candidates(IEnumerable<(string Tag, bool StatTrack, int ItemId)> shopCards, string? tag, bool statTrack)
    {
        var result = new List<int>();
        if (Receives(tag) is not { } rarity) return result;
        foreach (var (cardTag, cardStat, id) in shopCards)
        {
            if (cardTag == rarity && cardStat == statTrack) result.Add(id);
        }
        return result;
    }

    /// <summary>An index drawn uniformly from 0 to <paramref name="count"/>, the upper bound excluded.</summary>
    public static int Draw(IRandomSource random, int count) => random.Range(0, count);
}
