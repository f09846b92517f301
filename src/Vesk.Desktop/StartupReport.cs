using System.Diagnostics;
using System.Globalization;

namespace Vesk.Desktop;

/// <summary>Process figures printed in the frame-timing mode: time to the first drawn frame and peak memory.</summary>
internal static class StartupReport
{
    /// <summary>Milliseconds from the start of the process, as the operating system recorded it, to now.</summary>
    public static string FirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        var elapsed = DateTime.Now - process.StartTime;
        return string.Create(CultureInfo.InvariantCulture, $"first frame after {elapsed.TotalMilliseconds:0} ms");
    }

    public static string PeakMemory()
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        // The collector's estimate was once seen at -0.7 MB on a loaded machine; a size is never printed below zero.
        var managed = Math.Max(0L, GC.GetTotalMemory(false));
        return string.Create(CultureInfo.InvariantCulture,
            $"peak working set {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB, managed heap {managed / (1024.0 * 1024.0):0.0} MB, committed by the collector {GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):0.0} MB");
    }

    /// <summary>Managed memory the timed frames allocated, on every thread, and per frame.</summary>
    public static string Allocation(long bytes, int frames) =>
        string.Create(CultureInfo.InvariantCulture, $"managed allocation in the timed frames: {bytes} B, {(frames > 0 ? bytes / (double)frames : 0):0.0} B a frame");
}
