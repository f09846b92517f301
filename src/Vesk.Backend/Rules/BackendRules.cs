using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

/// <summary>The backend's rules for logins, names, statistics, leaderboards and events, over any store.</summary>
/// <remarks>
/// One instance serves many callers at once; it keeps no state of its own between calls but each statistic's
/// current version, which a schedule decides and every instance works out alike, so several servers over one store
/// agree. Failures come back as outcomes, never as exceptions (a store that fails throws).
/// </remarks>
public sealed partial class BackendRules(IBackendStore store, TimeProvider? clock = null, TimeSpan? sessionLifetime = null,
    StatisticDefinitions? statistics = null)
{
    /// <summary>How long a session ticket stays valid by default.</summary>
    public static readonly TimeSpan DefaultSessionLifetime = TimeSpan.FromHours(24);

    /// <summary>How many sessions a player keeps; a login beyond them ends the oldest.</summary>
    public const int MaxSessionsPerPlayer = 10;

    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private readonly TimeSpan _sessionLifetime = sessionLifetime ?? DefaultSessionLifetime;
    private readonly StatisticDefinitions _statistics = statistics ?? StatisticDefinitions.Default;

    public Task<BackendOutcome<LoginResult>> LoginWithCustomIDAsync(LoginWithCustomIDRequest request, CancellationToken cancel) =>
        LoginAsync("CustomId", nameof(request.CustomId), request.CustomId, request.CreateAccount, request.InfoRequestParameters, request.CustomTags, cancel);

    public Task<BackendOutcome<LoginResult>> LoginWithAndroidDeviceIDAsync(LoginWithAndroidDeviceIDRequest request, CancellationToken cancel) =>
        LoginAsync("AndroidDeviceId", nameof(request.AndroidDeviceId), request.AndroidDeviceId, request.CreateAccount, request.InfoRequestParameters, request.CustomTags, cancel);

    private async Task<BackendOutcome<LoginResult>> LoginAsync(string kind, string field, string? identifier, bool? createAccount,
        GetPlayerCombinedInfoRequestParams? info, Dictionary<string, string>? tags, CancellationToken cancel)
    {
        if (string.IsNullOrWhiteSpace(identifier) || identifier.Length > 100)
            return BackendErrors.InvalidField(field, $"The field {field} must be a string of 1 to 100 characters.");

        var now = Now;
        var loginKey = SessionTickets.LoginKey(kind, identifier);
        var player = await store.FindLoginAsync(loginKey, cancel);
        var created = false;
        if (player is null)
        {
            if (createAccount != true) return BackendErrors.AccountNotFound;
            (player, created) = await store.CreateLoginAsync(loginKey, SessionTickets.NewPlayFabId(), now, cancel);
        }

        if (tags is not null && tags.TryGetValue(CountryCodes.LoginTag, out var tag) && CountryCodes.Normalize(tag) is { } country && country != player.CountryCode)
        {
            await store.SetCountryAsync(player.Id, country, cancel);
            player = player with { CountryCode = country };
        }

        var ticket = SessionTickets.NewTicket();
        await store.AddSessionAsync(SessionTickets.Hash(ticket), player, now + _sessionLifetime.Ticks, now, MaxSessionsPerPlayer, cancel);
        return new LoginResult
        {
            PlayFabId = player.PlayFabId,
            SessionTicket = ticket,
            NewlyCreated = created,
            InfoResultPayload = info is null ? null : await InfoPayloadAsync(player, info, cancel),
        };
    }

    private async Task<GetPlayerCombinedInfoResultPayload> InfoPayloadAsync(StoredPlayer player, GetPlayerCombinedInfoRequestParams info, CancellationToken cancel)
    {
        List<StatisticValue>? statistics = null;
        if (info.GetPlayerStatistics)
        {
            statistics = await StatisticsAsync(player, info.PlayerStatisticNames, cancel);
        }
        return new GetPlayerCombinedInfoResultPayload
        {
            PlayerProfile = info.GetPlayerProfile
                ? Profile(player.PlayFabId, player.DisplayName, player.CountryCode, info.ProfileConstraints ?? new PlayerProfileViewConstraints { ShowDisplayName = true })
                : null,
            PlayerStatistics = statistics,
        };
    }

    /// <summary>The player a session ticket belongs to, or null when the ticket is missing, unknown or expired.</summary>
    private async Task<StoredPlayer?> AuthenticateAsync(string? ticket, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > 200) return null;
        return await store.FindSessionAsync(SessionTickets.Hash(ticket), Now, cancel);
    }

    private static PlayerProfileModel Profile(string playFabId, string? displayName, string? country, PlayerProfileViewConstraints constraints) => new()
    {
        PlayerId = playFabId,
        DisplayName = constraints.ShowDisplayName ? displayName : null,
        Locations = constraints.ShowLocations && country is not null ? [new LocationModel { CountryCode = country }] : null,
    };

    private long Now => _clock.GetUtcNow().UtcTicks;
}
