namespace CaseRoulette.Game.Stats;

/// <summary>
/// Where a count of secret items stands among all players who made the same openings: the chance that such a
/// player has fewer, under the odds of each opening. Openings of one case share one chance, so the count is a
/// sum of binomials, one per chance, worked out exactly up to the count.
/// </summary>
public static class LuckMeter
{
    /// <summary>
    /// The share of players with fewer than <paramref name="secrets"/> secret items after the openings of
    /// <paramref name="groups"/>: N openings each with chance P of a secret item.
    /// </summary>
    public static double Percentile(IEnumerable<(int N, double P)> groups, int secrets)
    {
        if (secrets <= 0) return 0;
        // The chances of 0 .. secrets - 1 secret items; counts at or above the player's never matter.
        var total = new double[secrets];
        total[0] = 1;
        foreach (var (n, p) in groups)
        {
            if (n <= 0 || p <= 0) continue;
            var pmf = Binomial(n, Math.Min(p, 1), secrets);
            var next = new double[secrets];
            for (int a = 0; a < secrets; a++)
            {
                if (total[a] == 0) continue;
                for (int b = 0; a + b < secrets; b++) next[a + b] += total[a] * pmf[b];
            }
            total = next;
        }
        return Math.Clamp(total.Sum(), 0, 1);
    }

    // The binomial chances of 0 .. count - 1 successes, stepped from k to k + 1 in logarithms so that a
    // hundred thousand openings neither overflow nor underflow before the terms that matter.
    private static double[] Binomial(int n, double p, int count)
    {
        var pmf = new double[count];
        if (p >= 1)
        {
            if (n < count) pmf[n] = 1;
            return pmf;
        }
        double log = n * Math.Log(1 - p);
        double ratio = Math.Log(p / (1 - p));
        for (int k = 0; k < count && k <= n; k++)
        {
            pmf[k] = Math.Exp(log);
            log += Math.Log((double)(n - k) / (k + 1)) + ratio;
        }
        return pmf;
    }
}
