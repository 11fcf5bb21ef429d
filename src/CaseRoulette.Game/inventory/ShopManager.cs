/*
 * Pages the shop's item holders 15 at a time through the inherited window logic, which Start sets
 * to page 1 and applies.
 */
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Inventory;

/// <summary>The page switcher of the shop cards, 15 to a page.</summary>
public sealed class ShopManager : PageSwitcher
{
    public static ShopManager? shopManager;

    public override int PageSize => 15;

    protected override IReadOnlyList<GameObject> Items => World.Shop.itemHolderList;

    protected override void Start()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        shopManager = this;
#pragma warning restore RS0030
        // Must precede ChangePage: with k1 and k2 still 0, no position fits the window and every
        // card would be hidden.
        FirstPage();
        ChangePage();
    }
}
