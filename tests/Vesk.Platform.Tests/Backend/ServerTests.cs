/*
 * Exercises the server through raw requests, ordinary clients and second servers over the same
 * store. ServerHarness starts a server on SQLite or on PostgreSQL with Redis, and SecondServer
 * adds another that shares its data, which is how the tests tell stored state from state held in
 * memory. The Redis tests delete the rank index or stop its process and then compare leaderboards,
 * which must stay right throughout. The session tests replace the clock, so hours pass without
 * waiting. Tests marked SkippableFact use PostgreSQL and Redis.
 */
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using StackExchange.Redis;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Tests.Support;
using Vesk.Platform.Tests.Support;
using Vesk.Server;

namespace Vesk.Platform.Tests.Backend;

/// <summary>What only the server has: its rate limit, requests no client library would send, statelessness and the rank index.</summary>
public sealed class ServerTests
{
    [Fact]
    public void OverTheRateLimitTheServerAnswers429InTheErrorWrapper()
    {
        using var server = ServerHarness.Sqlite(null, "--rate-limit", "2");
        // ToList sends all ten requests at once in a row and keeps the answers; a lazy query would
        // send them again on each enumeration.
        var answers = Enumerable.Range(0, 10).Select(_ => server.Post("GetTime", "{}")).ToList();
        var throttled = answers.First(a => a.StatusCode == HttpStatusCode.TooManyRequests);
        // A missing header gives null here, and null compared with a duration is false, so the
        // assertion fails as it should.
        Assert.True(throttled.Headers.RetryAfter?.Delta >= TimeSpan.FromSeconds(1));
        var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(throttled.Content.ReadAsStream(), BackendJson.Options)!;
        Assert.Equal((429, "APIClientRequestRateLimitExceeded", 1199), (wrapper.Code, wrapper.Error, wrapper.ErrorCode));
        answers.ForEach(a => a.Dispose());

        // Logs in straight after the burst, while the allowance is still used up. A pause before
        // this line could let the login succeed.
        using var client = server.NewClient();
        var error = client.Login("device-throttled").Failed();
        Assert.Equal(PlayFabErrorCode.APIClientRequestRateLimitExceeded, error.Error);
        Assert.NotNull(error.RetryAfter);
    }

    [Fact]
    public void HealthzAnswersTheBuildsVersionAlsoOverTheRateLimit()
    {
        using var server = ServerHarness.Sqlite(null, "--rate-limit", "1");
        using var http = new HttpClient { BaseAddress = server.Address };
        var answers = Enumerable.Range(0, 5).Select(_ => http.GetAsync(HealthEndpoint.Path.TrimStart('/')).GetAwaiter().GetResult()).ToList();
        // Five quick calls against a limit of one a second must all succeed, so the health path is
        // not throttled.
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
        using var body = JsonDocument.Parse(answers[^1].Content.ReadAsStream());
        Assert.Equal("ok", body.RootElement.GetProperty("status").GetString());
        Assert.Equal(Vesk.Engine.Application.Version, body.RootElement.GetProperty("version").GetString());
        answers.ForEach(a => a.Dispose());
    }

    [SkippableFact]
    public void ServersOnOneRedisShareTheRateLimit()
    {
        using var first = ServerHarness.PostgresRedis(args: ["--rate-limit", "10"]);
        using var second = first.SecondServer();
        var clock = Stopwatch.StartNew();

        var served = 0;
        for (var i = 0; i < 60; i++)
        {
            // Alternates between the servers so that both draw on the limit at the same time.
            using var answer = (i % 2 == 0 ? first : second).Post("GetTime", "{}");
            if (answer.StatusCode == HttpStatusCode.OK) served++;
            else Assert.Equal(HttpStatusCode.TooManyRequests, answer.StatusCode);
        }

        // One bucket for both: a burst of twice the rate, and the rate for each second it took; two buckets would serve twice that.
        Assert.InRange(served, 20, 20 + 10 * (int)Math.Ceiling(clock.Elapsed.TotalSeconds));
    }

