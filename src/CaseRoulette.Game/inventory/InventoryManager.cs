using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Inventory;

/// <summary>The page switcher of the inventory cards, 15 to a page, in the order of the inventory's sort.</summary>
public sealed class InventoryManager : PageSwitcher
{
    public static InventoryManager? inventoryManager;

    public override int PageSize => 15;

    // The pages run over the cards in the order the player chose; the inventory's own order without a choice.
    protected override IReadOnlyList<GameObject> Items => World.InventorySort is { } sort ? sort.Arranged() : World.Store.itemHolderList;

    protected override void Start()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        inventoryManager = this;
#pragma warning restore RS0030
        FirstPage();
    }
}
