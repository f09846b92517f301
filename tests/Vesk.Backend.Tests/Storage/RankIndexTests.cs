using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Server.Stores;

namespace Vesk.Backend.Tests.Storage;

/// <summary>The rank index in Redis beside PostgreSQL: its keys, its rebuilds and its write-through, whatever names and clocks it meets.</summary>
public sealed class RankIndexTests
{
    private static readonly StatisticBoard Level = new(BackendRules.PlayerLevel, 0, false);
    private static readonly CancellationToken None = CancellationToken.None;

    [SkippableFact]
    public async Task AStatisticNamedLikeTheIndexsOwnKeysBreaksNeitherTheBoardNorTheRebuild()
    {
        using var test = new TestStore("postgres-redis");
        var store = test.Store;
        var (odd, _) = await store.CreateLoginAsync("CustomId:odd", "Odd", 1, None);
        var (even, _) = await store.CreateLoginAsync("CustomId:even", "Even", 2, None);

        // Rows such names left in the table, from before such names were refused, written first.
        await store.WriteStatisticAsync(odd.Id, Level with { Statistic = BackendRules.PlayerLevel + ":members" }, 5, StatisticAggregation.Maximum, 10, None);
        await store.WriteStatisticAsync(odd.Id, Level, 7, StatisticAggregation.Maximum, 20, None);
        await store.WriteStatisticAsync(even.Id, Level, 9, StatisticAggregation.Maximum, 30, None);

        Assert.Equal(["Even", "Odd"], (await store.GetBoardAsync(Level, 0, 10, None)).Select(r => r.PlayFabId));
        await ((RedisRankedStore)store).RebuildAsync(None);
        Assert.Equal(["Even", "Odd"], (await store.GetBoardAsync(Level, 0, 10, None)).Select(r => r.PlayFabId));
        Assert.Equal([("Even", 0), ("Odd", 1)], (await store.GetAroundAsync(Level, odd.Id, 1, None))!.Select(r => (r.PlayFabId, r.Position)));
    }

    [SkippableFact]
    public async Task ARaiseReachesTheBoardWhenTheClockWentBack()
    {
        using var test = new TestStore("postgres-redis");
        var store = test.Store;
        var (player, _) = await store.CreateLoginAsync("CustomId:late", "Late", 1, None);

        await store.WriteStatisticAsync(player.Id, Level, 10, StatisticAggregation.Maximum, 1_000, None);
        // Another instance, its clock behind this one's.
        await store.WriteStatisticAsync(player.Id, Level, 20, StatisticAggregation.Maximum, 400, None);

        Assert.Equal(20, Assert.Single(await store.GetStatisticsAsync(player.Id, [new StatisticNameVersion { StatisticName = BackendRules.PlayerLevel }], None)).Value);
        Assert.Equal(20, Assert.Single(await store.GetBoardAsync(Level, 0, 10, None)).Value);
    }
}
