namespace Vesk.Backend.Models;

/// <summary>A slice of a ranking.</summary>
public sealed record GetLeaderboardResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; init; }

    public uint Version { get; init; }
}
