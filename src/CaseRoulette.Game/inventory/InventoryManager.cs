using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Inventory;

/// <summary>The page switcher of the inventory cards, 15 to a page.</summary>
public sealed class InventoryManager : PageSwitcher
{
    public static InventoryManager? inventoryManager;

    public override int PageSize => 15;

    protected override IReadOnlyList<GameObject> Items => World.Store.itemHolderList;

    protected override void Start()
    {
        inventoryManager = this;
        FirstPage();
    }
}
