using System.Threading.RateLimiting;
using StackExchange.Redis;

namespace Vesk.Server.Limits;

/// <summary>The clients' token buckets kept in Redis, so that every instance behind a load balancer counts against the same ones.</summary>
/// <remarks>
/// The buckets fill by Redis's own clock, as the instances' clocks need not agree. While Redis does not answer, each
/// instance limits on its own (<paramref name="fallback"/>), so that the limit still holds, if per instance.
/// </remarks>
public sealed class RedisRateLimiter(IConnectionMultiplexer redis, string prefix, int perSecond, Func<HttpContext, string> partitionOf,
    PartitionedRateLimiter<HttpContext> fallback, ILogger log) : PartitionedRateLimiter<HttpContext>
{
    // Takes one token from the bucket in KEYS[1] if it has one; answers {1, 0} or {0, milliseconds until it has}.
    private const string TakeScript = """
        local rate = tonumber(ARGV[1])
        local burst = tonumber(ARGV[2])
        local time = redis.call('TIME')
        local now = tonumber(time[1]) * 1000 + math.floor(tonumber(time[2]) / 1000)
        local bucket = redis.call('HMGET', KEYS[1], 'tokens', 'at')
        local tokens = tonumber(bucket[1]) or burst
        local at = tonumber(bucket[2]) or now
        tokens = math.min(burst, tokens + math.max(0, now - at) * rate / 1000)
        local taken, wait = 0, 0
        if tokens >= 1 then
          tokens = tokens - 1
          taken = 1
        else
          wait = math.ceil((1 - tokens) * 1000 / rate)
        end
        redis.call('HSET', KEYS[1], 'tokens', tostring(tokens), 'at', now)
        redis.call('PEXPIRE', KEYS[1], math.ceil(burst * 1000 / rate) + 1000)
        return {taken, wait}
        """;

    private static readonly RateLimitLease NotYet = new Lease(false, null);
    private static readonly RateLimitLease Taken = new Lease(true, null);

    public override RateLimiterStatistics? GetStatistics(HttpContext resource) => null;

    // Redis cannot be asked without waiting: the rate-limit middleware then asks AcquireAsync.
    protected override RateLimitLease AttemptAcquireCore(HttpContext resource, int permitCount) => NotYet;

    protected override async ValueTask<RateLimitLease> AcquireAsyncCore(HttpContext resource, int permitCount, CancellationToken cancellationToken)
    {
        try
        {
            var answer = (RedisResult[])(await redis.GetDatabase().ScriptEvaluateAsync(TakeScript, [prefix + "rate:" + partitionOf(resource)],
                [perSecond, perSecond * 2]))!;
            return (int)answer[0] == 1 ? Taken : new Lease(false, TimeSpan.FromMilliseconds((long)answer[1]));
        }
        catch (RedisException e)
        {
            log.LogWarning("The shared rate limit did not answer ({Error}); this instance limits on its own", e.GetType().Name);
            return await fallback.AcquireAsync(resource, permitCount, cancellationToken);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) fallback.Dispose();
        base.Dispose(disposing);
    }

    private sealed class Lease(bool acquired, TimeSpan? retryAfter) : RateLimitLease
    {
        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = retryAfter;
            return retryAfter is not null && metadataName == MetadataName.RetryAfter.Name;
        }
    }
}
