/*
 * Starts the menu's rewarded-video task for the contract screen.
 */
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Contract;

public sealed partial class ContractManager
{
    /// <summary>
    /// Started by name; nameof breaks the build if it disappears.
    /// </summary>
    partial void RestartRewardedVideoBut() => World.Menu.StartTask(nameof(MainMenu.RewardedVideoBut));
}
