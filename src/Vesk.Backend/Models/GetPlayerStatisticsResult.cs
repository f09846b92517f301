/*
 * Carries the values read for the player, each with its version.
 */
namespace Vesk.Backend.Models;

/// <summary>The player's statistics.</summary>
public sealed record GetPlayerStatisticsResult
{
    public List<StatisticValue>? Statistics { get; init; }
}
