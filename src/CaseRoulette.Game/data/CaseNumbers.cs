namespace CaseRoulette.Game.Data;

/// <summary>The case numbers whose openings follow rules of their own.</summary>
public static class CaseNumbers
{
    /// <summary>The coin case: its drop pays coins instead of giving an item.</summary>
    public const int CoinCase = 2;

    /// <summary>The mystery case: its strip shows tiers, each hiding an item drawn in advance.</summary>
    public const int MysteryCase = 19;
}
