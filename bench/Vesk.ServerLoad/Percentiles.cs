/*
 * Boils a run's latencies down to one line of count, mean, median, p99 and maximum.
 */
using System.Globalization;

namespace Vesk.ServerLoad;

/// <summary>Latencies in milliseconds, summarised as the figures the README quotes.</summary>
public static class Percentiles
{
    /// <summary>
    /// Nearest rank on an ascending list: 200 samples at share 0.5 give index 99. The share must be
    /// above 0; an empty list gives NaN.
    /// </summary>
    public static double Of(IReadOnlyList<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];

    public static string Summary(IEnumerable<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"n={sorted.Count} mean={sorted.DefaultIfEmpty().Average():0.000} ms p50={Of(sorted, 0.5):0.000} ms p99={Of(sorted, 0.99):0.000} ms max={sorted.LastOrDefault():0.000} ms");
    }
}
