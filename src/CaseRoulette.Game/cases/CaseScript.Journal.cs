using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Cases;

public sealed partial class CaseScript
{
    // The drop as the player sees it: the item drawn in advance behind a secret or mystery card, else the card's picture.
    private void RecordDrop(GameObject hit)
    {
        string? sprite = currentCase != 2 && IsDrawnInAdvance(hit) ? tempsprite?.Name : PictureOf(hit)?.Sprite?.Name;
        World.Journal?.DropShown(sprite ?? "", hit.ChildCount > 0, hit.Tag, sellcost);
    }
}
