namespace Vesk.Backend.Models;

/// <summary>One statistic value to write.</summary>
public sealed record StatisticUpdate
{
    public string? StatisticName { get; init; }

    public int Value { get; init; }

    /// <summary>The version written to; null writes the current one, an earlier one is refused.</summary>
    public uint? Version { get; init; }
}
