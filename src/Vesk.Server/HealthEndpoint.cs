namespace Vesk.Server;

/// <summary>GET /healthz: the process serves HTTP, and which build it is.</summary>
/// <remarks>It touches no store, so a load balancer's probe stays cheap; it is outside the rate limit, so probes never crowd out players.</remarks>
public static class HealthEndpoint
{
    public const string Path = "/healthz";

    public static void Map(WebApplication app) =>
        app.MapGet(Path, () => Results.Json(new { status = "ok", version = Vesk.Engine.Application.Version })).DisableRateLimiting();
}
