using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Ui;

/// <summary>
/// The box of a rarity filter. Its caption keeps the rarity's own colour, and the box turns light or dark,
/// whichever lets that colour read: yellow and magenta would vanish on the light box, blue and black on a dark one.
/// The box's other texts (the "Show:" caption, the arrow) follow the box.
/// </summary>
public static class FilterPlate
{
    /// <summary>Writes <paramref name="ink"/> into the filter's caption and paints its box to match.</summary>
    public static void Paint(Text caption, Color ink)
    {
        caption.Color = ink;
        if (caption.GameObject.Parent is not { } box) return;
        bool light = Contrast.Ratio(ink, Theme.FilterBox) >= Contrast.Ratio(ink, Theme.FilterBoxDark);
        if (box.GetComponent<Image>() is { } plate) plate.Color = light ? Theme.FilterBox : Theme.FilterBoxDark;
        foreach (var child in box.Children)
            if (child.GetComponent<Text>() is { } other && other != caption) other.Color = light ? Theme.FilterInk : Theme.TextMuted;
    }
}
