using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Inventory;

/// <summary>What the inventory is worth: the prices of the items it holds, never below zero each.</summary>
public static class InventoryWorth
{
    public static int Of(IReadOnlyList<InvWeapon> items)
    {
        long sum = 0;
        foreach (var w in items)
            if (!w.bought) sum += Math.Max(0, w.knifePrice);
        return (int)Math.Min(sum, int.MaxValue);
    }
}
