namespace Vesk.Backend.Models;

/// <summary>A player's value of one statistic.</summary>
public sealed record StatisticValue
{
    public string? StatisticName { get; init; }

    public int Value { get; init; }

    /// <summary>The version of the statistic the value belongs to.</summary>
    public uint Version { get; init; }
}
