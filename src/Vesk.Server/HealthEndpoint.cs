using System.Reflection;

namespace Vesk.Server;

/// <summary>GET /healthz: the process serves HTTP, and which build it is.</summary>
/// <remarks>It touches no store, so a load balancer's probe stays cheap; it is outside the rate limit, so probes never crowd out players.</remarks>
public static class HealthEndpoint
{
    public const string Path = "/healthz";

    /// <summary>The build's version, as <c>Directory.Build.props</c> or a release sets it, without the source revision the SDK appends.</summary>
    public static string Version { get; } =
        typeof(HealthEndpoint).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    public static void Map(WebApplication app) =>
        app.MapGet(Path, () => Results.Json(new { status = "ok", version = Version })).DisableRateLimiting();
}
