using System.Globalization;
using Vesk.Backend.Rules;

namespace Vesk.Server;

/// <summary>Reads the server's options from configuration: a value that does not fit keeps its default, and the warning names its key, never the value.</summary>
internal sealed class OptionReader(IConfiguration configuration, Action<string> warn)
{
    public string? Text(string key) => NonEmpty(configuration[key]);

    /// <summary>A whole number of 0 or more.</summary>
    public int Whole(string key, int fallback)
    {
        var number = Integer(key, fallback);
        if (number >= 0) return number;
        warn($"--{key} must be a whole number of 0 or more; {fallback} applies");
        return fallback;
    }

    public int Integer(string key, int fallback)
    {
        if (Text(key) is not { } value) return fallback;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return number;
        warn($"--{key} must be a whole number; {fallback} applies");
        return fallback;
    }

    /// <summary>
    /// <paramref name="statistics"/> with those of the statistics section: statistics:NAME:aggregation (Maximum, Minimum,
    /// Last or Sum), statistics:NAME:min, statistics:NAME:max and statistics:NAME:reset (Never, Hour, Day, Week or Month);
    /// a name not defined before is kept as last written, from 0 up, never reset.
    /// </summary>
    public StatisticDefinitions Statistics(StatisticDefinitions statistics)
    {
        foreach (var entry in configuration.GetSection("statistics").GetChildren())
        {
            var name = entry.Key;
            var known = statistics.Find(name) ?? new StatisticDefinition(name, StatisticAggregation.Last, 0, int.MaxValue);
            var key = "statistics:" + name + ":";
            var aggregation = Named(key + "aggregation", known.Aggregation);
            var reset = Named(key + "reset", known.Reset);
            var (min, max) = (Integer(key + "min", known.MinValue), Integer(key + "max", known.MaxValue));
            if (min > max)
            {
                warn($"--{key}min is above --{key}max; {known.MinValue} to {known.MaxValue} apply");
                (min, max) = (known.MinValue, known.MaxValue);
            }
            statistics = statistics.With(new StatisticDefinition(name, aggregation, min, max, reset));
        }
        return statistics;
    }

    // One of the names of T, in any case; a number is no name.
    private T Named<T>(string key, T fallback)
        where T : struct, Enum
    {
        if (Text(key) is not { } text) return fallback;
        if (!char.IsAsciiDigit(text[0]) && text[0] != '-' && Enum.TryParse<T>(text, true, out var value) && Enum.IsDefined(value)) return value;
        warn($"--{key} must be {string.Join(", ", Enum.GetNames<T>())}; {fallback} applies");
        return fallback;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();
}
