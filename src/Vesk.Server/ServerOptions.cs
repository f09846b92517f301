using System.Globalization;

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

    public static ServerOptions From(IConfiguration configuration)
    {
        var defaults = new ServerOptions();
        return new ServerOptions
        {
            SqlitePath = NonEmpty(configuration["sqlite"]) ?? defaults.SqlitePath,
            Postgres = NonEmpty(configuration["postgres"]),
            Redis = NonEmpty(configuration["redis"]),
            RedisPrefix = NonEmpty(configuration["redis-prefix"]) ?? defaults.RedisPrefix,
            RateLimit = Whole(configuration["rate-limit"], "rate-limit", defaults.RateLimit),
            SessionLifetime = TimeSpan.FromHours(Whole(configuration["session-hours"], "session-hours", (int)defaults.SessionLifetime.TotalHours)),
        };
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();

    private static int Whole(string? text, string key, int fallback)
    {
        if (NonEmpty(text) is not { } value) return fallback;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number >= 0) return number;
        Console.Error.WriteLine($"Vesk.Server: --{key} must be a whole number of 0 or more; {fallback} applies");
        return fallback;
    }
}
