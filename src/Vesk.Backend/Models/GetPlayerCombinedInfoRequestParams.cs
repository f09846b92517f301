namespace Vesk.Backend.Models;

/// <summary>What a login returns beside the ticket: the profile and the statistics.</summary>
public sealed record GetPlayerCombinedInfoRequestParams
{
    public bool GetPlayerProfile { get; init; }

    public bool GetPlayerStatistics { get; init; }

    public List<string>? PlayerStatisticNames { get; init; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }
}
