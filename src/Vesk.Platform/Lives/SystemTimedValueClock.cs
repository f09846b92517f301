using System.Diagnostics;

namespace Vesk.Platform.Lives;

/// <summary>The machine's clocks: UTC wall time and the high-resolution monotonic timer.</summary>
public sealed class SystemTimedValueClock : ITimedValueClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan Monotonic => Stopwatch.GetElapsedTime(_start);
}
