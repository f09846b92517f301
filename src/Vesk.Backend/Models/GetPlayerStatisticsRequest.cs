namespace Vesk.Backend.Models;

/// <summary>Reads statistics of the logged-in player: all of them, or the named ones.</summary>
public sealed record GetPlayerStatisticsRequest
{
    public List<string>? StatisticNames { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
