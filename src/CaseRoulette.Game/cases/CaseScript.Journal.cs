using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Journal;

namespace CaseRoulette.Game.Cases;

public sealed partial class CaseScript
{
    /// <summary>The account's journal, which gets every opening: its start, its drop, and keep or sell.</summary>
    public JournalKeeper? journal;

    // The drop as the player sees it: the item drawn in advance behind a secret or mystery card, else the card's picture.
    private void RecordDrop(GameObject hit)
    {
        string? sprite = currentCase != 2 && IsDrawnInAdvance(hit) ? tempsprite?.Name : PictureOf(hit)?.Sprite?.Name;
        journal?.DropShown(sprite ?? "", hit.ChildCount > 0, hit.Tag, sellcost);
    }
}
