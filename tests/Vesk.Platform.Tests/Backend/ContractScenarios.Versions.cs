using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Platform.Backend;
using Vesk.Platform.Tests.Support;
using static Vesk.Platform.Tests.Support.BackendCalls;

namespace Vesk.Platform.Tests.Backend;

// Versioned statistics: "DailyTime" keeps each player's lowest time of the day and resets at 00:00 UTC.
public static partial class ContractScenarios
{
    /// <summary>The scenarios that move the backend's clock across a reset.</summary>
    public static readonly HashSet<string> MovingTheClock = ["a daily statistic starts a new version at 00:00 UTC", "an earlier day's board stays readable, closed for writes"];

    // The first reset after the harness's clock starts, at 12:00 on 1 January 2026.
    private static readonly DateTime Midnight = new(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc);

    private static string[] Rows(IEnumerable<PlayerLeaderboardEntry>? entries) => [.. (entries ?? []).Select(e => $"{e.DisplayName} {e.StatValue}")];

    private static string[] Board(IBackendClient client, int? version = null) => Rows(client.Top(statistic: Daily, version: version).Ok().Leaderboard);

    private static (string?, int, uint)[] Times(IBackendClient client, List<StatisticNameVersion>? versions = null) =>
        [.. client.Statistics(versions).Ok().Statistics!.Where(s => s.StatisticName == Daily).Select(s => (s.StatisticName, s.Value, s.Version))];

    private static void DailyVersionsRollAtMidnight(BackendHarness backend)
    {
        var ann = backend.Player("Ann", 4);
        ann.Post(900, Daily).Ok();
        var first = ann.Top(statistic: Daily).Ok();
        Assert.Equal((0, Midnight), (first.Version, first.NextReset));
        Assert.Equal(["Ann 900"], Rows(first.Leaderboard));
        Assert.Equal([(Daily, 900, 0u)], Times(ann));

        backend.Clock.MoveTo(Midnight.AddSeconds(-1));
        Assert.Equal(0, ann.Top(statistic: Daily).Ok().Version);
        backend.Clock.MoveTo(Midnight);
        var second = ann.Top(statistic: Daily).Ok();
        Assert.Equal((1, Midnight.AddDays(1)), (second.Version, second.NextReset));
        Assert.Empty(second.Leaderboard!);
        Assert.Empty(Times(ann));
        // A slower time than yesterday's best is today's best: the days are apart.
        ann.Post(1200, Daily).Ok();
        Assert.Equal(["Ann 1200"], Board(ann));
        Assert.Equal([(Daily, 1200, 1u)], Times(ann));

        // The level never resets: one version, no next reset.
        var level = ann.Top().Ok();
        Assert.Equal((0, (DateTime?)null, 4), (level.Version, level.NextReset, Assert.Single(level.Leaderboard!).StatValue));
        Assert.Equal([0u], ann.Versions(Level).Ok().StatisticVersions!.Select(v => v.Version));

        var versions = ann.Versions(Daily).Ok().StatisticVersions!;
        Assert.Equal([0u, 1u], versions.Select(v => v.Version));
        Assert.All(versions, v => Assert.Equal(Daily, v.StatisticName));
        // The first version began at the statistic's first use, not by the schedule; the next one at midnight.
        Assert.Equal(((DateTime?)null, Midnight, Midnight), (versions[0].ScheduledActivationTime, versions[0].DeactivationTime, versions[0].ScheduledDeactivationTime));
        Assert.True(versions[0].ActivationTime < Midnight.AddHours(-11));
        Assert.Equal((Midnight, Midnight, (DateTime?)null, Midnight.AddDays(1)),
            (versions[1].ActivationTime, versions[1].ScheduledActivationTime, versions[1].DeactivationTime, versions[1].ScheduledDeactivationTime));

        // Days in which nobody called still reset: two days and five hours on (a new session), the fourth version runs.
        backend.Clock.MoveTo(Midnight.AddDays(2).AddHours(5));
        ann.Login("device-Ann").Ok();
        var later = ann.Top(statistic: Daily).Ok();
        Assert.Equal((3, Midnight.AddDays(3)), (later.Version, later.NextReset));
        Assert.Equal([0u, 1u, 2u, 3u], ann.Versions(Daily).Ok().StatisticVersions!.Select(v => v.Version));
    }

