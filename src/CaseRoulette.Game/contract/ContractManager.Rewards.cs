/*
 * Starts the menu's RewardedVideoBut task for Advert, or nothing without a menu.
 */
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Contract;

public sealed partial class ContractManager
{
    partial void RestartRewardedVideoBut() => MainMenu.mainMenu?.StartTask(nameof(MainMenu.RewardedVideoBut));
}
