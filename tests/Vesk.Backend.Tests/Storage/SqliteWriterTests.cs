using System.Diagnostics;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;

namespace Vesk.Backend.Tests.Storage;

/// <summary>SQLite takes one writer at a time; the store lines its writes up for it instead of letting them find the file locked.</summary>
/// <remarks>A write that finds the file locked sleeps about 150 ms before it tries again: of 64 writers' 2560 writes, 14 to 20 did, every time.</remarks>
[Collection(nameof(SqliteWriterTests))]
public sealed class SqliteWriterTests
{
    private const int Writers = 64;
    private const int WritesEach = 40;

    private static readonly CancellationToken None = CancellationToken.None;

    [Fact]
    public async Task ManyPlayersWritingAtOnceDoNotWaitOnEachOthersLocks()
    {
        // A stall of the whole machine slows every writer at once, so one burst may show it; the lock's sleeps come back in every burst.
        var slow = await SlowWritesAsync();
        if (slow > 3) slow = Math.Min(slow, await SlowWritesAsync());
        Assert.True(slow <= 3, $"{slow} of {Writers * WritesEach} writes took 140 ms or more");
    }

    /// <summary>Alone, as tests beside it that block the thread pool would stall these writers all at once.</summary>
    [CollectionDefinition(nameof(SqliteWriterTests), DisableParallelization = true)]
    public sealed class Alone;

    // Writers at once, each logging in and posting its level again and again: how many writes took 140 ms or more.
    private static async Task<int> SlowWritesAsync()
    {
        using var database = ScratchDatabase.Sqlite();
        var store = SqliteBackendStore.Create(database.SqlitePath!);
        await store.InitializeAsync(None);
        // A second store on the same file, as a second server in this process would have.
        var rules = new[] { new BackendRules(store), new BackendRules(SqliteBackendStore.Create(database.SqlitePath!)) };
        var waits = new List<double>();

        await Task.WhenAll(Enumerable.Range(0, Writers).Select(i => Task.Run(async () =>
        {
            var own = rules[i % 2];
            var ticket = (await own.LoginWithCustomIDAsync(new LoginWithCustomIDRequest { CustomId = $"device-{i}", CreateAccount = true }, None)).Value!.SessionTicket;
            for (var level = 1; level <= WritesEach; level++)
            {
                var started = Stopwatch.GetTimestamp();
                var written = await own.UpdatePlayerStatisticsAsync(ticket, new UpdatePlayerStatisticsRequest
                {
                    Statistics = [new StatisticUpdate { StatisticName = BackendRules.PlayerLevel, Value = level }],
                }, None);
                Assert.Null(written.Failure);
                lock (waits) waits.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        })));

        Assert.Equal(Writers * WritesEach, waits.Count);
        return waits.Count(w => w >= 140);
    }
}
