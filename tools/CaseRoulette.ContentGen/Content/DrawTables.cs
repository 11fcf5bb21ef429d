/*
 * Gives each case its odds as rows of cards out of 1000, next to the case prices and coin payouts.
 * For takes the list bounds from CaseListBounds, and Economy.Evaluate turns each row into a chance
 * of Cards / 1000. The rows of a case must therefore add up to 1000.
 */
using CaseRoulette.Game.Data;

namespace CaseRoulette.ContentGen.Content;

/// <summary>The draw table of every case: which card and which picture each draw value gives.</summary>
internal static class DrawTables
{
    /// <summary>
    /// Economy reads a case with no entry as price 0 and prints a dash for its ratio and chance.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> Prices = new Dictionary<int, int>
    {
        [6] = 70, [7] = 90, [8] = 80, [9] = 70, [10] = 70, [11] = 70, [12] = 100, [13] = 100, [14] = 80,
        [15] = 100, [16] = 43, [17] = 50, [18] = 100, [19] = 6500, [20] = 100, [21] = 100,
    };

    public const int MysteryCase = 19;
    public const int CoinCase = 2;

    /// <summary>Coins the coin case pays by card template.</summary>
    public static readonly int[] CoinPayout = [10, 20, 30, 50, 100, 200];

    public static IReadOnlyList<DrawRow> For(int caseNumber)
    {
        var b = CaseListBounds.For(caseNumber);
        if (CaseListBounds.StandardCases.Contains(caseNumber))
        {
            // Must match the rarity CatalogueDesign gives the pinkW items: "simple" for cases 6 to
            // 14, "purple" for 15.
            var pinkTemplate = caseNumber is >= 6 and <= 14 ? 0 : 3;
            // 101 + 500 + 395 + 4 = 1000; Economy values the last row as knives, not from list 5.
            return [new(101, 1, 2, b[2], 40), new(500, 2, 3, b[3], 100), new(395, pinkTemplate, 4, b[4], 30), new(4, 5, 5, 0, 0)];
        }
        return caseNumber switch
        {
            0 or 1 => [new(751, 1, 2, b[2], 0), new(150, 2, 3, b[3], 0), new(99, 3, 4, b[4], 0)],
            CoinCase => [new(251, 0, 0, 0, 0), new(250, 1, 1, 0, 0), new(250, 2, 2, 0, 0), new(150, 3, 3, 0, 0), new(90, 4, 4, 0, 0), new(9, 5, 5, 0, 0)],
            MysteryCase => [new(51, 0, 0, 0, 0), new(450, 1, 1, 0, 0), new(350, 2, 2, 0, 0), new(135, 3, 3, 0, 0), new(10, 4, 4, 0, 0), new(4, 5, 5, 0, 0)],
            16 => [new(1000, 1, 2, b[2], 300)],
            17 => [new(1000, 3, 3, b[3], 150)],
            18 => [new(1000, 4, 4, b[4], 150)],
            _ => [new(1000, 0, 0, 0, 0)],
        };
    }
}
