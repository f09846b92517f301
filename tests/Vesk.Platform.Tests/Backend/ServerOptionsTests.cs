/*
 * Feeds settings to ServerOptions.From and compares the resulting statistic definitions and
 * warnings with a table of cases. The table covers defaults, changed built-in statistics, new ones
 * and values that must be refused. A last test starts a server with a changed bound, to show that
 * the setting reaches the check on posted values.
 */
using Microsoft.Extensions.Configuration;
using Vesk.Backend;
using Vesk.Backend.Rules;
using Vesk.Platform.Tests.Support;
using Vesk.Server;

namespace Vesk.Platform.Tests.Backend;

/// <summary>The server's options from its configuration: the statistics section, and a bad value keeping its default with its key named.</summary>
public sealed class ServerOptionsTests
{
    /// <summary>
    /// A statistic without built-in values starts as Last, from 0 to int.MaxValue, never reset:
    /// Coins with only min=-10 keeps the other three. Names of aggregations and intervals match in
    /// any casing, but numbers such as 7 or 2 are refused, although Enum.Parse would accept them.
    /// Bounds are judged together: min=9 with max=3 drops both, returns PlayerLevel to 1 and
    /// 100,000, and warns once, naming min.
    /// </summary>
    public static TheoryData<string[], string, StatisticAggregation, int, int, StatisticResetInterval, string?> Statistics() => new()
    {
        // settings (key=value), statistic, then its definition, and the key a warning names (null: none)
        { [], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, StatisticResetInterval.Never, null },
        { [], "DailyTime", StatisticAggregation.Minimum, 200, 36_000, StatisticResetInterval.Day, null },
        { ["statistics:PlayerLevel:max=500"], "PlayerLevel", StatisticAggregation.Maximum, 1, 500, StatisticResetInterval.Never, null },
        { ["statistics:Stars:aggregation=maximum", "statistics:Stars:max=3"], "Stars", StatisticAggregation.Maximum, 0, 3, StatisticResetInterval.Never, null },
        { ["statistics:Coins:min=-10"], "Coins", StatisticAggregation.Last, -10, int.MaxValue, StatisticResetInterval.Never, null },
        { ["statistics:Laps:aggregation=Minimum", "statistics:Laps:reset=week"], "Laps", StatisticAggregation.Minimum, 0, int.MaxValue, StatisticResetInterval.Week, null },
        { ["statistics:Gems:aggregation=Sum", "statistics:Gems:reset=Month"], "Gems", StatisticAggregation.Sum, 0, int.MaxValue, StatisticResetInterval.Month, null },
        { ["statistics:PlayerLevel:max=lots"], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, StatisticResetInterval.Never, "statistics:PlayerLevel:max" },
        { ["statistics:PlayerLevel:aggregation=Median"], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, StatisticResetInterval.Never, "statistics:PlayerLevel:aggregation" },
        { ["statistics:PlayerLevel:aggregation=7"], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, StatisticResetInterval.Never, "statistics:PlayerLevel:aggregation" },
        { ["statistics:DailyTime:reset=fortnight"], "DailyTime", StatisticAggregation.Minimum, 200, 36_000, StatisticResetInterval.Day, "statistics:DailyTime:reset" },
        { ["statistics:DailyTime:reset=2"], "DailyTime", StatisticAggregation.Minimum, 200, 36_000, StatisticResetInterval.Day, "statistics:DailyTime:reset" },
        { ["statistics:PlayerLevel:min=9", "statistics:PlayerLevel:max=3"], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, StatisticResetInterval.Never, "statistics:PlayerLevel:min" },
    };

    [Theory]
    [MemberData(nameof(Statistics))]
    public void TheStatisticsSectionDefinesStatisticsAndABadValueKeepsItsDefault(string[] settings, string name, StatisticAggregation aggregation,
        int min, int max, StatisticResetInterval reset, string? warned)
    {
        var warnings = new List<string>();
        // Splitting into at most two parts keeps any further equals sign in the value: "a=b=c"
        // gives key "a" and value "b=c".
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(settings.Select(s => s.Split('=', 2)).Select(kv => new KeyValuePair<string, string?>(kv[0], kv[1])))
            .Build();

        var options = ServerOptions.From(configuration, warnings.Add);

        // Compares the complete definition, so a bad value that disturbed a neighbouring field
        // would fail too.
        Assert.Equal(new StatisticDefinition(name, aggregation, min, max, reset), options.Statistics.Find(name));
        // A bad setting must give exactly one warning. The key is looked for as the command-line
        // switch with a space after it, so a longer key with the same beginning does not match.
        if (warned is null) Assert.Empty(warnings);
        else Assert.Contains("--" + warned + " ", Assert.Single(warnings));
    }

    [Fact]
    public void TheServerKeepsTheBoundsItIsGiven()
    {
        using var server = ServerHarness.Sqlite(null, "--statistics:PlayerLevel:max", "500");
        // 500 is the highest value allowed and is accepted; 501 is refused, not cut down to 500,
        // and the stored value stays as it was.
        var client = server.Player("Capped", 500);
        Assert.Equal(PlayFabErrorCode.InvalidParams, client.Post(501).Failed().Error);
        Assert.Equal(500, Assert.Single(client.Statistics().Ok().Statistics!).Value);
    }
}
