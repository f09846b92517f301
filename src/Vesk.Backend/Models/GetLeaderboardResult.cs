namespace Vesk.Backend.Models;

/// <summary>A slice of a ranking.</summary>
public sealed record GetLeaderboardResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; init; }

    /// <summary>The version the entries are of.</summary>
    public int Version { get; init; }

    /// <summary>When the statistic next resets (UTC); null for one that never does.</summary>
    public DateTime? NextReset { get; init; }
}
