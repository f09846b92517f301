using Npgsql;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Server.Stores;

namespace Vesk.Backend.Tests.Storage;

/// <summary>What every store keeps to, on SQLite, on PostgreSQL and with the rank index in Redis, below any client.</summary>
public sealed class StoreTests
{
    private static readonly StatisticBoard Level = new(BackendRules.PlayerLevel, 0, false);

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task TheBoardAndTheRowsAroundEachPlayerRankTiesByTheEarlierUpdateThenTheEarlierAccount(string kind)
    {
        using var test = new TestStore(kind);
        var store = test.Store;
        // Accounts are made in this order, Dan before Cai, so the last tie is decided by the account and not by the name.
        var writes = new (string Player, int Value, long Updated)[]
        {
            ("Ann", 5, 300),
            ("Bob", 9, 400),
            ("Dan", 5, 100),
            ("Cai", 5, 100),
            ("Eve", 7, 200),
        };
        string[] ranked = ["Bob", "Eve", "Dan", "Cai", "Ann"];
        var ids = new Dictionary<string, long>();
        foreach (var (player, value, updated) in writes)
        {
            var (account, _) = await store.CreateLoginAsync("CustomId:" + player, player, updated, CancellationToken.None);
            ids[player] = account.Id;
            await store.WriteStatisticAsync(account.Id, Level, value, StatisticAggregation.Maximum, updated, CancellationToken.None);
        }

        var board = await store.GetBoardAsync(Level, 0, 10, CancellationToken.None);
        Assert.Equal(ranked, board.Select(r => r.PlayFabId));
        Assert.Equal(Enumerable.Range(0, ranked.Length), board.Select(r => r.Position));
        // Around each player, the rows within two places of it: the same rows and positions as the board's.
        foreach (var player in ranked)
        {
            var own = Array.IndexOf(ranked, player);
            var around = await store.GetAroundAsync(Level, ids[player], 2, CancellationToken.None);
            var near = Enumerable.Range(0, ranked.Length).Where(i => Math.Abs(i - own) <= 2).ToArray();
            Assert.Equal(near.Select(i => (ranked[i], i)), around!.Select(r => (r.PlayFabId, r.Position)));
        }
        var page = await store.GetBoardAsync(Level, 2, 2, CancellationToken.None);
        Assert.Equal([("Dan", 2), ("Cai", 3)], page.Select(r => (r.PlayFabId, r.Position)));
    }

    [SkippableFact]
    public async Task ServersStartingAtOnceOnANewDatabaseAllMakeTheTables()
    {
        // Two creating the same table at once collide in PostgreSQL's catalogue, IF NOT EXISTS or not.
        using var database = ScratchDatabase.Postgres();
        using var source = NpgsqlDataSource.Create(database.PostgresConnectionString!);
        await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => PostgresBackendStore.Create(source).InitializeAsync(CancellationToken.None))));
        Assert.Equal(0, database.Count("players"));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task FirstLoginsOfOneDeviceAtOnceMakeOneAccount(string kind)
    {
        using var test = new TestStore(kind);
        var rules = new BackendRules(test.Store);
        var request = new LoginWithCustomIDRequest { CustomId = "device-at-once", CreateAccount = true };

        var outcomes = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => rules.LoginWithCustomIDAsync(request, CancellationToken.None))));

        var logins = outcomes.Select(o => o.Value ?? throw new Xunit.Sdk.XunitException($"login failed: {o.Failure?.ErrorMessage}")).ToArray();
        Assert.Single(logins, l => l.NewlyCreated);
        Assert.Single(logins.Select(l => l.PlayFabId).Distinct());
        foreach (var login in logins)
            Assert.Null((await rules.GetPlayerStatisticsAsync(login.SessionTicket, new GetPlayerStatisticsRequest(), CancellationToken.None)).Failure);
    }
}
