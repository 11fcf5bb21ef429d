namespace CaseRoulette.Game.Data;

/// <summary>What an item is worth once owned: its catalogue price, doubled by a stat mark (the shop's stat twins cost as much).</summary>
public static class KeptPrice
{
    /// <summary>The value of an item of catalogue price <paramref name="price"/>, with or without the stat mark.</summary>
    public static int Of(int price, bool statMark) => statMark ? price * 2 : price;
}
