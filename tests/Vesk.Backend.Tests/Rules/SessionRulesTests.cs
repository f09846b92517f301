/*
 * Checks how a player's sessions end: pushed out by newer logins, run out by the clock, or swept
 * from the store. The first two tests go through BackendRules, taking a ticket from a login and
 * treating a statistics read without a failure as proof that the ticket still works. The sweep
 * test calls the store directly with made-up hashes and plain numbers for times.
 */
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;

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
        // Three logins beyond the limit, all from one device and so for one player; the tickets
        // are kept in login order, which the check below relies on.
        for (var i = 0; i < BackendRules.MaxSessionsPerPlayer + 3; i++)
            tickets.Add((await rules.LoginWithCustomIDAsync(new LoginWithCustomIDRequest { CustomId = "device-many", CreateAccount = true }, None)).Value!.SessionTicket!);

        var valid = new List<bool>();
        foreach (var ticket in tickets) valid.Add((await rules.GetPlayerStatisticsAsync(ticket, new GetPlayerStatisticsRequest(), None)).Failure is null);

        // Tickets 0, 1 and 2 are the oldest and must be refused, and from index 3 on they must
        // work. Comparing the whole sequence also catches a store that keeps the right number but
        // drops the wrong ones.
        Assert.Equal(Enumerable.Range(0, tickets.Count).Select(i => i >= 3), valid);
        // The rows of the ended sessions must be gone from the table, not merely refused.
        Assert.Equal(BackendRules.MaxSessionsPerPlayer, test.Database.Count("sessions"));
    }

    [Fact]
    public async Task AStoreThatRemembersSessionsForgetsTheOnesItEndsAndKeepsTheirExpiry()
    {
        using var database = ScratchDatabase.Sqlite();
        var clock = new StepClock();
        var store = SqliteBackendStore.Create(database.SqlitePath!, TimeSpan.FromMinutes(5));
        await store.InitializeAsync(None);
        var rules = new BackendRules(store, clock, TimeSpan.FromHours(1));
        async Task<string> LoginAsync() =>
            (await rules.LoginWithCustomIDAsync(new LoginWithCustomIDRequest { CustomId = "device-remembered", CreateAccount = true }, None)).Value!.SessionTicket!;
        async Task<bool> ValidAsync(string ticket) => (await rules.GetPlayerStatisticsAsync(ticket, new GetPlayerStatisticsRequest(), None)).Failure is null;

        var first = await LoginAsync();
        var last = first;
        // Using the ticket now gives the store the chance to remember it, so the refusal below
        // shows that ending a session also reaches what is remembered.
        Assert.True(await ValidAsync(first));
        // With the first login this makes one more than the limit, so just the first session is
        // pushed out.
        for (var i = 0; i < BackendRules.MaxSessionsPerPlayer; i++) last = await LoginAsync();

        Assert.False(await ValidAsync(first));
        Assert.True(await ValidAsync(last));
        // The last session began at an earlier reading and lasts one hour, so the next reading
        // falls past its end although the ticket was found valid a moment ago.
        clock.Now += TimeSpan.FromHours(1);
        Assert.False(await ValidAsync(last));
    }

    // A clock the test moves on, that also moves a millisecond each time it is read, as sessions are told apart by their end.
    private sealed class StepClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now += TimeSpan.FromMilliseconds(1);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task RemovingExpiredSessionsKeepsTheLiveOnes(string kind)
    {
        using var test = new TestStore(kind);
        var store = test.Store;
        var (player, _) = await store.CreateLoginAsync("CustomId:sweep", "Sweep", 0, None);
        foreach (var (hash, expires) in new[] { ("a", 100L), ("b", 200L), ("c", 300L) }) await store.AddSessionAsync(hash, player, expires, 0, 5, None);

        // The bound is inclusive: at 200 the sessions ending at 100 and 200 go, and the one ending
        // at 300 stays.
        Assert.Equal(2, await store.RemoveExpiredSessionsAsync(200, None));

        // Asked as of 150, before b's end at 200, so a null here comes from the removal and not
        // from an expiry check.
        Assert.Null(await store.FindSessionAsync("b", 150, None));
        Assert.NotNull(await store.FindSessionAsync("c", 250, None));
    }
}