    /// <summary>
    /// The cases are broken JSON, an empty body, a missing CustomId, a string where a boolean
    /// belongs, a call without a ticket and an unknown operation. The status is checked twice: on
    /// the HTTP answer and as the code inside the wrapper.
    /// </summary>
    [Theory]
    [InlineData("LoginWithCustomID", "{not json", 400, "InvalidParams")]
    [InlineData("LoginWithCustomID", "", 400, "InvalidParams")]
    [InlineData("LoginWithCustomID", """{"CreateAccount":true}""", 400, "InvalidParams")]
    [InlineData("LoginWithCustomID", """{"CustomId":"d","CreateAccount":"yes"}""", 400, "InvalidParams")]
    [InlineData("GetLeaderboard", """{"StatisticName":"PlayerLevel"}""", 401, "NotAuthenticated")]
    [InlineData("DeletePlayer", "{}", 404, "Unknown")]
    public void RequestsNoClientWouldSendGetTheErrorWrapper(string operation, string body, int status, string error)
    {
        using var server = ServerHarness.Sqlite();
        using var answer = server.Post(operation, body);
        Assert.Equal(status, (int)answer.StatusCode);
        var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(answer.Content.ReadAsStream(), BackendJson.Options)!;
        Assert.Equal((status, error), (wrapper.Code, wrapper.Error));
    }

    [Fact]
    public void ASessionMadeOnOneServerIsGoodOnAnotherOverTheSameStore()
    {
        using var first = ServerHarness.Sqlite();
        using var second = first.SecondServer();
        var player = first.NewClient();
        var login = player.Login("device-shared").Ok();
        player.Post(4).Ok();

        // CallWithTicket returns the error, so null means that the second server accepted a ticket
        // it had not issued itself.
        Assert.Null(second.CallWithTicket(login.SessionTicket!));
        var board = second.Player("Other", 9).Top().Ok().Leaderboard!;
        // The 4 was posted through the first server and the 9 through the second; one board shows
        // both.
        Assert.Equal([9, 4], board.Select(e => e.StatValue));
    }

    [SkippableFact]
    public void TheRankIndexIsRebuiltFromPostgreSQLWhenAServerStartsWithoutIt()
    {
        using var server = ServerHarness.PostgresRedis();
        foreach (var (name, level) in new[] { ("Alpha", 5), ("Bravo", 8), ("Carol", 5) }) server.Player(name, level);
        using (var redis = ConnectionMultiplexer.Connect(TestServices.Redis!))
        {
            // Deletes only keys under this server's prefix, leaving alone whatever else uses the
            // same Redis.
            foreach (var key in redis.GetServers()[0].Keys(pattern: server.RedisPrefix + "*")) redis.GetDatabase().KeyDelete(key);
        }

        using var restarted = server.SecondServer();
        var board = restarted.Player("Delta", 1).Top().Ok().Leaderboard!;
        // Alpha and Carol both have 5 but get separate positions, 1 and 2, counted from zero.
        Assert.Equal(["Bravo", "Alpha", "Carol", "Delta"], board.Select(e => e.DisplayName));
        Assert.Equal([0, 1, 2, 3], board.Select(e => e.Position));
        using var check = ConnectionMultiplexer.Connect(TestServices.Redis!);
        // This key marks the index as complete. Checking it shows that the index was rebuilt,
        // since a right board alone could also have come from PostgreSQL.
        Assert.True(check.GetDatabase().KeyExists(server.RedisPrefix + "ready:players"));
    }

