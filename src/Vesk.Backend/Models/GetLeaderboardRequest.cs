namespace Vesk.Backend.Models;

/// <summary>Reads a ranking from a position on.</summary>
public sealed record GetLeaderboardRequest
{
    public string? StatisticName { get; init; }

    public int StartPosition { get; init; }

    public int? MaxResultsCount { get; init; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }

    /// <summary>The version to read when <see cref="UseSpecificVersion"/> is true; otherwise the current one is read.</summary>
    public int? Version { get; init; }

    public bool? UseSpecificVersion { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