    private static void TimesKeepTheirMinimum(BackendHarness backend)
    {
        // Written in this order; equal times rank by the earlier write.
        var clients = new (string Name, int Tenths)[] { ("Ann", 800), ("Bob", 650), ("Cid", 800), ("Dee", 1200), ("Eve", 650) }
            .ToDictionary(p => p.Name, p =>
            {
                var client = backend.Player(p.Name, null);
                client.Post(p.Tenths, Daily).Ok();
                return client;
            });
        string[] ranked = ["Bob 650", "Eve 650", "Ann 800", "Cid 800", "Dee 1200"];
        Assert.Equal(ranked, Board(clients["Ann"]));

        // A slower or equal replay changes nothing, not even the place among equals; a faster one takes the lead.
        clients["Ann"].Post(950, Daily).Ok();
        clients["Ann"].Post(800, Daily).Ok();
        Assert.Equal(ranked, Board(clients["Ann"]));
        Assert.Equal([(Daily, 800, 0u)], Times(clients["Ann"]));
        clients["Cid"].Post(640, Daily).Ok();
        Assert.Equal(["Cid 640", "Bob 650", "Eve 650", "Ann 800", "Dee 1200"], Board(clients["Ann"]));
        var around = clients["Ann"].Around(count: 3, statistic: Daily).Ok().Leaderboard!;
        Assert.Equal([("Eve 650", 2), ("Ann 800", 3), ("Dee 1200", 4)], around.Select(e => ($"{e.DisplayName} {e.StatValue}", e.Position)));
    }

    private static void EarlierVersionsReadableButClosed(BackendHarness backend)
    {
        var ann = backend.Player("Ann", null);
        ann.Post(800, Daily).Ok();
        backend.Player("Bob", null).Post(700, Daily).Ok();
        backend.Clock.MoveTo(Midnight);
        var cid = backend.Player("Cid", null);
        cid.Post(600, Daily).Ok();

        var yesterday = cid.Top(statistic: Daily, version: 0).Ok();
        Assert.Equal((0, Midnight.AddDays(1)), (yesterday.Version, yesterday.NextReset));
        Assert.Equal(["Bob 700", "Ann 800"], Rows(yesterday.Leaderboard));
        Assert.Equal(["Cid 600"], Board(cid));
        Assert.Equal(["Bob 700", "Ann 800"], Rows(ann.Around(statistic: Daily, version: 0).Ok().Leaderboard));
        Assert.Empty(ann.Around(statistic: Daily).Ok().Leaderboard!);
        foreach (var missing in new[] { 2, -1 })
        {
            Assert.Equal(PlayFabErrorCode.LeaderboardVersionNotAvailable, cid.Top(statistic: Daily, version: missing).Failed().Error);
            Assert.Equal(PlayFabErrorCode.LeaderboardVersionNotAvailable, cid.Around(statistic: Daily, version: missing).Failed().Error);
        }

        var closed = ann.Post(500, Daily, version: 0).Failed();
        Assert.Equal((PlayFabErrorCode.StatisticVersionClosedForWrites, true), (closed.Error, closed.ErrorDetails!.ContainsKey("Version")));
        Assert.Equal(PlayFabErrorCode.StatisticVersionInvalid, ann.Post(500, Daily, version: 2).Failed().Error);
        ann.Post(650, Daily, version: 1).Ok();
        Assert.Equal(["Cid 600", "Ann 650"], Board(cid));
        Assert.Equal(["Bob 700", "Ann 800"], Board(cid, version: 0));
        Assert.Equal([(Daily, 800, 0u)], Times(ann, [new StatisticNameVersion { StatisticName = Daily, Version = 0 }]));
        Assert.Equal([(Daily, 650, 1u)], Times(ann));
    }

    private static void TimesBelowTheFloorRefused(BackendHarness backend)
    {
        // A day's table has 40 pairs: under 0.5 s a pair (200 tenths in all) no player clears it.
        var eve = backend.Player("Eve", null);
        foreach (var tenths in new[] { 199, 0, -5, 36_001 })
        {
            var refused = eve.Post(tenths, Daily).Failed();
            Assert.Equal((PlayFabErrorCode.InvalidParams, true), (refused.Error, refused.ErrorDetails!.ContainsKey("Value")));
        }
        Assert.Empty(Board(eve));
        eve.Post(200, Daily).Ok();
        Assert.Equal(["Eve 200"], Board(eve));
    }
}
