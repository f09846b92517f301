namespace Vesk.Desktop;

/// <summary>The frame-timing mode (<c>--frames</c> without <c>--screenshot</c>): times the frames after the warm-up and prints their report.</summary>
/// <remarks>
/// A timed frame records into lists sized up front and reads the allocation counter once, so the bookkeeping
/// allocates nothing that the report counts. The report goes to <c>output</c>, the console in the program.
/// </remarks>
internal sealed class FrameBenchmark
{
    private readonly int _warmupFrames;
    private readonly TextWriter _output;
    private readonly FrameStats _timed;
    private readonly FrameStats _drawn;
    private int _keptPictures;
    private long _allocatedAtWarmup;

    /// <param name="warmupFrames">Frames run before the timed ones.</param>
    /// <param name="frames">Frames timed after the warm-up.</param>
    /// <param name="output">Where the first-frame line and the report go.</param>
    public FrameBenchmark(int warmupFrames, int frames, TextWriter output)
    {
        _warmupFrames = warmupFrames;
        _output = output;
        _timed = new FrameStats(frames);
        _drawn = new FrameStats(frames);
    }

    /// <summary>The benchmark the options ask for, or null when they ask for none (no <c>--frames</c>, or a screenshot).</summary>
    public static FrameBenchmark? For(DesktopOptions options, TextWriter output) =>
        options is { Frames: { } frames, ScreenshotPath: null } ? new FrameBenchmark(options.WarmupFrames, frames, output) : null;

    /// <summary>Records frame <paramref name="frame"/> (counted from 1) once it is over.</summary>
    /// <param name="elapsed">The frame's cost, from its start to now.</param>
    /// <param name="keptPicture">Whether the frame showed the 3D picture of the frame before instead of drawing it.</param>
    public void EndFrame(int frame, TimeSpan elapsed, bool keptPicture)
    {
        if (frame > _warmupFrames)
        {
            var milliseconds = elapsed.TotalMilliseconds;
            _timed.Add(milliseconds);
            if (keptPicture) _keptPictures++;
            else _drawn.Add(milliseconds);
        }
        if (frame == 1) _output.WriteLine(StartupReport.FirstFrame());
        if (frame == _warmupFrames) _allocatedAtWarmup = GC.GetTotalAllocatedBytes(precise: true);
    }

    /// <summary>Prints the frame percentiles, the kept pictures, the allocation of the timed frames and the peak memory.</summary>
    /// <param name="width">The window's drawn width in pixels.</param>
    /// <param name="height">The window's drawn height in pixels.</param>
    public void Report(int width, int height)
    {
        // Taken before the report, whose percentiles sort copies of the timings.
        var allocatedInTimedFrames = GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtWarmup;
        _output.WriteLine($"{width}x{height} uncapped {_timed.Summary()}");
        _output.WriteLine($"3D picture kept from the frame before in {_keptPictures} of {_timed.Count} frames");
        if (_drawn.Count > 0) _output.WriteLine($"frames that drew the 3D picture: {_drawn.Summary()}");
        _output.WriteLine(StartupReport.Allocation(allocatedInTimedFrames, _timed.Count));
        _output.WriteLine(StartupReport.PeakMemory());
    }
}
