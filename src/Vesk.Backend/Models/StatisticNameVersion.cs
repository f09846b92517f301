namespace Vesk.Backend.Models;

/// <summary>A statistic and one of its versions, for reading the values of an earlier version.</summary>
public sealed record StatisticNameVersion
{
    public string? StatisticName { get; init; }

    public uint Version { get; init; }
}
