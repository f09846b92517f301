/*
 * Hands logins, sessions, single lookups, versions and events straight to the inner SQL store
 * without a Redis call, so they work the same while the index is being rebuilt or Redis is
 * unreachable.
 */
using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Server.Stores;

// What neither the rankings nor the players on them touch is the SQL store's alone.
public sealed partial class RedisRankedStore
{
    public Task<StoredPlayer?> FindLoginAsync(string loginKey, CancellationToken cancel) => inner.FindLoginAsync(loginKey, cancel);

    public Task<IReadOnlyList<string>> AddSessionAsync(string ticketHash, StoredPlayer player, long expires, long now, int keep, CancellationToken cancel) =>
        inner.AddSessionAsync(ticketHash, player, expires, now, keep, cancel);

    /// <summary>
    /// SessionSweeper passes the current time as UTC ticks and logs the returned count when it is
    /// above zero.
    /// </summary>
    public Task<int> RemoveExpiredSessionsAsync(long now, CancellationToken cancel) => inner.RemoveExpiredSessionsAsync(now, cancel);

    public Task<StoredPlayer?> FindSessionAsync(string ticketHash, long now, CancellationToken cancel) => inner.FindSessionAsync(ticketHash, now, cancel);

    /// <summary>
    /// Reads SQL, not the player's Redis entry, which may lag after a failed write-through.
    /// </summary>
    public Task<StoredPlayer?> FindPlayerAsync(string playFabId, CancellationToken cancel) => inner.FindPlayerAsync(playFabId, cancel);

    public Task<IReadOnlyList<StatisticValue>> GetStatisticsAsync(long playerId, IReadOnlyList<StatisticNameVersion> wanted, CancellationToken cancel) =>
        inner.GetStatisticsAsync(playerId, wanted, cancel);

    public Task<StoredVersion?> GetLatestVersionAsync(string statistic, CancellationToken cancel) => inner.GetLatestVersionAsync(statistic, cancel);

    /// <summary>
    /// Needs no index write: RankKey and MemberKey carry the version, so a new version's keys, such
    /// as "rank:3:PlayerLevel" after the prefix, appear with the first value ApplyScript stores.
    /// </summary>
    public Task<StoredVersion> AddVersionAsync(StoredVersion version, CancellationToken cancel) => inner.AddVersionAsync(version, cancel);

    public Task<IReadOnlyList<StoredVersion>> GetVersionsAsync(string statistic, CancellationToken cancel) => inner.GetVersionsAsync(statistic, cancel);

    public Task AddEventAsync(long playerId, string eventId, string eventName, string? body, long timestamp, long now, CancellationToken cancel) =>
        inner.AddEventAsync(playerId, eventId, eventName, body, timestamp, now, cancel);
}
