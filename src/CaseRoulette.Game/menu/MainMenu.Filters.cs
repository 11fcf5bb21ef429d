/*
 * Routes the menu's show-all request to the store.
 */
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Menu;

public sealed partial class MainMenu
{
    /// <summary>
    /// Without this body, calls to it compile away silently.
    /// </summary>
    partial void ShowAllInventoryCards() => World.Store.ViewAll();
}
