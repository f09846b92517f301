using System.Globalization;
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

    /// <summary>The statistics players may write and read: "PlayerLevel" by default, more or other bounds from the statistics section.</summary>
    public StatisticDefinitions Statistics { get; init; } = StatisticDefinitions.Default;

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
            Statistics = StatisticsFrom(configuration.GetSection("statistics"), defaults.Statistics),
        };
    }

    // statistics:NAME:aggregation (Maximum or Last), statistics:NAME:min and statistics:NAME:max; a new name is kept last, from 0 up.
    private static StatisticDefinitions StatisticsFrom(IConfigurationSection section, StatisticDefinitions statistics)
    {
        foreach (var entry in section.GetChildren())
        {
            var name = entry.Key;
            var known = statistics.Find(name) ?? new StatisticDefinition(name, StatisticAggregation.Last, 0, int.MaxValue);
            var aggregation = known.Aggregation;
            if (NonEmpty(entry["aggregation"]) is { } text && !(Enum.TryParse(text, true, out aggregation) && Enum.IsDefined(aggregation)))
            {
                Console.Error.WriteLine($"Vesk.Server: --statistics:{name}:aggregation must be Maximum or Last; {known.Aggregation} applies");
                aggregation = known.Aggregation;
            }
            var min = Bound(entry["min"], $"statistics:{name}:min", known.MinValue);
            var max = Bound(entry["max"], $"statistics:{name}:max", known.MaxValue);
            if (min > max)
            {
                Console.Error.WriteLine($"Vesk.Server: --statistics:{name}:min is above its max; {known.MinValue} to {known.MaxValue} apply");
                (min, max) = (known.MinValue, known.MaxValue);
            }
            statistics = statistics.With(new StatisticDefinition(name, aggregation, min, max));
        }
        return statistics;
    }

    private static int Bound(string? text, string key, int fallback)
    {
        if (NonEmpty(text) is not { } value) return fallback;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return number;
        Console.Error.WriteLine($"Vesk.Server: --{key} must be a whole number; {fallback} applies");
        return fallback;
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
