/*
 * Restarts the main menu's reward cooldown by direct call, its video buttons by named task.
 */
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Cases;

public sealed partial class CaseScript
{
    partial void RestartRewardCooldown() => World.Menu.TempTime();

    partial void RestartRewardButtons() => World.Menu.StartTask(nameof(MainMenu.RewardedVideoBut));
}
