namespace Vesk.Platform.Lives;

/// <summary>The configuration of one regenerating value, and the record every event of the package carries.</summary>
/// <param name="Id">The value identifier the operations name it by.</param>
/// <param name="Maximum">The amount regeneration stops at and additions are capped at.</param>
/// <param name="InitialAmount">The amount of a new player (and of an entry that cannot be read).</param>
/// <param name="Interval">Real time between two additions while the value is below its maximum.</param>
public sealed record TimedValue(int Id, int Maximum, int InitialAmount, TimeSpan Interval)
{
    /// <summary>Checks the configuration: a positive maximum, an initial amount within it, a positive interval.</summary>
    public void Validate()
    {
        if (Maximum <= 0) throw new ArgumentOutOfRangeException(nameof(Maximum), "The maximum must be positive.");
        if (InitialAmount < 0 || InitialAmount > Maximum)
            throw new ArgumentOutOfRangeException(nameof(InitialAmount), "The initial amount must lie in [0, maximum].");
        if (Interval <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(Interval), "The interval must be positive.");
    }
}
