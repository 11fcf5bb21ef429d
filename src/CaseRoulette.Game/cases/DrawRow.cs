namespace CaseRoulette.Game.Cases;

/// <summary>
/// One row of a case's draw table: the draw values up to <see cref="Last"/> (inclusive, from the end of the
/// previous row) give a copy of card template <see cref="Template"/> with a picture of <see cref="List"/>.
/// A <see cref="Bound"/> of 0 takes item 0 without a draw; draw values from <see cref="StatFirst"/> to
/// <see cref="StatLast"/> also get a stat mark (none when <see cref="StatLast"/> is below <see cref="StatFirst"/>).
/// </summary>
public readonly record struct DrawRow(int Last, int Template, CardList List, int Bound, int StatFirst = 1, int StatLast = 0)
{
    public bool HasStatMark(int drawValue) => drawValue >= StatFirst && drawValue <= StatLast;

    /// <summary>How many pictures the row can show, each as likely: none without a list, one for item 0, else the bound.</summary>
    public int Pictures => List == CardList.None ? 0 : Math.Max(1, Bound);
}
