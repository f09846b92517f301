namespace Vesk.Backend.Models;

/// <summary>Sets the player's display name.</summary>
public sealed record UpdateUserTitleDisplayNameRequest
{
    public string? DisplayName { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
