using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game.Inventory;

/// <summary>The page switcher of the shop cards, 15 to a page.</summary>
public sealed class ShopManager : PageSwitcher
{
    public static ShopManager? shopManager;

    public override int PageSize => 15;

    protected override IReadOnlyList<GameObject> Items => World.Shop.itemHolderList;

    protected override void Start()
    {
        shopManager = this;
        FirstPage();
        ChangePage();
    }
}
