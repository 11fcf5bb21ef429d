/*
 * Fills in the two hooks of Loading: levels are rechecked after rank and experience are restored,
 * and sign-in panels are hidden.
 */
using CaseRoulette.Game.Progress;

namespace CaseRoulette.Game.Data;

public sealed partial class SaveLoad
{
    partial void RunLevelCheck() => RankManager.rankManager?.Levels();

    partial void HideSignInPanels()
    {
        Online.DBManager.dBManager?.HidePanels();
        if (RankManager.rankManager is not { } ranks) return;
        ranks.autpan?.SetActive(false);
        ranks.progressbar?.SetActive(false);
    }
}
