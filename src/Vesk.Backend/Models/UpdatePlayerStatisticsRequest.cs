namespace Vesk.Backend.Models;

/// <summary>Writes statistic values of the logged-in player.</summary>
public sealed record UpdatePlayerStatisticsRequest
{
    public List<StatisticUpdate>? Statistics { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
