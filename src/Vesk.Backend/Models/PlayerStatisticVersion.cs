namespace Vesk.Backend.Models;

/// <summary>One version of a statistic: when it became active and, once a reset ended it, inactive (UTC).</summary>
/// <remarks>The scheduled times are those the reset period set; the actual ones are when the version really began and ended.</remarks>
public sealed record PlayerStatisticVersion
{
    public string? StatisticName { get; init; }

    public uint Version { get; init; }

    public DateTime ActivationTime { get; init; }

    public DateTime? DeactivationTime { get; init; }

    public DateTime? ScheduledActivationTime { get; init; }

    public DateTime? ScheduledDeactivationTime { get; init; }
}
