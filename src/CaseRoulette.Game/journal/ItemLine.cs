namespace CaseRoulette.Game.Journal;

/// <summary>
/// One item of a purchase, sale or exchange: its role ("bought", "sold", "given", "received"), its sprite name,
/// stat mark and rarity, how many and for how many coins.
/// </summary>
public readonly record struct ItemLine(string Role, string Item, bool Stat, string? Rarity, int Quantity = 1, long Coins = 0);
