using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Odds;

/// <summary>
/// One thing an opening can give: the item of <see cref="Sprite"/> (plain and stat-tracked apart), or for the
/// coin case a payout. <see cref="Rarity"/> is the rarity of the card it comes on; <see cref="ItemValue"/> is
/// what the item is worth kept, <see cref="SaleValue"/> what it sells for. <see cref="Entry"/> is null for a
/// payout and for a picture that is no catalogue item.
/// </summary>
public sealed record OddsItem(string Sprite, string Rarity, bool StatMark, double Chance, int ItemValue, int SaleValue, Knifes? Entry);
