/*
 * Keeps durations in arrival order and sorts a fresh copy for each percentile, so adding stays
 * cheap while one summary sorts four times.
 */
using System.Globalization;

namespace Vesk.Desktop;

/// <summary>Collects frame durations and reports their percentiles.</summary>
public sealed class FrameStats(int capacity)
{
    private readonly List<double> _milliseconds = new(capacity);

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>The nearest-rank percentile (0..100) of the recorded frames, in milliseconds.</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0) throw new InvalidOperationException("No frames were recorded.");
        var sorted = _milliseconds.Order().ToArray();
        // With 4 frames, p99 gives 3.96, rounded up to rank 4, index 3; percent 0 gives rank 0,
        // which the clamp lifts to index 0.
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames {Count}: p50 {Percentile(50):0.00} ms, p90 {Percentile(90):0.00} ms, p99 {Percentile(99):0.00} ms, max {Percentile(100):0.00} ms");
}
