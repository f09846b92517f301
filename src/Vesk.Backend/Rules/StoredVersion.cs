namespace Vesk.Backend.Rules;

/// <summary>A version of a statistic as the store keeps it: when it became active (UTC ticks), and whether a reset made it.</summary>
/// <param name="Scheduled">True for a version a reset started at its scheduled time; false for the first version, made at first use.</param>
public sealed record StoredVersion(string Statistic, uint Version, long Activated, bool Scheduled);
