namespace Vesk.Backend.Models;

/// <summary>The stored event's identifier.</summary>
public sealed record WriteEventResponse
{
    public string? EventId { get; init; }
}
