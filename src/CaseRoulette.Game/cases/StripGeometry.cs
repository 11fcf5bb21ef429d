namespace CaseRoulette.Game.Cases;

/// <summary>
/// Where the cards lie under the marker: the strip starts with card 0's left edge at the window's left edge,
/// the cards follow one pitch apart, and the marker is the window's centre line. An offset is how far the
/// strip has moved from its start (negative: to the left).
/// </summary>
public static class StripGeometry
{
    /// <summary>From one card's left edge to the next one's.</summary>
    public const double Pitch = CasesBuilder.CardWidth + CasesBuilder.CardSpacing;

    /// <summary>The marker's distance from the window's left edge.</summary>
    public const double Marker = CasesBuilder.StripWindowWidth / 2;

    /// <summary>The index of the card whose area holds the marker at <paramref name="offset"/>, or null in a gap or off the strip.</summary>
    public static int? CardAt(double offset)
    {
        double along = Marker - offset;
        double index = Math.Floor(along / Pitch);
        if (index < 0 || index >= CaseScript.StripLength) return null;
        return along - index * Pitch <= CasesBuilder.CardWidth ? (int)index : null;
    }

    /// <summary>How much further left the strip must move from <paramref name="offset"/> until a card's edge meets the marker; 0 on a card.</summary>
    public static double GapToNextCard(double offset)
    {
        if (CardAt(offset) is not null) return 0;
        double along = Marker - offset;
        return (Math.Floor(along / Pitch) + 1) * Pitch - along;
    }
}
