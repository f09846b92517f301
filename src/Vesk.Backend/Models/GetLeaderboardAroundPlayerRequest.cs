namespace Vesk.Backend.Models;

/// <summary>Reads the part of a ranking around a player (the logged-in one when none is named).</summary>
public sealed record GetLeaderboardAroundPlayerRequest
{
    public string? PlayFabId { get; init; }

    public string? StatisticName { get; init; }

    public int? MaxResultsCount { get; init; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }

    /// <summary>The version to read when <see cref="UseSpecificVersion"/> is true; otherwise the current one is read.</summary>
    public int? Version { get; init; }

    public bool? UseSpecificVersion { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
