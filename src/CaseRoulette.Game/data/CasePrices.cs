namespace CaseRoulette.Game.Data;

/// <summary>
/// What each case costs. The confirmation checks the balance against it and the paid opening charges it,
/// so both read this one table.
/// </summary>
public static class CasePrices
{
    // Indexed by case number; 0 stands for a case that has no price (free, coin, mystery-less or unused numbers).
    private static readonly int[] Prices =
    [
        0, 0, 0, 0, 0, 0,
        70, 90, 80, 70, 70, 70, 100, 100, 80, 100,
        43, 50, 100, 6500, 100, 100,
        0,
    ];

    /// <summary>The price of <paramref name="caseNumber"/>; a case without a price costs 0.</summary>
    public static int PriceOf(int caseNumber) =>
        caseNumber >= 0 && caseNumber < Prices.Length ? Prices[caseNumber] : 0;

    /// <summary>True for the cases a paid opening charges: 6 to 21.</summary>
    public static bool IsCharged(int caseNumber) => caseNumber is >= 6 and <= 21;

    /// <summary>True for the cases the confirmation hands on: 6 to 22.</summary>
    public static bool IsConfirmable(int caseNumber) => caseNumber is >= 6 and <= 22;
}
