namespace Vesk.Backend.Models;

/// <summary>The display name now set.</summary>
public sealed record UpdateUserTitleDisplayNameResult
{
    public string? DisplayName { get; init; }
}
