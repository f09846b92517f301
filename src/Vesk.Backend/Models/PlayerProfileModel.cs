namespace Vesk.Backend.Models;

/// <summary>The public part of a player's profile, as far as the constraints show it.</summary>
public sealed record PlayerProfileModel
{
    public string? PlayerId { get; init; }

    public string? TitleId { get; init; }

    public string? DisplayName { get; init; }

    public List<LocationModel>? Locations { get; init; }
}
