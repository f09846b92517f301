using System.Data.Common;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Tests.Storage;

/// <summary>
/// A write that the held value already beats changes nothing, so it does not wait for a writer: not for SQLite's
/// file lock, not for PostgreSQL's row lock. Replaying a level below the best is the most common write there is.
/// </summary>
public sealed class HeldValueWriteTests
{
    private static readonly CancellationToken None = CancellationToken.None;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public static TheoryData<string, bool> Cases() => new()
    {
        // kind, lowest first (a minimum)
        { "sqlite", false },
        { "sqlite", true },
        { "postgres", false },
        { "postgres", true },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public async Task AWriteTheHeldValueBeatsIsAnsweredWhileAnotherWriterHoldsTheLock(string kind, bool lowestFirst)
    {
        using var test = new TestStore(kind);
        var store = test.Store;
        var board = new StatisticBoard("Best", 0, lowestFirst);
        var aggregation = lowestFirst ? StatisticAggregation.Minimum : StatisticAggregation.Maximum;
        var (player, _) = await store.CreateLoginAsync("CustomId:held", "HELD", 1, None);
        var first = await store.WriteStatisticAsync(player.Id, board, 50, aggregation, 10, None);

        await using var other = test.Database.Connect();
        await other.OpenAsync(None);
        await using var hold = await other.BeginTransactionAsync(None);
        // SQLite's writer takes the whole file; PostgreSQL's the row.
        await ExecuteAsync(other, hold, kind == "sqlite"
            ? "UPDATE players SET created = created"
            : $"SELECT value FROM statistics WHERE player_id = {player.Id} FOR UPDATE");

        foreach (var beaten in new[] { 50, lowestFirst ? 70 : 30 })
        {
            var written = await Task.Run(() => store.WriteStatisticAsync(player.Id, board, beaten, aggregation, 20, None)).WaitAsync(Patience);
            Assert.Equal(new StatisticWrite(50, first.Updated, false), written);
        }

        // A better value is the other writer's to let through: it waits for the lock, then is kept.
        // On a thread of its own, as SQLite's driver waits for a lock inside the call.
        var better = Task.Run(() => store.WriteStatisticAsync(player.Id, board, lowestFirst ? 40 : 60, aggregation, 30, None));
        await Task.Delay(200);
        Assert.False(better.IsCompleted);
        await hold.RollbackAsync(None);
        Assert.Equal(new StatisticWrite(lowestFirst ? 40 : 60, 30, true), await better.WaitAsync(Patience));
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(None);
    }
}
