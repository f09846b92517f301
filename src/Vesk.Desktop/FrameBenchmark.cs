using System.Globalization;
using System.Runtime;

namespace Vesk.Desktop;

/// <summary>The frame-timing mode (<c>--frames</c> without <c>--screenshot</c>): times the frames after the warm-up and prints their report.</summary>
/// <remarks>
/// A timed frame records into lists sized up front and reads the allocation counters once, so the bookkeeping
/// allocates nothing that the report counts. Every frame, warm-up included, also counts towards the worst frame and
/// the worst frame of a scene's start: the <see cref="StartMilliseconds"/> after a frame that built a scene or
/// uploaded new meshes (a level arriving, from <c>--level</c> or from Play), that frame itself reported apart. The
/// report goes to <c>output</c>, the console in the program.
/// </remarks>
internal sealed class FrameBenchmark
{
    /// <summary>How long after a scene arrives its frames count as its start, in milliseconds.</summary>
    public const double StartMilliseconds = 2000;

    private readonly int _warmupFrames;
    private readonly TextWriter _output;
    private readonly FrameStats _timed;
    private readonly FrameStats _drawn;
    private int _keptPictures;
    private long _allocatedAtWarmup;
    private long _loopAllocatedAtWarmup;
    private long _loopAllocatedBefore;
    private int _allocatingFrames;
    private double _sinceArrival = double.PositiveInfinity;
    private double _compiledBefore;
    private int _arrivals;
    private WorstFrame _worst;
    private WorstFrame _worstArrival;
    private WorstFrame _worstStart;

    /// <param name="warmupFrames">Frames run before the timed ones.</param>
    /// <param name="frames">Frames timed after the warm-up.</param>
    /// <param name="output">Where the first-frame line and the report go.</param>
    public FrameBenchmark(int warmupFrames, int frames, TextWriter output)
    {
        _warmupFrames = warmupFrames;
        _output = output;
        _timed = new FrameStats(frames);
        _drawn = new FrameStats(frames);
        _compiledBefore = JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
    }

    /// <summary>The benchmark the options ask for, or null when they ask for none (no <c>--frames</c>, or a screenshot).</summary>
    public static FrameBenchmark? For(DesktopOptions options, TextWriter output) =>
        options is { Frames: { } frames, ScreenshotPath: null } ? new FrameBenchmark(options.WarmupFrames, frames, output) : null;

    /// <summary>Records frame <paramref name="frame"/> (counted from 1) once it is over.</summary>
    /// <param name="elapsed">The frame's cost, from its start to now.</param>
    /// <param name="keptPicture">Whether the frame showed the 3D picture of the frame before instead of drawing it.</param>
    /// <param name="arrived">Whether the frame built a scene or uploaded new meshes.</param>
    public void EndFrame(int frame, TimeSpan elapsed, bool keptPicture, bool arrived)
    {
        RecordWorst(frame, elapsed.TotalMilliseconds, arrived);
        // Printed before the counters are read: with one warm-up frame its text was charged to the first timed one.
        if (frame == 1) _output.WriteLine(StartupReport.FirstFrame());
        var loopAllocated = GC.GetAllocatedBytesForCurrentThread();
        if (frame > _warmupFrames)
        {
            var milliseconds = elapsed.TotalMilliseconds;
            _timed.Add(milliseconds);
            if (keptPicture) _keptPictures++;
            else _drawn.Add(milliseconds);
            if (loopAllocated != _loopAllocatedBefore) _allocatingFrames++;
        }
        _loopAllocatedBefore = loopAllocated;
        if (frame == _warmupFrames)
        {
            _allocatedAtWarmup = GC.GetTotalAllocatedBytes(precise: true);
            _loopAllocatedAtWarmup = loopAllocated;
        }
    }

    /// <summary>Prints the frame percentiles, the kept pictures, the allocation of the timed frames and the peak memory.</summary>
    /// <param name="width">The window's drawn width in pixels.</param>
    /// <param name="height">The window's drawn height in pixels.</param>
    public void Report(int width, int height)
    {
        // Taken before the report, whose percentiles sort copies of the timings.
        var allocatedInTimedFrames = GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtWarmup;
        var loopAllocatedInTimedFrames = GC.GetAllocatedBytesForCurrentThread() - _loopAllocatedAtWarmup;
        _output.WriteLine($"{width}x{height} uncapped {_timed.Summary()}");
        _output.WriteLine($"3D picture kept from the frame before in {_keptPictures} of {_timed.Count} frames");
        if (_drawn.Count > 0) _output.WriteLine($"frames that drew the 3D picture: {_drawn.Summary()}");
        _output.WriteLine(StartupReport.Allocation(allocatedInTimedFrames, loopAllocatedInTimedFrames, _allocatingFrames, _timed.Count));
        _output.WriteLine(StartupReport.PeakMemory());
        _output.WriteLine($"worst frame of all: {_worst}");
        if (_arrivals > 0)
        {
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"worst frame in the first {StartMilliseconds / 1000:0} s of a scene ({_arrivals} arrived): {_worstStart}; the frame that brought it in: {_worstArrival}"));
        }
    }

    // The frames of a scene's start are counted by their own cost, which is the time that passes between them.
    private void RecordWorst(int frame, double milliseconds, bool arrived)
    {
        var compiled = JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        var current = new WorstFrame(frame, milliseconds, compiled - _compiledBefore);
        _compiledBefore = compiled;
        _worst = WorstFrame.Max(_worst, current);
        if (arrived && _sinceArrival >= StartMilliseconds)
        {
            _arrivals++;
            _sinceArrival = 0;
            _worstArrival = WorstFrame.Max(_worstArrival, current);
            return;
        }
        // A frame that began within the start counts, however long it took.
        if (_sinceArrival < StartMilliseconds) _worstStart = WorstFrame.Max(_worstStart, current);
        _sinceArrival += milliseconds;
    }

    /// <summary>A frame's number, its cost and the part of it spent compiling code, all in milliseconds.</summary>
    private readonly record struct WorstFrame(int Frame, double Milliseconds, double Compiling)
    {
        public static WorstFrame Max(WorstFrame a, WorstFrame b) => b.Milliseconds > a.Milliseconds ? b : a;

        public override string ToString() => Frame == 0
            ? "none"
            : string.Create(CultureInfo.InvariantCulture, $"{Milliseconds:0.00} ms (frame {Frame}, compiling code {Compiling:0.0} ms of it)");
    }
}
