using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using StackExchange.Redis;
using Vesk.Backend.Rules;
using Vesk.Server.Operations;

namespace Vesk.Server.Limits;

/// <summary>Requests per second for each client: its session once the session is known, its address until then; over the limit answers 429.</summary>
/// <remarks>Bursts of twice the rate. With Redis the buckets are shared by every instance on it; without, each instance keeps its own.</remarks>
public static class RateLimits
{
    private const string SessionHeader = "X-Authorization";

    public static void Add(IServiceCollection services, ServerOptions options)
    {
        services.AddSingleton<KnownSessions>();
        services.AddRateLimiter(_ => { });
        services.AddOptions<RateLimiterOptions>().Configure<IServiceProvider>((limiter, provider) =>
        {
            var perSecond = options.RateLimit;
            var local = PartitionedRateLimiter.Create<HttpContext, string>(http => perSecond == 0
                ? RateLimitPartition.GetNoLimiter("")
                : RateLimitPartition.GetTokenBucketLimiter(PartitionOf(http), _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = perSecond * 2,
                    TokensPerPeriod = perSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
            limiter.GlobalLimiter = perSecond > 0 && provider.GetService<IConnectionMultiplexer>() is { } redis
                ? new RedisRateLimiter(redis, options.RedisPrefix, perSecond, PartitionOf, local, provider.GetRequiredService<ILoggerFactory>().CreateLogger("Vesk.Server"))
                : local;
            limiter.OnRejected = async (context, cancel) =>
            {
                var wait = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : TimeSpan.FromSeconds(1);
                context.HttpContext.RequestServices.GetRequiredService<ServerMetrics>().Throttled.Inc();
                context.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                await ClientApi.Error(BackendErrors.RateLimited).ExecuteAsync(context.HttpContext);
            };
        });
    }

    // Hashed, so no ticket is kept in the limiter's table.
    private static string PartitionOf(HttpContext http) =>
        http.Request.Headers[SessionHeader].FirstOrDefault() is { Length: > 0 } ticket && http.RequestServices.GetRequiredService<KnownSessions>().IsKnown(ticket)
            ? "s:" + SessionTickets.Hash(ticket)
            : "a:" + http.Connection.RemoteIpAddress;
}
