using Microsoft.Extensions.Configuration;
using Vesk.Backend;
using Vesk.Backend.Rules;
using Vesk.Platform.Tests.Support;
using Vesk.Server;

namespace Vesk.Platform.Tests.Backend;

/// <summary>The server's options from its configuration: the statistics section, and a bad value keeping its default with its key named.</summary>
public sealed class ServerOptionsTests
{
    public static TheoryData<string[], string, StatisticAggregation, int, int, string?> Statistics() => new()
    {
        // settings (key=value), statistic, then its definition, and the key a warning names (null: none)
        { [], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, null },
        { ["statistics:PlayerLevel:max=500"], "PlayerLevel", StatisticAggregation.Maximum, 1, 500, null },
        { ["statistics:Stars:aggregation=maximum", "statistics:Stars:max=3"], "Stars", StatisticAggregation.Maximum, 0, 3, null },
        { ["statistics:Coins:min=-10"], "Coins", StatisticAggregation.Last, -10, int.MaxValue, null },
        { ["statistics:PlayerLevel:max=lots"], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, "statistics:PlayerLevel:max" },
        { ["statistics:PlayerLevel:aggregation=Sum"], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, "statistics:PlayerLevel:aggregation" },
        { ["statistics:PlayerLevel:aggregation=7"], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, "statistics:PlayerLevel:aggregation" },
        { ["statistics:PlayerLevel:min=9", "statistics:PlayerLevel:max=3"], "PlayerLevel", StatisticAggregation.Maximum, 1, 100_000, "statistics:PlayerLevel:min" },
    };

    [Theory]
    [MemberData(nameof(Statistics))]
    public void TheStatisticsSectionDefinesStatisticsAndABadValueKeepsItsDefault(string[] settings, string name, StatisticAggregation aggregation,
        int min, int max, string? warned)
    {
        var warnings = new List<string>();
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(settings.Select(s => s.Split('=', 2)).Select(kv => new KeyValuePair<string, string?>(kv[0], kv[1])))
            .Build();

        var options = ServerOptions.From(configuration, warnings.Add);

        Assert.Equal(new StatisticDefinition(name, aggregation, min, max), options.Statistics.Find(name));
        if (warned is null) Assert.Empty(warnings);
        else Assert.Contains("--" + warned + " ", Assert.Single(warnings));
    }

    [Fact]
    public void TheServerKeepsTheBoundsItIsGiven()
    {
        using var server = ServerHarness.Sqlite(null, "--statistics:PlayerLevel:max", "500");
        var client = server.Player("Capped", 500);
        Assert.Equal(PlayFabErrorCode.InvalidParams, client.Post(501).Failed().Error);
        Assert.Equal(500, Assert.Single(client.Statistics().Ok().Statistics!).Value);
    }
}
