namespace CaseRoulette.Game.Stats;

/// <summary>A chart axis from a low to a high value in round steps, so its tick labels read as plain numbers.</summary>
public readonly record struct ChartScale(double Low, double High, double Step)
{
    /// <summary>An axis holding <paramref name="low"/> to <paramref name="high"/> in about <paramref name="ticks"/> round steps (1, 2 or 5 times a power of ten).</summary>
    public static ChartScale Nice(double low, double high, int ticks = 4)
    {
        if (high <= low) high = low + 1;
        double raw = (high - low) / ticks;
        double power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        double step = raw / power <= 1 ? power : raw / power <= 2 ? 2 * power : raw / power <= 5 ? 5 * power : 10 * power;
        return new ChartScale(Math.Floor(low / step) * step, Math.Ceiling(high / step) * step, step);
    }

    /// <summary>The tick values from <see cref="Low"/> to <see cref="High"/>.</summary>
    public IEnumerable<double> Ticks()
    {
        int count = (int)Math.Round((High - Low) / Step);
        for (int i = 0; i <= count; i++) yield return Low + i * Step;
    }

    /// <summary>Where <paramref name="value"/> lies on the axis, 0 at <see cref="Low"/> and 1 at <see cref="High"/>.</summary>
    public float Fraction(double value) => (float)Math.Clamp((value - Low) / (High - Low), 0, 1);
}
