namespace Vesk.Backend.Models;

/// <summary>Reads the part of a ranking around a player (the logged-in one when none is named).</summary>
public sealed record GetLeaderboardAroundPlayerRequest
{
    public string? PlayFabId { get; init; }

    public string? StatisticName { get; init; }

    public int? MaxResultsCount { get; init; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
