namespace Vesk.Backend.Models;

/// <summary>The service's current time (UTC).</summary>
public sealed record GetTimeResult
{
    public DateTime Time { get; init; }
}
