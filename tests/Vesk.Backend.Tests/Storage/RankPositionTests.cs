using Vesk.Backend.Rules;

namespace Vesk.Backend.Tests.Storage;

/// <summary>
/// A SQL store's position of a player, read around it, against the position the board's own order gives: after values
/// are raised, lowered, summed and kept, on boards of either direction and on two versions, and under writes at once.
/// </summary>
public sealed class RankPositionTests
{
    private static readonly CancellationToken None = CancellationToken.None;

    public static TheoryData<string> SqlKinds() => new() { "sqlite", "postgres" };

    [SkippableTheory]
    [MemberData(nameof(SqlKinds))]
    public async Task PositionsFollowEveryKindOfWrite(string kind)
    {
        using var test = new TestStore(kind);
        var store = test.Store;
        var ids = new long[12];
        for (var i = 0; i < ids.Length; i++) ids[i] = (await store.CreateLoginAsync("CustomId:p" + i, "P" + i, 1, None)).Player.Id;

        var boards = new (StatisticBoard Board, StatisticAggregation Aggregation)[]
        {
            (new("Level", 0, false), StatisticAggregation.Maximum),
            (new("Level", 1, false), StatisticAggregation.Maximum),
            (new("Time", 0, true), StatisticAggregation.Minimum),
            (new("Score", 0, false), StatisticAggregation.Last),
            (new("Coins", 0, false), StatisticAggregation.Sum),
        };
        // Few values, so many ties; each round moves players between them, up and down.
        var random = new Random(7);
        var now = 10L;
        for (var round = 0; round < 6; round++)
            foreach (var (board, aggregation) in boards)
                foreach (var id in ids.Where(_ => random.Next(3) > 0))
                    await store.WriteStatisticAsync(id, board, random.Next(1, 5), aggregation, now++, None);

        foreach (var (board, _) in boards) await AssertPositionsAsync(store, board, ids);
    }

    [SkippableFact]
    public async Task WritesAtOnceMovingPlayersBetweenTheSameValuesKeepTheirCounts()
    {
        using var test = new TestStore("postgres");
        var store = test.Store;
        var board = new StatisticBoard("Score", 0, false);
        var ids = new long[24];
        for (var i = 0; i < ids.Length; i++) ids[i] = (await store.CreateLoginAsync("CustomId:p" + i, "P" + i, 1, None)).Player.Id;

        // Every writer moves its players back and forth between two values, so two of them often move between the same pair at once.
        var clock = 100L;
        await Task.WhenAll(Enumerable.Range(0, 8).Select(writer => Task.Run(async () =>
        {
            for (var step = 0; step < 60; step++)
            {
                var id = ids[(writer + 8 * (step % 3)) % ids.Length];
                await store.WriteStatisticAsync(id, board, step % 2 == 0 ? 5 : 6, StatisticAggregation.Last, Interlocked.Increment(ref clock), None);
            }
        })));

        await AssertPositionsAsync(store, board, ids);
    }

    // Each player's position around it equals its place on the whole board, as the board's own order ranks them.
    private static async Task AssertPositionsAsync(IBackendStore store, StatisticBoard board, long[] ids)
    {
        var ranked = await store.GetBoardAsync(board, 0, 100, None);
        var players = await Task.WhenAll(ids.Select(async id => (id, (await store.GetAroundAsync(board, id, 0, None))?.Single())));
        var onBoard = players.Where(p => p.Item2 is not null).ToArray();
        Assert.Equal(ranked.Count, onBoard.Length);
        foreach (var (_, row) in onBoard)
            Assert.Equal(ranked.Single(r => r.PlayFabId == row!.PlayFabId).Position, row!.Position);
    }
}
