using System.Net;
using System.Text.Json;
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
        var answers = Enumerable.Range(0, 10).Select(_ => server.Post("GetTime", "{}")).ToList();
        var throttled = answers.First(a => a.StatusCode == HttpStatusCode.TooManyRequests);
        Assert.True(throttled.Headers.RetryAfter?.Delta >= TimeSpan.FromSeconds(1));
        var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(throttled.Content.ReadAsStream(), BackendJson.Options)!;
        Assert.Equal((429, "APIClientRequestRateLimitExceeded", 1199), (wrapper.Code, wrapper.Error, wrapper.ErrorCode));
        answers.ForEach(a => a.Dispose());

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
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
        using var body = JsonDocument.Parse(answers[^1].Content.ReadAsStream());
        Assert.Equal("ok", body.RootElement.GetProperty("status").GetString());
        Assert.Equal(Vesk.Engine.Application.Version, body.RootElement.GetProperty("version").GetString());
        answers.ForEach(a => a.Dispose());
    }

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

        Assert.Null(second.CallWithTicket(login.SessionTicket!));
        var board = second.Player("Other", 9).Top().Ok().Leaderboard!;
        Assert.Equal([9, 4], board.Select(e => e.StatValue));
    }

    [SkippableFact]
    public void TheRankIndexCatchesUpOnARewriteAndIsRebuiltFromPostgreSQLWhenAServerStarts()
    {
        using var server = ServerHarness.PostgresRedis();
        var players = new[] { ("Alpha", 5), ("Bravo", 8), ("Carol", 5) }.Select(p => server.Player(p.Item1, p.Item2)).ToArray();
        using (var redis = ConnectionMultiplexer.Connect(TestServices.Redis!))
        {
            // As if Redis had restarted empty.
            foreach (var key in redis.GetServers()[0].Keys(pattern: server.RedisPrefix + "*")) redis.GetDatabase().KeyDelete(key);
        }
        Assert.Empty(players[0].Top().Ok().Leaderboard!);
        // A write that changes nothing in PostgreSQL still brings its player back into the index.
        players[1].Post(8).Ok();
        Assert.Equal(["Bravo"], players[0].Top().Ok().Leaderboard!.Select(e => e.DisplayName));

        using var restarted = server.SecondServer();
        var board = restarted.Player("Delta", 1).Top().Ok().Leaderboard!;
        Assert.Equal(["Bravo", "Alpha", "Carol", "Delta"], board.Select(e => e.DisplayName));
        Assert.Equal([0, 1, 2, 3], board.Select(e => e.Position));
    }

    [SkippableFact]
    public void EveryOperationWorksWithASingleDatabaseConnection()
    {
        // An operation that held one pooled connection while it waited for a second one stalled once the pool ran dry.
        using var server = ServerHarness.PostgresRedis(poolSize: 1);
        var client = server.Player("Lonely", 3, "SE");
        Assert.False(client.Login("device-Lonely").Ok().NewlyCreated);
        Assert.Equal(3, client.Around().Ok().Leaderboard!.Single().StatValue);
        client.Event("level_complete", "{}").Ok();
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
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(PlayFabErrorCode.NotAuthenticated, backend.CallWithTicket(login.SessionTicket!)?.Error);
        Assert.Equal(PlayFabErrorCode.NotAuthenticated, client.Top().Failed().Error);
        Assert.False(client.Login("device-expiring").Ok().NewlyCreated);
        client.Top().Ok();
    }
}
