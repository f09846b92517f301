namespace Vesk.Backend.Models;

/// <summary>The part of a ranking around a player.</summary>
public sealed record GetLeaderboardAroundPlayerResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; init; }

    /// <summary>The version the entries are of.</summary>
    public int Version { get; init; }

    /// <summary>When the statistic next resets (UTC); null for one that never does.</summary>
    public DateTime? NextReset { get; init; }
}
