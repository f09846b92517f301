using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

/// <summary>Where the backend keeps its players, sessions, statistics and events; the rules decide, the store keeps.</summary>
/// <remarks>
/// Every member is safe to call from several threads at once. Times are UTC ticks. Each version of a statistic has
/// a ranking of its own, ordered by value (highest first, or lowest first for a board that says so), then by the
/// earlier update, then by the earlier account.
/// </remarks>
public interface IBackendStore
{
    /// <summary>Creates the tables the store needs if they are missing.</summary>
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>Asks each part of the store whether it answers; throws when the database does not.</summary>
    /// <returns>Each part's state by name ("database": "ok", and any part that the store can do without).</returns>
    Task<IReadOnlyDictionary<string, string>> CheckAsync(CancellationToken cancel);

    Task<StoredPlayer?> FindLoginAsync(string loginKey, CancellationToken cancel);

    /// <summary>Creates the account for <paramref name="loginKey"/>, or finds the one a concurrent login created.</summary>
    Task<(StoredPlayer Player, bool Created)> CreateLoginAsync(string loginKey, string playFabId, long now, CancellationToken cancel);

    Task SetCountryAsync(long playerId, string countryCode, CancellationToken cancel);

    /// <summary>Keeps a session under its ticket's hash; of the player's sessions only the newest <paramref name="keep"/> stay, and none that expired.</summary>
    /// <returns>The hashes of the sessions that ended.</returns>
    /// <remarks>A store that answers from sessions it read lately may count this one among them, with the player as given.</remarks>
    Task<IReadOnlyList<string>> AddSessionAsync(string ticketHash, StoredPlayer player, long expires, long now, int keep, CancellationToken cancel);

    /// <summary>Removes every session that expired by <paramref name="now"/>; returns how many.</summary>
    Task<int> RemoveExpiredSessionsAsync(long now, CancellationToken cancel);

    /// <summary>The player of a session that has not expired at <paramref name="now"/>.</summary>
    /// <remarks>A store may answer from sessions it read lately: the name and country may then be as they were then.</remarks>
    Task<StoredPlayer?> FindSessionAsync(string ticketHash, long now, CancellationToken cancel);

    Task<StoredPlayer?> FindPlayerAsync(string playFabId, CancellationToken cancel);

    /// <summary>Sets the display name; false when another player holds the same <paramref name="nameKey"/>.</summary>
    Task<bool> TrySetDisplayNameAsync(long playerId, string displayName, string nameKey, CancellationToken cancel);

    /// <summary>Writes a value to one version's board, combined with the stored one by <paramref name="aggregation"/>.</summary>
    /// <remarks>A sum that would leave the 32-bit range changes nothing and comes back unchanged.</remarks>
    Task<StatisticWrite> WriteStatisticAsync(long playerId, StatisticBoard board, int value, StatisticAggregation aggregation, long now, CancellationToken cancel);

    /// <summary>The player's values of the statistics and versions in <paramref name="wanted"/>, each with its version; those it has.</summary>
    Task<IReadOnlyList<StatisticValue>> GetStatisticsAsync(long playerId, IReadOnlyList<StatisticNameVersion> wanted, CancellationToken cancel);

    /// <summary>Up to <paramref name="count"/> rows of the ranking from the 0-based <paramref name="start"/> on.</summary>
    Task<IReadOnlyList<RankedRow>> GetBoardAsync(StatisticBoard board, int start, int count, CancellationToken cancel);

    /// <summary>The rows ranked at most <paramref name="reach"/> places above or below the player, the player's among them; null when the player has no value.</summary>
    Task<IReadOnlyList<RankedRow>?> GetAroundAsync(StatisticBoard board, long playerId, int reach, CancellationToken cancel);

    /// <summary>The latest version of <paramref name="statistic"/> kept, or null before its first.</summary>
    Task<StoredVersion?> GetLatestVersionAsync(string statistic, CancellationToken cancel);

    /// <summary>Keeps <paramref name="version"/> unless that version is kept already; returns the one kept, which a concurrent caller may have made.</summary>
    Task<StoredVersion> AddVersionAsync(StoredVersion version, CancellationToken cancel);

    /// <summary>Every version of <paramref name="statistic"/> kept, the oldest first.</summary>
    Task<IReadOnlyList<StoredVersion>> GetVersionsAsync(string statistic, CancellationToken cancel);

    Task AddEventAsync(long playerId, string eventId, string eventName, string? body, long timestamp, long now, CancellationToken cancel);
}
