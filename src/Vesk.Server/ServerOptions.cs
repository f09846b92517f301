using Vesk.Backend.Rules;

namespace Vesk.Server;

/// <summary>The server's settings, from its command line (--postgres, --redis, ...) or the matching configuration keys.</summary>
public sealed record ServerOptions
{
    /// <summary>Where the server listens when neither --urls nor ASPNETCORE_URLS says: loopback only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The SQLite store's file; by default in the user's data directory, so a run from the source tree leaves it clean.</summary>
    public string SqlitePath { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Vesk.Server", "vesk-server.db");

    /// <summary>A PostgreSQL connection string; when set, accounts, names and statistics live there instead of SQLite.</summary>
    public string? Postgres { get; init; }

    /// <summary>A Redis connection string; with PostgreSQL, Redis sorted sets become the rank index.</summary>
    public string? Redis { get; init; }

    /// <summary>Prefix of every Redis key, so several titles can share one Redis.</summary>
    public string RedisPrefix { get; init; } = "vesk:";

    /// <summary>Requests a second one client (a session, or an address before login) may make; 0 turns the limit off.</summary>
    public int RateLimit { get; init; } = 20;

    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>How often expired sessions are removed from the store.</summary>
    public TimeSpan SessionSweepInterval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The statistics players may write and read: "PlayerLevel" by default, more or other bounds from the statistics section.</summary>
    public StatisticDefinitions Statistics { get; init; } = StatisticDefinitions.Default;

    /// <summary>The options of <paramref name="configuration"/>; a bad value keeps its default, and <paramref name="warn"/> (standard error by default) names its key.</summary>
    public static ServerOptions From(IConfiguration configuration, Action<string>? warn = null)
    {
        var read = new OptionReader(configuration, warn ?? (line => Console.Error.WriteLine("Vesk.Server: " + line)));
        var defaults = new ServerOptions();
        return new ServerOptions
        {
            SqlitePath = read.Text("sqlite") ?? defaults.SqlitePath,
            Postgres = read.Text("postgres"),
            Redis = read.Text("redis"),
            RedisPrefix = read.Text("redis-prefix") ?? defaults.RedisPrefix,
            RateLimit = read.Whole("rate-limit", defaults.RateLimit),
            SessionLifetime = TimeSpan.FromHours(read.Whole("session-hours", (int)defaults.SessionLifetime.TotalHours)),
            SessionSweepInterval = TimeSpan.FromSeconds(Math.Max(1, read.Whole("session-sweep-seconds", (int)defaults.SessionSweepInterval.TotalSeconds))),
            Statistics = read.Statistics(defaults.Statistics),
        };
    }
}
