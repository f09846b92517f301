namespace Vesk.Backend.Models;

/// <summary>The part of a ranking around a player.</summary>
public sealed record GetLeaderboardAroundPlayerResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; init; }

    public uint Version { get; init; }
}
