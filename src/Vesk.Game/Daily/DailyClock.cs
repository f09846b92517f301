namespace Vesk.Daily;

/// <summary>The wall clock that says which day's table is played: the UTC date.</summary>
/// <remarks>The system clock unless a test sets another; <see cref="Reset"/> puts it back. Main thread only.</remarks>
public static class DailyClock
{
    /// <summary>Where the time comes from; the embedded backend is given the same one.</summary>
    public static TimeProvider Source { get; set; } = TimeProvider.System;

    public static DateTimeOffset Now => Source.GetUtcNow();

    /// <summary>The UTC date now.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(Now.UtcDateTime);

    /// <summary>Back to the system clock, as a start finds it.</summary>
    internal static void Reset() => Source = TimeProvider.System;
}
