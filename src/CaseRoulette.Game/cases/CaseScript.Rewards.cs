/*
 * Forwards the reward restarts of a case opening to the main menu, if one exists.
 */
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Cases;

public sealed partial class CaseScript
{
    partial void RestartRewardCooldown() => MainMenu.mainMenu?.TempTime();

    partial void RestartRewardButtons() => MainMenu.mainMenu?.StartTask(nameof(MainMenu.RewardedVideoBut));
}
