namespace Vesk.Backend.Models;

/// <summary>One statistic value to write.</summary>
public sealed record StatisticUpdate
{
    public string? StatisticName { get; init; }

    public int Value { get; init; }

    public uint? Version { get; init; }
}
