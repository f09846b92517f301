namespace Vesk.Backend.Rules;

/// <summary>An account as the store keeps it; <see cref="Id"/> is the store's own key, never shown.</summary>
public sealed record StoredPlayer(long Id, string PlayFabId, string? DisplayName, string? CountryCode);
