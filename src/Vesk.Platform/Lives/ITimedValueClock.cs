namespace Vesk.Platform.Lives;

/// <summary>The two clocks the regenerating values count with.</summary>
/// <remarks>
/// Wall time is what survives a restart and is outside input (the player can set it); the monotonic clock never
/// goes back and counts time within one run.
/// </remarks>
public interface ITimedValueClock
{
    /// <summary>The current wall time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>Time elapsed since an arbitrary fixed point of this run; never decreases.</summary>
    TimeSpan Monotonic { get; }
}
