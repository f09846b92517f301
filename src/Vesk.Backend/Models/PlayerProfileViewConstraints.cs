namespace Vesk.Backend.Models;

/// <summary>Which profile fields a leaderboard entry carries.</summary>
public sealed record PlayerProfileViewConstraints
{
    public bool ShowDisplayName { get; init; }

    public bool ShowLocations { get; init; }
}
