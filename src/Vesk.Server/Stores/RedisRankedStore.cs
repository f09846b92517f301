using System.Globalization;
using StackExchange.Redis;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;

namespace Vesk.Server.Stores;

/// <summary>A SQL store with its rankings kept in Redis sorted sets, for boards larger than the database's rank queries serve.</summary>
/// <remarks>
/// The SQL store stays the truth: every statistic write goes there first and then through to Redis, and the
/// sorted sets are rebuilt from it at start. A set's score is the value; its member encodes the update time and
/// the account, so that equal values rank by the earlier update exactly as the SQL ranking does.
/// </remarks>
public sealed partial class RedisRankedStore(SqlBackendStore inner, IConnectionMultiplexer redis, string prefix) : IBackendStore
{
    private const int RebuildBatch = 5000;

    // Applies a write unless the index already holds a later one of the same player.
    private const string ApplyScript = """
        local old = redis.call('HGET', KEYS[2], ARGV[1])
        if old and ARGV[2] >= old then return 0 end
        if old then redis.call('ZREM', KEYS[1], old) end
        redis.call('ZADD', KEYS[1], ARGV[3], ARGV[2])
        redis.call('HSET', KEYS[2], ARGV[1], ARGV[2])
        redis.call('SADD', KEYS[3], ARGV[4])
        return 1
        """;

    private IDatabase Db => redis.GetDatabase();

    public async Task InitializeAsync(CancellationToken cancel)
    {
        await inner.InitializeAsync(cancel);
        await RebuildAsync(cancel);
    }

    public async Task<StatisticWrite> WriteStatisticAsync(long playerId, string statistic, int value, bool keepMaximum, long now, CancellationToken cancel)
    {
        var write = await inner.WriteStatisticAsync(playerId, statistic, value, keepMaximum, now, cancel);
        // Sent even when the value did not change, so a write retried after Redis failed brings the index up to date.
        await Db.ScriptEvaluateAsync(ApplyScript, [BoardKey(statistic), MembersKey(statistic), BoardsKey],
            [playerId.ToString(CultureInfo.InvariantCulture), Member(write.Updated, playerId), write.Value, statistic]);
        return write;
    }

    public async Task<int?> GetPositionAsync(string statistic, long playerId, CancellationToken cancel)
    {
        var member = await Db.HashGetAsync(MembersKey(statistic), playerId.ToString(CultureInfo.InvariantCulture));
        if (member.IsNull) return null;
        return await Db.SortedSetRankAsync(BoardKey(statistic), member, Order.Descending) is { } rank ? (int)rank : null;
    }

    public async Task<IReadOnlyList<RankedRow>> GetBoardAsync(string statistic, int start, int count, CancellationToken cancel)
    {
        if (count <= 0) return [];
        var entries = await Db.SortedSetRangeByRankWithScoresAsync(BoardKey(statistic), start, start + count - 1L, Order.Descending);
        var ids = entries.Select(e => PlayerOf(e.Element!)).ToArray();
        var players = await inner.GetPlayersAsync(ids, cancel);
        var rows = new List<RankedRow>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            if (!players.TryGetValue(ids[i], out var player)) continue;
            rows.Add(new RankedRow(player.PlayFabId, player.DisplayName, player.CountryCode, (int)entries[i].Score, start + i));
        }
        return rows;
    }

    /// <summary>Drops the index and fills it again from the SQL store.</summary>
    public async Task RebuildAsync(CancellationToken cancel)
    {
        var db = Db;
        foreach (var name in await db.SetMembersAsync(BoardsKey))
            await db.KeyDeleteAsync([BoardKey(name!), MembersKey(name!)]);
        await db.KeyDeleteAsync(BoardsKey);

        var pending = new List<Task>(RebuildBatch * 3);
        await foreach (var (statistic, playerId, value, updated) in inner.ReadAllStatisticsAsync(cancel))
        {
            var member = Member(updated, playerId);
            pending.Add(db.SortedSetAddAsync(BoardKey(statistic), member, value));
            pending.Add(db.HashSetAsync(MembersKey(statistic), playerId.ToString(CultureInfo.InvariantCulture), member));
            pending.Add(db.SetAddAsync(BoardsKey, statistic));
            if (pending.Count >= RebuildBatch * 3)
            {
                await Task.WhenAll(pending);
                pending.Clear();
            }
        }
        await Task.WhenAll(pending);
    }

    private string BoardsKey => prefix + "boards";

    private string BoardKey(string statistic) => prefix + "board:" + statistic;

    private string MembersKey(string statistic) => prefix + "board:" + statistic + ":members";

    // Descending rank order lists equal scores in reverse byte order, so the inverted time puts the earlier update
    // first and the inverted account key the earlier account.
    private static string Member(long updated, long playerId) =>
        (long.MaxValue - updated).ToString("D19", CultureInfo.InvariantCulture) + (long.MaxValue - playerId).ToString("D19", CultureInfo.InvariantCulture);

    private static long PlayerOf(string member) => long.MaxValue - long.Parse(member.AsSpan(19), CultureInfo.InvariantCulture);
}
