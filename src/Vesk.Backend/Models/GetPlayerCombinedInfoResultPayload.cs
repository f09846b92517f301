namespace Vesk.Backend.Models;

/// <summary>The information a login asked for.</summary>
public sealed record GetPlayerCombinedInfoResultPayload
{
    public PlayerProfileModel? PlayerProfile { get; init; }

    public List<StatisticValue>? PlayerStatistics { get; init; }

    /// <summary>The version of the player's data; no player data is kept, so it stays 0. Always sent: clients may require it.</summary>
    public uint UserDataVersion { get; init; }

    /// <summary>The version of the player's read-only data; 0, as <see cref="UserDataVersion"/>.</summary>
    public uint UserReadOnlyDataVersion { get; init; }
}
