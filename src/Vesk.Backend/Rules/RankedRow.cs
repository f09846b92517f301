namespace Vesk.Backend.Rules;

/// <summary>One row of a ranking as the store reads it.</summary>
public sealed record RankedRow(string PlayFabId, string? DisplayName, string? CountryCode, int Value, int Position);
