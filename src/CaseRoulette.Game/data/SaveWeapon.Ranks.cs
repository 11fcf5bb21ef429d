/*
 * Forwards the inventory store's level check to the world's ranks.
 */
using CaseRoulette.Game.Progress;

namespace CaseRoulette.Game.Data;

public sealed partial class SaveWeapon
{
    partial void RunLevelCheck() => World.Ranks.Levels();
}
