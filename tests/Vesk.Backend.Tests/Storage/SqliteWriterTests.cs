using System.Diagnostics;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;

namespace Vesk.Backend.Tests.Storage;

/// <summary>SQLite takes one writer at a time; the store lines its writes up for it instead of letting them find the file locked.</summary>
/// <remarks>A write that finds the file locked sleeps about 150 ms before it tries again: of 64 writers' 2560 writes, 14 to 20 did.</remarks>
public sealed class SqliteWriterTests
{
    private const int Writers = 64;
    private const int WritesEach = 40;

    private static readonly CancellationToken None = CancellationToken.None;

    [Fact]
    public async Task ManyPlayersWritingAtOnceDoNotWaitOnEachOthersLocks()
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
        // Room for a stall of the machine now and then, none for the lock's sleeps.
        Assert.True(waits.Count(w => w >= 140) <= 3, $"{waits.Count(w => w >= 140)} of {waits.Count} writes took 140 ms or more");
    }
}
