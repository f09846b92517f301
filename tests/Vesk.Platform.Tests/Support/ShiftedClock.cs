using System.Diagnostics;

namespace Vesk.Platform.Tests.Support;

/// <summary>A clock that runs as real time does, from a start the test picks, and jumps when the test moves it.</summary>
/// <remarks>
/// It keeps running between calls, so writes made one after another get times one after another, as on a real
/// clock; a test that needs midnight moves it there. Safe to read from the server's threads.
/// </remarks>
public sealed class ShiftedClock : TimeProvider
{
    private readonly Stopwatch _running = Stopwatch.StartNew();
    private readonly Lock _gate = new();
    private DateTimeOffset _start;

    public ShiftedClock(DateTimeOffset? start = null) => _start = start ?? new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate) return _start + _running.Elapsed;
    }

    /// <summary>Moves the clock so that it reads <paramref name="now"/>, and runs on from there.</summary>
    public void MoveTo(DateTimeOffset now)
    {
        lock (_gate) _start = now - _running.Elapsed;
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate) _start += by;
    }
}
