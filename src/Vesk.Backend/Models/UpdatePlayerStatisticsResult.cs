namespace Vesk.Backend.Models;

/// <summary>An empty answer to a statistics write.</summary>
public sealed record UpdatePlayerStatisticsResult;
