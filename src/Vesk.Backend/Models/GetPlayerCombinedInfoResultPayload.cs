namespace Vesk.Backend.Models;

/// <summary>The information a login asked for.</summary>
public sealed record GetPlayerCombinedInfoResultPayload
{
    public PlayerProfileModel? PlayerProfile { get; init; }

    public List<StatisticValue>? PlayerStatistics { get; init; }
}
