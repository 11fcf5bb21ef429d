/*
 * After a failed probe, swaps the account's progress bar for its error panel, if DBManager is set.
 */
using CaseRoulette.Game.Online;

namespace CaseRoulette.Game.Inventory;

public sealed partial class HolderItem
{
    partial void ShowProbeError()
    {
        if (DBManager.dBManager is not { } account) return;
        account.errorpan?.SetActive(true);
        account.progressbar?.SetActive(false);
    }
}
