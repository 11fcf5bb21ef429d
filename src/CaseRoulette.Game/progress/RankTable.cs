using System.Globalization;

namespace CaseRoulette.Game.Progress;

/// <summary>
/// Ranks from experience: leaving rank r needs 1000 × r experience and costs 1000 of it, one rank per
/// check. The progress toward the next rank is shown as a fill and a percentage.
/// </summary>
public static class RankTable
{
    public const int PointsPerRank = 1000;

    /// <summary>The ranks whose reaching is reported as an achievement.</summary>
    public static readonly IReadOnlyList<int> Milestones = [10, 25, 50, 75, 100, 125, 150, 175, 200, 225, 250];

    /// <summary>One rank check: a rank of 0 becomes 1; then at most one rank is gained.</summary>
    public static RankStep Check(int rank, int exp)
    {
        if (rank == 0) rank = 1;
        // Widened so that a broken save record (a negative rank) cannot overflow the division.
        if ((long)exp / rank < PointsPerRank) return new RankStep(rank, exp, false);
        return new RankStep(rank + 1, exp - PointsPerRank, true);
    }

    /// <summary>The bar's fill, 0 to 1, worked in single precision in the order the bar has always used.</summary>
    public static float Fill(int rank, int exp)
    {
        if (rank == 0) return 0f;
        float fill = 0.001f / rank * exp;
        return Math.Clamp(fill, 0f, 1f);
    }

    /// <summary>The percentage text: the fill × 100, two decimals with halves to even, then "%".</summary>
    public static string PercentText(int rank, int exp)
    {
        if (rank == 0) return "0%";
        float percent = Fill(rank, exp) * 100f;
        double rounded = Math.Round((double)percent, 2, MidpointRounding.ToEven);
        return rounded.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
