/*
 * Feeds FrameBenchmark made-up frame durations in place of a running window, so the figures in its
 * report can be worked out by hand. The order of calls is EndFrame once for each frame, numbered
 * from 1 with the warm-up included, and then Report, which writes to the TextWriter given at
 * construction. The last test measures the benchmark's own allocations, which would otherwise show
 * up in the figures it reports.
 */
using Vesk.Desktop;

namespace Vesk.Desktop.Tests;

/// <summary>The frame-timing mode's bookkeeping: which frames it times, the report it prints, and a timed frame's cost.</summary>
public class FrameBenchmarkTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(600, null, true)]
    [InlineData(600, "a.png", false)]
    [InlineData(null, "a.png", false)]
    public void OnlyFramesWithoutAScreenshotAreTimed(int? frames, string? screenshot, bool timed)
    {
        Assert.Equal(timed, FrameBenchmark.For(new DesktopOptions(Frames: frames, ScreenshotPath: screenshot), TextWriter.Null) is not null);
    }

    [Fact]
    public void TheReportTimesTheFramesAfterTheWarmupAndCountsTheKeptPictures()
    {
        var output = new StringWriter();
        // Six frames are fed in: 1 and 2 are warm-up, and 3 to 6 are the four timed ones.
        var benchmark = new FrameBenchmark(warmupFrames: 2, frames: 4, output);
        // Frame n costs n ms; frames 4 and 5 keep the picture of the frame before.
        for (var frame = 1; frame <= 6; frame++) benchmark.EndFrame(frame, TimeSpan.FromMilliseconds(frame), keptPicture: frame is 4 or 5);
        benchmark.Report(540, 960);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(6, lines.Length);
        // Start-up time and memory differ from run to run, so those lines are matched by shape
        // only.
        Assert.Matches(@"^first frame after \d+ ms$", lines[0]);
        // The timed costs are 3, 4, 5 and 6 ms. The median is the second of the four, 4 ms, with
        // no averaging of the middle pair, and p90 and above land on the last.
        Assert.Equal("540x960 uncapped frames 4: p50 4.00 ms, p90 6.00 ms, p99 6.00 ms, max 6.00 ms", lines[1]);
        Assert.Equal("3D picture kept from the frame before in 2 of 4 frames", lines[2]);
        // Without the kept frames 4 and 5 only 3 ms and 6 ms remain, so the median is the first of
        // the two.
        Assert.Equal("frames that drew the 3D picture: frames 2: p50 3.00 ms, p90 6.00 ms, p99 6.00 ms, max 6.00 ms", lines[3]);
        Assert.Matches(@"^managed allocation in the timed frames: \d+ B, \d+\.\d B a frame$", lines[4]);
        Assert.Matches(@"^peak working set \d+\.\d MB, managed heap \d+\.\d MB, committed by the collector \d+\.\d MB$", lines[5]);
    }

    [Fact]
    public void WithEveryPictureKeptTheDrawnFramesLineIsLeftOut()
    {
        var output = new StringWriter();
        var benchmark = new FrameBenchmark(warmupFrames: 0, frames: 3, output);
        for (var frame = 1; frame <= 3; frame++) benchmark.EndFrame(frame, TimeSpan.FromMilliseconds(2), keptPicture: true);
        benchmark.Report(100, 200);

        var report = output.ToString();
        Assert.Contains("100x200 uncapped frames 3: p50 2.00 ms", report);
        Assert.Contains("kept from the frame before in 3 of 3 frames", report);
        Assert.DoesNotContain("frames that drew", report);
    }

    [Fact]
    public void ATimedFrameAllocatesNothing()
    {
        const int Frames = 1000;
        // A first run compiles every path a timed frame takes.
        Run(new FrameBenchmark(1, Frames, TextWriter.Null), 1, Frames + 1);
        var benchmark = new FrameBenchmark(1, Frames, TextWriter.Null);
        // Construction and the warm-up frame stay outside the measurement; the frames measured
        // below are exactly the 1000 timed ones.
        Run(benchmark, 1, 1);

        // The counter covers this thread alone, so tests running on other threads cannot disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(benchmark, 2, Frames + 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Run(FrameBenchmark benchmark, int first, int last)
    {
        // Every third frame is marked as kept, so both kinds of frame are exercised.
        for (var frame = first; frame <= last; frame++) benchmark.EndFrame(frame, TimeSpan.FromMilliseconds(frame % 7), keptPicture: frame % 3 == 0);
    }
}
