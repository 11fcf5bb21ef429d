/*
 * Wraps the measured request times and formats their median and 99th percentile for the load
 * report.
 */
using System.Globalization;

namespace CaseRoulette.Server.Bench;

/// <summary>Request latencies in milliseconds and their percentiles.</summary>
internal sealed class Latencies(List<double> milliseconds)
{
    public int Count => milliseconds.Count;

    public double Percentile(double fraction)
    {
        if (milliseconds.Count == 0)
        {
            return double.NaN;
        }

        var sorted = milliseconds.Order().ToArray();
        // Takes the nearest rank without interpolating: of 5 samples, 0.5 gives ceil(2.5) - 1 =
        // index 2, the middle one. The fraction must be above 0.
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture, $"median {Percentile(0.5):0.000} ms, p99 {Percentile(0.99):0.000} ms");
}
