/*
 * Checks which statistic writes BackendRules accepts, by value and by name. Each test logs a new
 * player in on its own SQLite store, sends a single update through the Write helper, then reads
 * the player's statistics back. A refusal therefore has to show twice: as the expected error code
 * and as nothing stored.
 */
using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Tests.Rules;

/// <summary>Statistic names and values come from players: only the statistics the title defines are kept, each within its bounds.</summary>
public sealed class StatisticRulesTests
{
    private static readonly CancellationToken None = CancellationToken.None;

    /// <summary>
    /// Both ends of the range are covered with their neighbours: 1 and 100,000 are kept, 0 and
    /// 100,001 are refused.
    /// </summary>
    public static TheoryData<int, bool> Levels() => new()
    {
        { 1, true },
        { 100_000, true },
        { 0, false },
        { -5, false },
        { 100_001, false },
        // Kept at its maximum, this one could never be undone.
        { int.MaxValue, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task TheLevelIsKeptOnlyWithinItsBounds(int level, bool kept)
    {
        using var test = new TestStore("sqlite");
        var rules = new BackendRules(test.Store);
        var ticket = await LoginAsync(rules, "device-bounds");

        var outcome = await rules.UpdatePlayerStatisticsAsync(ticket, Write(BackendRules.PlayerLevel, level), None);

        Assert.Equal(kept, outcome.Failure is null);
        // A refused value has to be reported under the Value key, so the caller can tell which
        // field was wrong.
        if (!kept) Assert.Equal((PlayFabErrorCode.InvalidParams, true), (outcome.Failure!.Error, outcome.Failure.ErrorDetails!.ContainsKey("Value")));
        var stored = (await rules.GetPlayerStatisticsAsync(ticket, new GetPlayerStatisticsRequest(), None)).Value!.Statistics!;
        // The player is new, so a refusal must leave the list empty: 100,000 reads back as one
        // entry, 0 as none.
        Assert.Equal(kept ? [level] : [], stored.Select(s => s.Value));
    }

    /// <summary>
    /// Names must match whole and in case: neither a longer name that begins like the level's nor
    /// its lower-case spelling may pass for it.
    /// </summary>
    [Theory]
    [InlineData("PlayerLevel:members")]
    [InlineData("playerlevel")]
    [InlineData("Coins")]
    public async Task AStatisticTheTitleDoesNotDefineIsRefusedOnWriteAndRead(string name)
    {
        using var test = new TestStore("sqlite");
        var rules = new BackendRules(test.Store);
        var ticket = await LoginAsync(rules, "device-names");

        // The value 5 is within the level's bounds, so the write can fail on the name alone. The
        // two board reads must refuse the name as well, rather than answer with an empty board.
        var failures = new[]
        {
            (await rules.UpdatePlayerStatisticsAsync(ticket, Write(name, 5), None)).Failure,
            (await rules.GetLeaderboardAsync(ticket, new GetLeaderboardRequest { StatisticName = name }, None)).Failure,
            (await rules.GetLeaderboardAroundPlayerAsync(ticket, new GetLeaderboardAroundPlayerRequest { StatisticName = name }, None)).Failure,
        };

        // A call that wrongly succeeds has a null failure, which the null-conditional turns into a
        // failed comparison instead of an exception.
        Assert.All(failures, f => Assert.Equal(PlayFabErrorCode.StatisticNotFound, f?.Error));
        Assert.Empty((await rules.GetPlayerStatisticsAsync(ticket, new GetPlayerStatisticsRequest(), None)).Value!.Statistics!);
    }

    private static async Task<string> LoginAsync(BackendRules rules, string device) =>
        (await rules.LoginWithCustomIDAsync(new LoginWithCustomIDRequest { CustomId = device, CreateAccount = true }, None)).Value!.SessionTicket!;

    private static UpdatePlayerStatisticsRequest Write(string name, int value) =>
        new() { Statistics = [new StatisticUpdate { StatisticName = name, Value = value }] };
}
