using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Ui;

/// <summary>Paints the rarity of a card: its edge strip (the child "Rarity") takes the rarity colour.</summary>
public static class CardLook
{
    public const string StripName = "Rarity";

    public static void Apply(GameObject card, string? rarity)
    {
        if (card.FindChild(StripName)?.GetComponent<Image>() is { } strip) strip.Color = Theme.Rarity(rarity);
    }
}
