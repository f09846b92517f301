using System.Globalization;
using StackExchange.Redis;
using Vesk.Backend.Rules;

namespace Vesk.Server.Stores;

// When the index may answer, and its rebuild: the ready mark, the lock that keeps to one rebuild at a time, and the
// fallback to SQL while it is missing or Redis does not answer.
public sealed partial class RedisRankedStore
{
    private const int RebuildBatch = 5000;

    // Long enough for a batch; extended after each one, so a rebuilder that died frees it soon.
    private static readonly TimeSpan LockTime = TimeSpan.FromSeconds(30);

    // Between two attempts to start a rebuild while the index is not ready.
    private static readonly TimeSpan RetryTime = TimeSpan.FromSeconds(1);

    private const string ExtendScript = """
        if redis.call('GET', KEYS[1]) == ARGV[1] then return redis.call('PEXPIRE', KEYS[1], ARGV[2]) end
        return 0
        """;

    private const string FinishScript = """
        if redis.call('GET', KEYS[1]) ~= ARGV[1] then return 0 end
        redis.call('SET', KEYS[2], '1')
        return 1
        """;

    private const string ReleaseScript = """
        if redis.call('GET', KEYS[1]) == ARGV[1] then return redis.call('DEL', KEYS[1]) end
        return 0
        """;

    private volatile bool _suspect;
    private int _away;
    private int _rebuilding;
    private long _nextAttempt;

    // The mark of an index whose keys carry the version, whose members end with the account and whose players are kept
    // beside it; an index of an earlier layout has no such mark and is rebuilt.
    private string ReadyKey => prefix + "ready:players";

    private string LockKey => prefix + "rebuild";

    // The version is digits up to the first colon, and the name all after it.
    private string RankKey(StatisticBoard board) => prefix + "rank:" + board.Version.ToString(CultureInfo.InvariantCulture) + ":" + board.Statistic;

    private string MemberKey(StatisticBoard board) => prefix + "member:" + board.Version.ToString(CultureInfo.InvariantCulture) + ":" + board.Statistic;

    private string PlayersKey => prefix + "players";

    /// <summary>The database's state, and the index's: "ready", "rebuilding" or "unreachable" (SQL answers for it in both).</summary>
    public async Task<IReadOnlyDictionary<string, string>> CheckAsync(CancellationToken cancel)
    {
        var parts = new Dictionary<string, string>(await inner.CheckAsync(cancel));
        try
        {
            parts["rankIndex"] = !_suspect && await Db.KeyExistsAsync(ReadyKey) ? "ready" : "rebuilding";
        }
        catch (RedisException)
        {
            parts["rankIndex"] = "unreachable";
        }
        return parts;
    }

    // The index's answer to a read, or null when the SQL store must answer instead.
    private async Task<RedisResult?> IndexAsync(string script, RedisKey[] keys, RedisValue[] values)
    {
        try
        {
            await ForgetIfSuspectAsync();
            var result = await Db.ScriptEvaluateAsync(script, keys, values);
            Reached();
            if (!result.IsNull) return result;
            StartRebuild();
        }
        catch (RedisException e)
        {
            Missed(e, "A read");
        }
        return null;
    }

    // Once an outage, not once a request: a line when Redis stops answering, and one when it answers again.
    private void Missed(RedisException e, string what)
    {
        if (Interlocked.Exchange(ref _away, 1) == 0)
            log.LogWarning("{What} did not reach the rank index ({Error}); SQL answers meanwhile", what, e.GetType().Name);
    }

    private void Reached()
    {
        if (Volatile.Read(ref _away) == 1 && Interlocked.Exchange(ref _away, 0) == 1) log.LogInformation("The rank index answers again");
    }

    // A write that missed the index removes its mark as soon as Redis answers again, so that a rebuild puts it back.
    private async Task ForgetIfSuspectAsync()
    {
        if (!_suspect) return;
        await Db.KeyDeleteAsync(ReadyKey);
        _suspect = false;
    }

    private void StartRebuild()
    {
        var now = Environment.TickCount64;
        if (now < Interlocked.Read(ref _nextAttempt) || Interlocked.Exchange(ref _rebuilding, 1) == 1) return;
        Interlocked.Exchange(ref _nextAttempt, now + (long)RetryTime.TotalMilliseconds);
        _ = Task.Run(async () =>
        {
            try
            {
                if (await RebuildAsync(CancellationToken.None)) log.LogInformation("The rank index was rebuilt from SQL");
            }
            catch (Exception e) when (e is RedisException or System.Data.Common.DbException or TimeoutException)
            {
                log.LogWarning("A rebuild of the rank index failed ({Error}); the next read tries again", e.GetType().Name);
            }
            finally
            {
                Interlocked.Exchange(ref _rebuilding, 0);
            }
        });
    }
}
