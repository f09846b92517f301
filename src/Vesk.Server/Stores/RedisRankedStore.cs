using System.Globalization;
using StackExchange.Redis;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;

namespace Vesk.Server.Stores;

/// <summary>A SQL store with its rankings, and the players on them, kept in Redis, for boards larger than the database's rank queries serve.</summary>
/// <remarks>
/// The SQL store stays the truth: every statistic write goes there first and then through to Redis. The index answers
/// only while its ready mark is there, which a complete rebuild from SQL sets; a Redis that restarted empty has none, and
/// an instance whose write did not reach Redis removes it. Without the mark, or without Redis, the SQL store answers and
/// a rebuild starts, one at a time across every instance. Every version of a statistic has a set of its own. A set's
/// score is the value, negated on a board that ranks the lowest first, so every set ranks the highest score first and a
/// minimum is kept as the maximum of its negation; its member encodes the update time and the account, so that equal
/// values rank by the earlier update exactly as the SQL ranking does. Keys are the prefix, the kind of key, the version,
/// then the statistic's name, so no name can make the key of another name, version or kind.
/// </remarks>
public sealed partial class RedisRankedStore(SqlBackendStore inner, IConnectionMultiplexer redis, string prefix, StatisticDefinitions statistics,
    ILogger log) : IBackendStore
{
    // Applies a value to the index: a maximum only when higher than the one held, whatever the clocks said; the last always.
    private const string ApplyScript = """
        local old = redis.call('HGET', KEYS[2], ARGV[1])
        if old then
          if ARGV[4] == 'max' then
            local held = redis.call('ZSCORE', KEYS[1], old)
            if held and tonumber(held) >= tonumber(ARGV[3]) then return 0 end
          end
          redis.call('ZREM', KEYS[1], old)
        end
        redis.call('ZADD', KEYS[1], ARGV[3], ARGV[2])
        redis.call('HSET', KEYS[2], ARGV[1], ARGV[2])
        return 1
        """;

    // The rows (member, score, ...) and their players' entries, from the members' ends (see Member).
    private const string RowsFunction = """
        local function rows(board, players, first, last)
          local flat = redis.call('ZREVRANGE', board, first, last, 'WITHSCORES')
          local ids = {}
          for i = 1, #flat, 2 do ids[#ids + 1] = string.sub(flat[i], 39) end
          if #ids == 0 then return {flat, {}} end
          return {flat, redis.call('HMGET', players, unpack(ids))}
        end

        """;

    private const string BoardScript = RowsFunction + """
        if redis.call('EXISTS', KEYS[1]) == 0 then return false end
        return rows(KEYS[2], KEYS[3], ARGV[1], ARGV[2])
        """;

    // The first position and the rows within reach of the player, or {-1} when the player is not on the board.
    private const string AroundScript = RowsFunction + """
        if redis.call('EXISTS', KEYS[1]) == 0 then return false end
        local member = redis.call('HGET', KEYS[2], ARGV[1])
        if not member then return {-1} end
        local rank = redis.call('ZREVRANK', KEYS[3], member)
        if not rank then return {-1} end
        local first = math.max(0, rank - tonumber(ARGV[2]))
        local found = rows(KEYS[3], KEYS[4], first, rank + tonumber(ARGV[2]))
        return {first, found[1], found[2]}
        """;

    private IDatabase Db => redis.GetDatabase();

    public async Task InitializeAsync(CancellationToken cancel)
    {
        await inner.InitializeAsync(cancel);
        try
        {
            if (!await Db.KeyExistsAsync(ReadyKey)) await RebuildAsync(cancel);
        }
        catch (RedisException e)
        {
            // Served from SQL until Redis answers; the first read then starts the rebuild.
            log.LogWarning("The rank index is not ready at start ({Error}); SQL answers until it is", e.GetType().Name);
        }
    }

    public async Task<StatisticWrite> WriteStatisticAsync(long playerId, StatisticBoard board, int value, StatisticAggregation aggregation, long now,
        CancellationToken cancel)
    {
        var write = await inner.WriteStatisticAsync(playerId, board, value, aggregation, now, cancel);
        try
        {
            await ForgetIfSuspectAsync();
            // Sent even when the value did not change, so a write retried after Redis failed brings the index up to date.
            await ApplyAsync(Db, board, aggregation, playerId, write.Value, write.Updated);
        }
        catch (RedisException e)
        {
            // The write is kept in SQL; the index may now lack it, so it must not answer again before a rebuild.
            _suspect = true;
            Missed(e, "A statistic's write");
        }
        return write;
    }

    public async Task<IReadOnlyList<RankedRow>> GetBoardAsync(StatisticBoard board, int start, int count, CancellationToken cancel)
    {
        if (count <= 0) return [];
        if (await IndexAsync(BoardScript, [ReadyKey, RankKey(board), PlayersKey], [start, start + count - 1L]) is not { } found)
            return await inner.GetBoardAsync(board, start, count, cancel);
        var parts = (RedisResult[])found!;
        return await RowsAsync(board, (RedisResult[])parts[0]!, (RedisResult[])parts[1]!, start, cancel);
    }

    public async Task<IReadOnlyList<RankedRow>?> GetAroundAsync(StatisticBoard board, long playerId, int reach, CancellationToken cancel)
    {
        if (await IndexAsync(AroundScript, [ReadyKey, MemberKey(board), RankKey(board), PlayersKey], [Id(playerId), reach]) is not { } found)
            return await inner.GetAroundAsync(board, playerId, reach, cancel);
        var parts = (RedisResult[])found!;
        var first = (int)parts[0];
        return first < 0 ? null : await RowsAsync(board, (RedisResult[])parts[1]!, (RedisResult[])parts[2]!, first, cancel);
    }

    /// <summary>Fills the index from the SQL store and marks it ready, unless another instance is rebuilding it.</summary>
    /// <returns>Whether this call rebuilt it.</returns>
    public async Task<bool> RebuildAsync(CancellationToken cancel)
    {
        var db = Db;
        var token = Guid.NewGuid().ToString("N");
        if (!await db.StringSetAsync(LockKey, token, LockTime, When.NotExists)) return false;
        try
        {
            // Writes are sent in batches, the lock kept after each one.
            var pending = new List<Task>(RebuildBatch);
            async Task AddAsync(Task write)
            {
                pending.Add(write);
                if (pending.Count < RebuildBatch) return;
                await Task.WhenAll(pending);
                pending.Clear();
                await db.ScriptEvaluateAsync(ExtendScript, [LockKey], [token, (long)LockTime.TotalMilliseconds]);
            }

            await foreach (var player in inner.ReadAllPlayersAsync(cancel)) await AddAsync(db.HashSetAsync(PlayersKey, Id(player.Id), Entry(player)));
            await foreach (var (statistic, version, playerId, value, updated) in inner.ReadAllStatisticsAsync(cancel))
            {
                // Rows of names no longer defined stay in SQL, off every board.
                if (statistics.Find(statistic) is { } definition)
                    await AddAsync(ApplyAsync(db, definition.Board(version), definition.Aggregation, playerId, value, updated));
            }
            await Task.WhenAll(pending);
            // A Redis that restarted meanwhile lost the lock with the rows written before: no mark then.
            return (bool)await db.ScriptEvaluateAsync(FinishScript, [LockKey, ReadyKey], [token]);
        }
        finally
        {
            await db.ScriptEvaluateAsync(ReleaseScript, [LockKey], [token]);
        }
    }

    // A minimum is the maximum of the negated score; a sum arrives as the total SQL holds, so it replaces like the last.
    private Task ApplyAsync(IDatabase db, StatisticBoard board, StatisticAggregation aggregation, long playerId, int value, long updated) =>
        db.ScriptEvaluateAsync(ApplyScript, [RankKey(board), MemberKey(board)],
            [Id(playerId), Member(updated, playerId), Score(board, value), aggregation is StatisticAggregation.Maximum or StatisticAggregation.Minimum ? "max" : "last"]);

    private static long Score(StatisticBoard board, int value) => board.LowestFirst ? -(long)value : value;

    // Rows from the index's (member, score, ...) and the players' entries, the first at position first.
    private async Task<IReadOnlyList<RankedRow>> RowsAsync(StatisticBoard board, RedisResult[] flat, RedisResult[] entries, int first, CancellationToken cancel)
    {
        var ids = new long[flat.Length / 2];
        for (var i = 0; i < ids.Length; i++) ids[i] = PlayerOf((string)flat[2 * i]!);
        var players = await PlayersAsync(ids, entries, cancel);
        var rows = new List<RankedRow>(ids.Length);
        for (var i = 0; i < ids.Length; i++)
        {
            if (!players.TryGetValue(ids[i], out var player)) continue;
            var score = (long)(double)flat[2 * i + 1];
            rows.Add(new RankedRow(player.PlayFabId, player.DisplayName, player.CountryCode, (int)(board.LowestFirst ? -score : score), first + i));
        }
        return rows;
    }

    private static string Id(long playerId) => playerId.ToString(CultureInfo.InvariantCulture);

    // Descending rank order lists equal scores in reverse byte order, so the inverted time puts the earlier update
    // first and the inverted account key the earlier account; the account key itself ends it, for the scripts to read.
    private static string Member(long updated, long playerId) =>
        (long.MaxValue - updated).ToString("D19", CultureInfo.InvariantCulture) + (long.MaxValue - playerId).ToString("D19", CultureInfo.InvariantCulture) + Id(playerId);

    private static long PlayerOf(string member) => long.Parse(member.AsSpan(38), CultureInfo.InvariantCulture);
}
