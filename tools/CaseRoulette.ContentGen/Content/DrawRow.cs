namespace CaseRoulette.ContentGen.Content;

/// <summary>
/// One row of a case's draw table: <paramref name="Cards"/> of the 1000 draw values give a copy of card template
/// <paramref name="Template"/> with a picture of list <paramref name="List"/> (0 simpleW … 5 redW), and the first
/// <paramref name="StatCards"/> of them carry a stat mark. <paramref name="Bound"/> 0 means entry 0 is shown.
/// </summary>
internal sealed record DrawRow(int Cards, int Template, int List, int Bound, int StatCards);
