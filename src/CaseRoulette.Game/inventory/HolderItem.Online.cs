/*
 * Shows the account error panel and hides its progress bar, or does nothing without an account
 * controller.
 */
using CaseRoulette.Game.Online;

namespace CaseRoulette.Game.Inventory;

public sealed partial class HolderItem
{
    partial void ShowProbeError()
    {
        if (World.Db is not { } account) return;
        account.errorpan?.SetActive(true);
        account.progressbar?.SetActive(false);
    }
}
