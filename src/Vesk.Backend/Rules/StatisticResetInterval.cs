namespace Vesk.Backend.Rules;

/// <summary>How often a statistic resets; each reset starts a new version, at 00:00 UTC of its period.</summary>
public enum StatisticResetInterval
{
    /// <summary>One version, kept for ever.</summary>
    Never,

    /// <summary>At the start of every hour.</summary>
    Hour,

    /// <summary>At 00:00 UTC every day.</summary>
    Day,

    /// <summary>At 00:00 UTC every Monday.</summary>
    Week,

    /// <summary>At 00:00 UTC on the first of every month.</summary>
    Month,
}
