using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Tests.Rules;

/// <summary>Sessions do not pile up: a player keeps only its newest few, and expired ones go.</summary>
public sealed class SessionRulesTests
{
    private static readonly CancellationToken None = CancellationToken.None;

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task APlayerKeepsOnlyItsNewestSessions(string kind)
    {
        using var test = new TestStore(kind);
        var rules = new BackendRules(test.Store);
        var tickets = new List<string>();
        for (var i = 0; i < BackendRules.MaxSessionsPerPlayer + 3; i++)
            tickets.Add((await rules.LoginWithCustomIDAsync(new LoginWithCustomIDRequest { CustomId = "device-many", CreateAccount = true }, None)).Value!.SessionTicket!);

        var valid = new List<bool>();
        foreach (var ticket in tickets) valid.Add((await rules.GetPlayerStatisticsAsync(ticket, new GetPlayerStatisticsRequest(), None)).Failure is null);

        Assert.Equal(Enumerable.Range(0, tickets.Count).Select(i => i >= 3), valid);
        Assert.Equal(BackendRules.MaxSessionsPerPlayer, test.Database.Count("sessions"));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task RemovingExpiredSessionsKeepsTheLiveOnes(string kind)
    {
        using var test = new TestStore(kind);
        var store = test.Store;
        var (player, _) = await store.CreateLoginAsync("CustomId:sweep", "Sweep", 0, None);
        foreach (var (hash, expires) in new[] { ("a", 100L), ("b", 200L), ("c", 300L) }) await store.AddSessionAsync(hash, player.Id, expires, 0, 5, None);

        Assert.Equal(2, await store.RemoveExpiredSessionsAsync(200, None));

        Assert.Null(await store.FindSessionAsync("b", 150, None));
        Assert.NotNull(await store.FindSessionAsync("c", 250, None));
    }
}
