/*
 * Runs sixteen player tasks against a fleet behind nginx for eight seconds, while the test thread
 * kills one server and starts it again. Each task logs in, then posts rising levels and on some
 * rounds reads two leaderboards, all through PostAsync, which also records malformed failures. A
 * task writes only its own slots of the shared arrays, and the test reads them after waiting for
 * the tasks, so they need no lock. StoredLevels and Board then supply the database's and the
 * leaderboard's view to compare with those slots.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Npgsql;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Reliability;

/// <summary>Three servers behind nginx on one PostgreSQL and Redis, under load, one of them killed and started again in the middle.</summary>
public sealed class SeveralServersTests
{
    private const int Players = 16;
    /// <summary>
    /// Like the two times below, this counts from the start of the load: 2.5 s with three servers,
    /// 2.5 s with two, and about 3 s after the restart.
    /// </summary>
    private static readonly TimeSpan Length = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan KillAt = TimeSpan.FromSeconds(2.5);
    private static readonly TimeSpan RestartAt = TimeSpan.FromSeconds(5);

    [SkippableFact]
    public void AKilledServerLosesNoAcknowledgedWriteReadsGoOnAndTheBoardIsEachPlayersMaximum()
    {
        using var fleet = new FleetHarness();
        using var http = new HttpClient { BaseAddress = fleet.Address, Timeout = TimeSpan.FromSeconds(15) };
        var ids = new string[Players];
        var acknowledged = new int[Players];
        var attempted = new int[Players];
        var failedReads = new ConcurrentQueue<string>();
        var unwrapped = new ConcurrentQueue<string>();
        var writes = 0;
        var clock = Stopwatch.StartNew();

        var players = Enumerable.Range(0, Players).Select(p => Task.Run(async () =>
        {
            // The index as seed repeats a player's level steps from run to run; how many rounds
            // fit still depends on timing.
            var random = new Random(p);
            string? ticket = null;
            while (ticket is null && clock.Elapsed < Length)
            {
                var (status, data) = await PostAsync(http, "LoginWithCustomID", $$"""{"CustomId":"device-load-{{p}}","CreateAccount":true}""", null, unwrapped);
                if (status == HttpStatusCode.OK) (ticket, ids[p]) = (data!.Value.GetProperty("SessionTicket").GetString(), data.Value.GetProperty("PlayFabId").GetString()!);
            }
            for (var round = 0; clock.Elapsed < Length; round++)
            {
                // Raised by 1 to 3 before the request goes out, so attempted[p] also covers a
                // write whose answer never arrives.
                var level = attempted[p] += 1 + random.Next(3);
                var (status, _) = await PostAsync(http, "UpdatePlayerStatistics", $$"""{"Statistics":[{"StatisticName":"PlayerLevel","Value":{{level}}}]}""", ticket,
                    unwrapped);
                Interlocked.Increment(ref writes);
                // Only an OK raises this lower bound. A failed write is tolerated, and the next
                // round posts a higher level.
                if (status == HttpStatusCode.OK) acknowledged[p] = level;
                // Reads follow the writes of rounds 0, 3, 6 and so on.
                if (round % 3 != 0) continue;
                foreach (var (operation, body) in new[]
                {
                    ("GetLeaderboard", """{"StatisticName":"PlayerLevel","MaxResultsCount":10}"""),
                    ("GetLeaderboardAroundPlayer", """{"StatisticName":"PlayerLevel","MaxResultsCount":9}"""),
                })
                {
                    var (read, _) = await PostAsync(http, operation, body, ticket, unwrapped);
                    // Unlike a write, a read may not fail even while a server is down.
                    if (read != HttpStatusCode.OK) failedReads.Enqueue($"{operation} at {clock.Elapsed.TotalSeconds:0.0} s: {(int)read}");
                }
            }
        })).ToArray();

        Thread.Sleep(KillAt);
        fleet.Servers[1].Kill();
        Thread.Sleep(RestartAt - KillAt);
        fleet.Servers[1].Restart();
        // Rethrows what a player task threw, such as a connection error or timeout from SendAsync,
        // which PostAsync does not catch.
        Task.WaitAll(players);

        // Counts answered writes, failed ones included; at least 321 are needed, so that a stalled
        // load cannot pass.
        Assert.True(writes > Players * 20, $"only {writes} writes");
        Assert.Empty(unwrapped);
        Assert.Empty(failedReads);
        var stored = StoredLevels(fleet.PostgresConnectionString);
        using var top = fleet.Post("LoginWithCustomID", """{"CustomId":"device-load-0"}""");
        var board = Board(fleet, JsonDocument.Parse(top.Content.ReadAsStream()).RootElement.GetProperty("data").GetProperty("SessionTicket").GetString()!);
        for (var p = 0; p < Players; p++)
        {
            // With 7 acknowledged and 9 sent but unanswered, a stored 7 or 9 passes; 6 would mean
            // a lost write, 10 a level not yet sent.
            Assert.InRange(stored[ids[p]], acknowledged[p], attempted[p]);
            Assert.Equal(stored[ids[p]], board[ids[p]]);
        }
    }

    // The status and data of an answer; a failure that is not PlayFab's error wrapper is noted in unwrapped.
    private static async Task<(HttpStatusCode Status, JsonElement? Data)> PostAsync(HttpClient http, string operation, string body, string? ticket,
        ConcurrentQueue<string> unwrapped)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + operation) { Content = new StringContent(body) };
        if (ticket is not null) request.Headers.Add("X-Authorization", ticket);
        using var answer = await http.SendAsync(request);
        var text = await answer.Content.ReadAsStringAsync();
        try
        {
            // Clone detaches the data from its JsonDocument, so it can outlive this method.
            if (answer.IsSuccessStatusCode) return (answer.StatusCode, JsonDocument.Parse(text).RootElement.GetProperty("data").Clone());
            var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(text, BackendJson.Options);
            // A proper failure has a positive ErrorCode and repeats the HTTP status in Code.
            if (wrapper is not { ErrorCode: > 0 } || wrapper.Code != (int)answer.StatusCode) unwrapped.Enqueue($"{operation}: {(int)answer.StatusCode} {text}");
        }
        catch (JsonException)
        {
            // Text that is not JSON, such as an HTML error page, ends here.
            unwrapped.Enqueue($"{operation}: {(int)answer.StatusCode} {text}");
        }
        return (answer.StatusCode, null);
    }

    private static Dictionary<string, int> StoredLevels(string connectionString)
    {
        using var source = NpgsqlDataSource.Create(connectionString);
        // Asks PostgreSQL directly, so the expected values do not pass through the servers under
        // test.
        using var command = source.CreateCommand(
            "SELECT p.playfab_id, s.value FROM statistics s JOIN players p ON p.id = s.player_id WHERE s.name = 'PlayerLevel'");
        using var reader = command.ExecuteReader();
        var levels = new Dictionary<string, int>();
        while (reader.Read()) levels[reader.GetString(0)] = reader.GetInt32(1);
        return levels;
    }

    private static Dictionary<string, int> Board(FleetHarness fleet, string ticket)
    {
        // 100 leaves room for all 16 players, so a missing one makes the lookup by id throw.
        using var answer = fleet.Post("GetLeaderboard", """{"StatisticName":"PlayerLevel","MaxResultsCount":100}""", ticket);
        var board = JsonSerializer.Deserialize<ApiEnvelope<GetLeaderboardResult>>(answer.Content.ReadAsStream(), BackendJson.Options)!.Data!.Leaderboard!;
        // ToDictionary throws on a repeated key, so a player listed twice fails the test.
        return board.ToDictionary(e => e.PlayFabId!, e => e.StatValue);
    }
}
