/*
 * Forwards the level check and the hiding of sign-in panels to World's components.
 */
using CaseRoulette.Game.Progress;

namespace CaseRoulette.Game.Data;

public sealed partial class SaveLoad
{
    partial void RunLevelCheck() => World.Ranks.Levels();

    partial void HideSignInPanels()
    {
        World.Db.HidePanels();
        // Without Ranks, only the panels of Db are hidden.
        if (World.Ranks is not { } ranks) return;
        ranks.autpan?.SetActive(false);
        ranks.progressbar?.SetActive(false);
    }
}
