/*
 * Passes the card's level check on to the world's rank controller.
 */
using CaseRoulette.Game.Progress;

namespace CaseRoulette.Game.Inventory;

public sealed partial class HolderItem
{
    partial void RunLevelCheck() => World.Ranks.Levels();
}
