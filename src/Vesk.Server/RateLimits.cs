/*
 * Registers a global limiter that picks a token bucket for each request and answers those that
 * find theirs empty. PartitionOf chooses the bucket's key, prefixed so that session hashes and
 * addresses cannot collide. The buckets live in this process's memory.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Vesk.Backend.Rules;
using Vesk.Server.Operations;

namespace Vesk.Server;

/// <summary>Requests per second for each client: its session once the session is known, its address until then; over the limit answers 429.</summary>
public static class RateLimits
{
    private const string SessionHeader = "X-Authorization";

    public static void Add(IServiceCollection services, int perSecond)
    {
        // A singleton, because tickets learnt in one request must still be known in the next.
        services.AddSingleton<KnownSessions>();
        services.AddRateLimiter(limiter =>
        {
            // A rate of 0 turns limiting off. With 5, a new client may send 10 requests at once,
            // then gains 5 tokens a second; with no queue, an empty bucket refuses immediately.
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http => perSecond == 0
                ? RateLimitPartition.GetNoLimiter("")
                : RateLimitPartition.GetTokenBucketLimiter(PartitionOf(http), _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = perSecond * 2,
                    TokensPerPeriod = perSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
            limiter.OnRejected = async (context, cancel) =>
            {
                var wait = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : TimeSpan.FromSeconds(1);
                context.HttpContext.RequestServices.GetRequiredService<ServerMetrics>().Throttled.Inc();
                // Rounded up to whole seconds, at least 1: 1.2 becomes 2. Set before the body is
                // written, as headers cannot change afterwards.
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
