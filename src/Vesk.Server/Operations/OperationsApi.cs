using Prometheus;
using Vesk.Backend.Rules;

namespace Vesk.Server.Operations;

/// <summary>What operators and load balancers ask beside /healthz (<see cref="HealthEndpoint"/>): whether the store answers, and the metrics.</summary>
/// <remarks>Outside the rate limit; plain JSON, not PlayFab's envelope, as these are no client operations.</remarks>
public static class OperationsApi
{
    private static readonly TimeSpan CheckTime = TimeSpan.FromSeconds(3);

    public static void Map(WebApplication app)
    {
        app.MapGet("/readyz", ReadyAsync).DisableRateLimiting();
        app.MapMetrics(registry: app.Services.GetRequiredService<ServerMetrics>().Registry).DisableRateLimiting();
    }

    private static async Task<IResult> ReadyAsync(IBackendStore store, ILoggerFactory logs, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(CheckTime);
        try
        {
            var answer = new Dictionary<string, string> { ["status"] = "ready" };
            foreach (var (part, state) in await store.CheckAsync(limit.Token)) answer[part] = state;
            return Results.Json(answer);
        }
        catch (Exception e) when (!cancel.IsCancellationRequested)
        {
            logs.CreateLogger("Vesk.Server").LogWarning("Not ready: the store did not answer ({Error})", e.GetType().Name);
            return Results.Json(new Dictionary<string, string> { ["status"] = "unready", ["database"] = "unreachable" }, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }
}
