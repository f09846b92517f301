namespace Vesk.Backend.Models;

/// <summary>The outcome of a login: the player, the session ticket and the requested information.</summary>
public sealed record LoginResult
{
    public string? PlayFabId { get; init; }

    public string? SessionTicket { get; init; }

    public bool NewlyCreated { get; init; }

    public DateTime? LastLoginTime { get; init; }

    public GetPlayerCombinedInfoResultPayload? InfoResultPayload { get; init; }
}
