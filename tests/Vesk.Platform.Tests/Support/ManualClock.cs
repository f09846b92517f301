namespace Vesk.Platform.Tests.Support;

/// <summary>A clock that moves only when the test says; safe to read from the threads a backend works on.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly Lock _gate = new();
    private DateTimeOffset _now;

    public ManualClock(DateTimeOffset? start = null) => _now = start ?? new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate) return _now;
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate) _now += by;
    }

    public void MoveTo(DateTimeOffset now)
    {
        lock (_gate) _now = now;
    }
}
