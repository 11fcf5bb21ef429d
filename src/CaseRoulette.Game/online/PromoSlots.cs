namespace CaseRoulette.Game.Online;

/// <summary>
/// The fifteen promo slots in the order they are asked for one entered code. The task names are
/// the steps' own names; their numbers do not follow the order ("GetCode10" is the last step).
/// "015" and "15" are different slots, and so are "25" and "125".
/// </summary>
public static class PromoSlots
{
    /// <summary>The chain, first step first.</summary>
    public static IReadOnlyList<PromoSlot> Chain { get; } =
    [
        new("GetCode", "4", 2000),
        new("GetCode2", "5", 2000),
        new("GetCode3", "9", 2000),
        new("GetCode4", "10", 2000),
        new("GetCode5", "14", 2000),
        new("GetCode6", "15", 2000),
        new("GetCode7", "19", 3000),
        new("GetCode8", "20", 3000),
        new("GetCode9", "24", 3000),
        new("GetCode11", "015", 4000),
        new("GetCode12", "115", 4000),
        new("GetCode13", "125", 4000),
        new("GetCode14", "135", 5000),
        new("GetCode15", "145", 5000),
        new("GetCode10", "25", 3000),
    ];
}
