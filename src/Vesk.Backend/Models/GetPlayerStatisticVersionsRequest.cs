namespace Vesk.Backend.Models;

/// <summary>Asks for the versions of one statistic: one for every reset, each with when it was active.</summary>
public sealed record GetPlayerStatisticVersionsRequest
{
    public string? StatisticName { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
