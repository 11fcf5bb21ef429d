/*
 * Overwrites the caller's label with the show-all text held in World.Texts.
 */
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Shop;

public sealed partial class Knifeshop
{
    partial void ShowAllLabel(ref string label)
    {
        // A missing or empty text keeps the caller's label.
        if (World.Texts.showall1 is { Value.Length: > 0 } showAll) label = showAll.Value;
    }
}
