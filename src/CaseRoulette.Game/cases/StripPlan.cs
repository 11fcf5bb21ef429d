using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// Everything an opening draws, in the order it draws it: the velocity, the items drawn in advance, then the
/// 130 cards. The motion is exact, so the card that comes to rest under the marker follows from the velocity
/// alone: the game lays this plan out, and anyone holding the random source's seed can draw it again.
/// </summary>
public sealed record StripPlan(int Case, float Velocity, AdvanceDraw Advance, IReadOnlyList<CardDraw> Cards)
{
    /// <summary>The index of the card that rests under the marker.</summary>
    public int RestIndex => StripGeometry.CardAt(RouletteMotion.FinalOffset(Velocity)) ?? 0;

    /// <summary>The card that rests under the marker.</summary>
    public CardDraw Drop => Cards[RestIndex];

    /// <summary>
    /// Draws the plan of case <paramref name="caseNumber"/> from <paramref name="random"/>; the sizes are those
    /// of the ten knife families and of the six mystery tiers.
    /// </summary>
    public static StripPlan Draw(int caseNumber, IRandomSource random, IReadOnlyList<int> familySizes, IReadOnlyList<int> tierSizes)
    {
        float velocity = random.Range(RouletteMotion.MinVelocity, RouletteMotion.MaxVelocity);
        var advance = AdvanceDraw.Draw(caseNumber, random, familySizes, tierSizes);
        var table = DrawTable.For(caseNumber);
        var cards = new CardDraw[CaseScript.StripLength];
        for (int i = 0; i < cards.Length; i++) cards[i] = table.Draw(random);
        return new StripPlan(caseNumber, velocity, advance, cards);
    }
}
