/*
 * Checks FrameStats: percentiles by nearest rank, the summary text and the exception when no frame
 * was added.
 */
using Vesk.Desktop;

namespace Vesk.Desktop.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(90, 90)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    public void PercentilesUseTheNearestRankOfUnsortedInput(double percent, double expected)
    {
        var stats = new FrameStats(100);
        // 1..100 shuffled, so sorting is part of what is checked.
        foreach (var ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101)) stats.Add(ms);
        Assert.Equal(expected, stats.Percentile(percent));
    }

    [Fact]
    public void SummaryNamesEveryPercentileInMilliseconds()
    {
        // Sorted, the times are 2, 4 and 30. The p50 rank is 0.5 * 3 = 1.5, rounded up to 2,
        // giving 4; p90 rounds 2.7 up to 3, giving 30.
        var stats = new FrameStats(3);
        stats.Add(4);
        stats.Add(2);
        stats.Add(30);
        Assert.Equal("frames 3: p50 4.00 ms, p90 30.00 ms, p99 30.00 ms, max 30.00 ms", stats.Summary());
    }

    [Fact]
    public void NoFramesIsAnErrorNotAZero()
    {
        Assert.Throws<InvalidOperationException>(() => new FrameStats(0).Percentile(50));
    }
}
