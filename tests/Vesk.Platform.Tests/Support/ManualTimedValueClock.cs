using Vesk.Platform.Lives;

namespace Vesk.Platform.Tests.Support;

/// <summary>Clocks a test moves by hand: <see cref="Advance"/> moves both, <see cref="SetWall"/> only the wall clock (as a player can).</summary>
public sealed class ManualTimedValueClock(DateTime utcNow) : ITimedValueClock
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    public ManualTimedValueClock() : this(Start)
    {
    }

    public DateTime UtcNow { get; private set; } = utcNow;

    public TimeSpan Monotonic { get; private set; }

    public void Advance(TimeSpan time)
    {
        UtcNow += time;
        Monotonic += time;
    }

    public void SetWall(DateTime utcNow) => UtcNow = utcNow;
}
