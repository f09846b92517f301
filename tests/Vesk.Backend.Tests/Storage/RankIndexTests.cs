/*
 * Checks that boards served through the Redis rank index agree with what was written to
 * PostgreSQL. Each test is skipped where its services are missing, and works on a scratch database
 * with the store in its "postgres-redis" kind. Players and statistics are written through the
 * store, then read back as a board or as the rows around a player; between the two, one test
 * rebuilds the index and another empties the tables.
 */
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Server.Stores;

namespace Vesk.Backend.Tests.Storage;

/// <summary>The rank index in Redis beside PostgreSQL: its keys, its rebuilds and its write-through, whatever names and clocks it meets.</summary>
public sealed class RankIndexTests
{
    /// <summary>
    /// Version 0 of the level, highest value first.
    /// </summary>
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
        // Odd now has two rows, 5 under the odd name and 7 under the real one; a mix-up of the two
        // would disturb the board below.
        await store.WriteStatisticAsync(odd.Id, Level, 7, StatisticAggregation.Maximum, 20, None);
        await store.WriteStatisticAsync(even.Id, Level, 9, StatisticAggregation.Maximum, 30, None);

        // Even's 9 ranks above Odd's 7. The same board is read before and after the rebuild, since
        // write-through and rebuild fill the index by different paths.
        Assert.Equal(["Even", "Odd"], (await store.GetBoardAsync(Level, 0, 10, None)).Select(r => r.PlayFabId));
        // The cast holds because this kind of store is a RedisRankedStore; the rebuild is called
        // on that type.
        await ((RedisRankedStore)store).RebuildAsync(None);
        Assert.Equal(["Even", "Odd"], (await store.GetBoardAsync(Level, 0, 10, None)).Select(r => r.PlayFabId));
        // One row to either side of Odd, who is last of two: Even at 0 and Odd at 1, with nothing
        // below.
        Assert.Equal([("Even", 0), ("Odd", 1)], (await store.GetAroundAsync(Level, odd.Id, 1, None))!.Select(r => (r.PlayFabId, r.Position)));
    }

    [SkippableFact]
    public async Task TheBoardAndTheRowsAroundAPlayerAreReadFromRedisAlone()
    {
        using var test = new TestStore("postgres-redis");
        var store = test.Store;
        var ids = new List<long>();
        // Levels are out of order on purpose, so the order of writing cannot pass for the ranking.
        foreach (var (name, level) in new[] { ("Ann", 3), ("Bob", 9), ("Cai", 5) })
        {
            var (player, _) = await store.CreateLoginAsync("CustomId:" + name, name + "-id", 1, None);
            Assert.True(await store.TrySetDisplayNameAsync(player.Id, name, name.ToUpperInvariant(), None));
            await store.SetCountryAsync(player.Id, "SE", None);
            await store.WriteStatisticAsync(player.Id, Level, level, StatisticAggregation.Maximum, 10, None);
            ids.Add(player.Id);
        }
        // Behind the store's back: only the index can still answer.
        using (var connection = test.Database.Connect())
        {
            // This is a connection of its own straight to PostgreSQL, so the store and its index
            // learn nothing of the deletion.
            connection.Open();
            using var wipe = connection.CreateCommand();
            wipe.CommandText = "DELETE FROM statistics; DELETE FROM players";
            wipe.ExecuteNonQuery();
        }

        // Name, value, country and position must all come from the index, as the player rows are
        // gone too.
        string[] ranked = ["Bob 9 SE 0", "Cai 5 SE 1", "Ann 3 SE 2"];
        Assert.Equal(ranked, (await store.GetBoardAsync(Level, 0, 10, None)).Select(r => $"{r.DisplayName} {r.Value} {r.CountryCode} {r.Position}"));
        // Ann, the first id, ranks last at position 2, so one row to either side gives Cai at 1
        // and Ann at 2: the board without its first row.
        Assert.Equal(ranked[1..], (await store.GetAroundAsync(Level, ids[0], 1, None))!.Select(r => $"{r.DisplayName} {r.Value} {r.CountryCode} {r.Position}"));
    }

    [SkippableFact]
    public async Task ARaiseReachesTheBoardWhenTheClockWentBack()
    {
        using var test = new TestStore("postgres-redis");
        var store = test.Store;
        var (player, _) = await store.CreateLoginAsync("CustomId:late", "Late", 1, None);

        // Written at time 1,000; the raise to 20 that follows carries time 400, so an index that
        // let the later time win would stay at 10.
        await store.WriteStatisticAsync(player.Id, Level, 10, StatisticAggregation.Maximum, 1_000, None);
        // Another instance, its clock behind this one's.
        await store.WriteStatisticAsync(player.Id, Level, 20, StatisticAggregation.Maximum, 400, None);

        // The player's own statistics and the board are checked apart, as the raise could reach
        // one and miss the other.
        Assert.Equal(20, Assert.Single(await store.GetStatisticsAsync(player.Id, [new StatisticNameVersion { StatisticName = BackendRules.PlayerLevel }], None)).Value);
        Assert.Equal(20, Assert.Single(await store.GetBoardAsync(Level, 0, 10, None)).Value);
    }
}
