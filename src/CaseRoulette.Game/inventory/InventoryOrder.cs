namespace CaseRoulette.Game.Inventory;

/// <summary>The order the inventory cards show in; <see cref="List"/> is the inventory's own, oldest first.</summary>
public enum InventoryOrder
{
    List,
    Newest,
    Price,
    Rarity,
}
