namespace CaseRoulette.Game.Data;

/// <summary>
/// How many pictures each list of each case must hold at least: the draw picks a random entry below a fixed
/// bound, and a list shorter than its bound would leave that draw without a picture.
/// </summary>
public static class CaseListBounds
{
    // Standard paid cases draw blueW, fioletW and pinkW below their own bounds and show redW item 0.
    // In case order.
    private static readonly (int Case, int Blue, int Fiolet, int Pink)[] Standard =
    [
        (6, 3, 5, 4), (7, 3, 8, 4), (8, 3, 6, 4), (9, 3, 8, 3), (10, 3, 5, 4), (11, 4, 6, 4),
        (12, 3, 8, 3), (13, 3, 9, 4), (14, 3, 10, 4), (15, 3, 8, 4), (20, 3, 3, 3), (21, 3, 3, 3),
    ];

    /// <summary>The standard paid case numbers, in order.</summary>
    public static IReadOnlyList<int> StandardCases { get; } = Array.ConvertAll(Standard, b => b.Case);

    /// <summary>The six minimum lengths (simpleW to redW) of case <paramref name="caseNumber"/>.</summary>
    public static int[] For(int caseNumber)
    {
        foreach (var b in Standard)
        {
            if (b.Case == caseNumber) return [0, 0, b.Blue, b.Fiolet, b.Pink, 1];
        }
        return caseNumber switch
        {
            0 or 1 => [0, 0, 10, 5, 5, 0],
            CaseNumbers.CoinCase or CaseNumbers.MysteryCase => [1, 1, 1, 1, 1, 1],
            16 => [0, 0, 31, 0, 0, 0],
            17 => [0, 0, 0, 73, 0, 0],
            18 => [0, 0, 0, 0, 38, 0],
            _ => [0, 0, 0, 0, 0, 0],
        };
    }
}
