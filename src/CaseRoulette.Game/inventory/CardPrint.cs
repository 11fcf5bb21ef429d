using System.Runtime.CompilerServices;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// A short sum of what an inventory card shows: every part's name, tag and shown flag, and the pictures, colours and
/// texts of its images and labels, texts by identity (a text written anew is a new text, whatever it says). Taken when a rebuild fills the card, it tells the next rebuild whether the card
/// still shows exactly that, or was changed since and must be made fresh. The card's own shown flag is left out:
/// the page switcher and the filters move it, and every rebuild sets it again.
/// </summary>
public static class CardPrint
{
    public static int Of(GameObject card)
    {
        var sum = new HashCode();
        Add(ref sum, card, root: true);
        return sum.ToHashCode();
    }

    private static void Add(ref HashCode sum, GameObject obj, bool root)
    {
        sum.Add(RuntimeHelpers.GetHashCode(obj.Name));
        sum.Add(RuntimeHelpers.GetHashCode(obj.Tag));
        if (!root) sum.Add(obj.ActiveSelf);
        sum.Add(obj.ChildCount);
        // Spans, not the lists' interfaces: a rebuild prints ten thousand cards, and every call through an interface counts.
        foreach (var c in obj.ComponentSpan)
        {
            sum.Add(c.Enabled);
            switch (c)
            {
                case Image image:
                    sum.Add(image.Sprite);
                    sum.Add(image.Color);
                    sum.Add(image.FillAmount);
                    break;
                case Text text:
                    sum.Add(RuntimeHelpers.GetHashCode(text.Value));
                    sum.Add(text.Color);
                    sum.Add(text.FontSize);
                    break;
            }
        }
        foreach (var child in obj.ChildSpan) Add(ref sum, child, root: false);
    }
}
