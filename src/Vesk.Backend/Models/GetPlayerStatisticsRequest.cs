namespace Vesk.Backend.Models;

/// <summary>Reads statistics of the logged-in player: all of them, or the named ones.</summary>
public sealed record GetPlayerStatisticsRequest
{
    /// <summary>Statistics to read, each in its current version; all of them when neither list names any.</summary>
    public List<string>? StatisticNames { get; init; }

    /// <summary>Statistics to read in the versions named, when <see cref="StatisticNames"/> names none.</summary>
    public List<StatisticNameVersion>? StatisticNameVersions { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
