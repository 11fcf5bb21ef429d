using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// The exact odds of one case's drop. <see cref="Items"/> runs from the likeliest down; <see cref="Rarities"/>
/// holds the chance of each rarity in order ("simple" first), which for the mystery case are its tiers.
/// </summary>
public sealed record CaseOdds(
    int Case,
    int Price,
    IReadOnlyList<OddsItem> Items,
    IReadOnlyList<double> Rarities,
    double StatChance,
    double ExpectedItemValue,
    double ExpectedSaleValue,
    double SaleAtLeastPrice)
{
    /// <summary>True for the coin case, whose drops are payouts.</summary>
    public bool PaysCoins => Case == CaseNumbers.CoinCase;
}