    [SkippableFact]
    public void ARedisThatDiesAndComesBackEmptyNeverShowsAWrongBoardAndIsRebuiltWhileTheServerRuns()
    {
        using var redis = RedisProcess.Start();
        using var server = ServerHarness.PostgresRedis(redis: redis.Address);
        var players = new[] { ("Alpha", 5), ("Bravo", 8), ("Carol", 5), ("Delta", 3), ("Echo", 9) }.Select(p => server.Player(p.Item1, p.Item2)).ToArray();
        // Reads the board afresh on each call, as one line per player such as "Echo 9".
        string[] Board() => [.. players[0].Top().Ok().Leaderboard!.Select(e => $"{e.DisplayName} {e.StatValue}")];
        Assert.Equal(["Echo 9", "Bravo 8", "Alpha 5", "Carol 5", "Delta 3"], Board());

        redis.Kill();
        Assert.Equal(["Echo 9", "Bravo 8", "Alpha 5", "Carol 5", "Delta 3"], Board());
        // Written while Redis is down: Delta rises from 3 to 10. An index that missed this write
        // would put Delta last.
        players[3].Post(10).Ok();
        Assert.Equal(["Delta 10", "Echo 9", "Bravo 8", "Alpha 5", "Carol 5"], Board());

        redis.Restart();
        string[] expected = ["Delta 10", "Echo 9", "Bravo 8", "Alpha 5", "Carol 5"];
        // Redis is running again but empty, so an answer taken from it now would lose players.
        Assert.Equal(expected, Board());
        Assert.Equal(expected, players[2].Around().Ok().Leaderboard!.Select(e => $"{e.DisplayName} {e.StatValue}"));

        // Reads while the index is missing start its rebuild; once it is ready the board comes from it.
        using var check = ConnectionMultiplexer.Connect(redis.Address);
        // Polls for up to 20 seconds. The Board call is part of the work and not only a delay,
        // because reads are what set off the rebuild.
        var rebuilt = Stopwatch.StartNew();
        while (!check.GetDatabase().KeyExists(server.RedisPrefix + "ready:players") && rebuilt.Elapsed < TimeSpan.FromSeconds(20))
        {
            Board();
            Thread.Sleep(50);
        }
        Assert.True(check.GetDatabase().KeyExists(server.RedisPrefix + "ready:players"), "the index was not rebuilt");
        // One entry for each of the five players: Delta's second score replaced the first and did
        // not add a member.
        Assert.Equal(5, check.GetDatabase().SortedSetLength(server.RedisPrefix + "rank:0:" + BackendCalls.Level));
        Assert.Equal(expected, Board());
    }

    [SkippableFact]
    public void EveryOperationWorksWithASingleDatabaseConnection()
    {
        // An operation that held one pooled connection while it waited for a second one stalled once the pool ran dry.
        using var server = ServerHarness.PostgresRedis(poolSize: 1);
        var client = server.Player("Lonely", 3, "SE");
        // Player has already logged in with this device id, so the second login must find the
        // account.
        Assert.False(client.Login("device-Lonely").Ok().NewlyCreated);
        Assert.Equal(3, client.Around().Ok().Leaderboard!.Single().StatValue);
        client.Event("level_complete", "{}").Ok();
    }

    [Fact]
    public void ExpiredSessionsAreRemovedOnASchedule()
    {
        var clock = new ManualClock();
        // The server takes its time from the manual clock, and the sweep interval is cut to one
        // second to keep the wait short.
        using var server = ServerHarness.Sqlite(b => b.Services.AddSingleton<TimeProvider>(clock), "--session-sweep-seconds", "1");
        foreach (var name in new[] { "Gone", "Left", "Away" }) server.Player(name, 2);
        Assert.Equal(3, server.StoredRows("sessions"));

        // Twenty-five hours is past the session lifetime, which the next test places between 23
        // and 24 hours.
        clock.Advance(TimeSpan.FromHours(25));
        // This wait runs on real time, unlike the clock above, and gives up after ten seconds so
        // that the assertion below reports the failure.
        var waited = Stopwatch.StartNew();
        while (server.StoredRows("sessions") > 0 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(100);

        Assert.Equal(0, server.StoredRows("sessions"));
        // The sweep removes sessions only; the accounts behind them stay.
        Assert.Equal(3, server.StoredRows("players"));
    }

    [Fact]
    public void AnExpiredSessionIsRefusedAndANewLoginMakesAGoodOne()
    {
        var clock = new ManualClock();
        using var backend = new EmbeddedHarness(clock);
        var client = backend.NewClient();
        var login = client.Login("device-expiring").Ok();
        clock.Advance(TimeSpan.FromHours(23));
        Assert.Null(backend.CallWithTicket(login.SessionTicket!));
        // Brings the total to exactly 24 hours, at which the ticket is already refused. Its use at
        // 23 hours did not extend it.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(PlayFabErrorCode.NotAuthenticated, backend.CallWithTicket(login.SessionTicket!)?.Error);
        Assert.Equal(PlayFabErrorCode.NotAuthenticated, client.Top().Failed().Error);
        // The expired session did not cost the player the account: the same device logs in again
        // without creating one, and the client then works with its new ticket.
        Assert.False(client.Login("device-expiring").Ok().NewlyCreated);
        client.Top().Ok();
    }
}
