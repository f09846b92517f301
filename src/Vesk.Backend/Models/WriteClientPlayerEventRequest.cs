using System.Text.Json;

namespace Vesk.Backend.Models;

/// <summary>A player event for the title's event history (analytics).</summary>
public sealed record WriteClientPlayerEventRequest
{
    public string? EventName { get; init; }

    public JsonElement? Body { get; init; }

    public DateTime? Timestamp { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
