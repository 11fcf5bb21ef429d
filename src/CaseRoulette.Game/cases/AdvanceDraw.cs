using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// What an opening draws before its strip: the knife behind every secret card (family, then picture), or for
/// the mystery case the item of each of its six tiers. <see cref="Tiers"/> is empty for the other cases.
/// </summary>
public readonly record struct AdvanceDraw(int Family, int Picture, IReadOnlyList<int> Tiers)
{
    /// <summary>
    /// Draws in the order the strip always has: the mystery case its six tier indices, lowest tier first;
    /// every other case a knife family uniformly, then a picture of that family.
    /// </summary>
    public static AdvanceDraw Draw(int caseNumber, IRandomSource random, IReadOnlyList<int> familySizes, IReadOnlyList<int> tierSizes)
    {
        if (caseNumber == CaseNumbers.MysteryCase)
        {
            var tiers = new int[tierSizes.Count];
            for (int i = 0; i < tiers.Length; i++) tiers[i] = random.Range(0, tierSizes[i]);
            return new AdvanceDraw(0, 0, tiers);
        }
        int family = random.Range(0, CatalogueLayout.KnifeFamilies.Count);
        return new AdvanceDraw(family, random.Range(0, familySizes[family]), []);
    }
}
