namespace Vesk.Backend.Models;

/// <summary>The version history of a statistic, the oldest first.</summary>
public sealed record GetPlayerStatisticVersionsResult
{
    public List<PlayerStatisticVersion>? StatisticVersions { get; init; }
}
