/*
 * Asks a running server for its health, readiness and metrics over real HTTP, and checks that a
 * terminated server still answers a request it has begun. The first three tests host the server
 * through ServerHarness and share the helpers at the end: Send makes the request, Json checks the
 * status and reads a flat JSON answer, Sample picks one value out of the metrics text. The last
 * test starts a ServerProcess instead, because it needs a signal and an exit code, and writes its
 * HTTP request by hand so that it can stop halfway through the body.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Npgsql;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Tests.Support;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Backend;

/// <summary>What operators and load balancers ask the server: /healthz, /readyz and /metrics.</summary>
public sealed class OperationsTests
{
    [Fact]
    public void HealthAndReadinessAnswerOutsideTheRateLimitAndAnotherMethodGetsTheWrapper()
    {
        // With one request a second allowed, the twenty GETs of the loop would soon be refused if
        // these two paths counted against the limit.
        using var server = ServerHarness.Sqlite(null, "--rate-limit", "1");
        using var http = new HttpClient { BaseAddress = server.Address };

        for (var i = 0; i < 10; i++)
        {
            Assert.Equal("ok", Json(Send(http, HttpMethod.Get, "healthz"), HttpStatusCode.OK)["status"]);
            var ready = Json(Send(http, HttpMethod.Get, "readyz"), HttpStatusCode.OK);
            Assert.Equal(("ready", "ok"), (ready["status"], ready["database"]));
        }
        using var wrong = Send(http, HttpMethod.Post, "healthz");
        var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(wrong.Content.ReadAsStream(), BackendJson.Options)!;
        Assert.Equal((404, "Unknown"), (wrapper.Code, wrapper.Error));
    }

    [SkippableFact]
    public void ReadinessNamesTheRankIndexStateAndFailsOnlyWhenTheDatabaseIsGone()
    {
        // Declared before the server so that it is disposed after it: using declarations unwind in
        // reverse order.
        using var redis = RedisProcess.Start();
        using var server = ServerHarness.PostgresRedis(redis: redis.Address);
        using var http = new HttpClient { BaseAddress = server.Address };
        Assert.Equal("ready", Json(Send(http, HttpMethod.Get, "readyz"), HttpStatusCode.OK)["rankIndex"]);

        // Losing Redis only degrades the answer: it stays 200 and "ready", and rankIndex alone
        // tells the operator what is gone.
        redis.Kill();
        var degraded = Json(Send(http, HttpMethod.Get, "readyz"), HttpStatusCode.OK);
        Assert.Equal(("ready", "unreachable"), (degraded["status"], degraded["rankIndex"]));

        // The drop goes through the admin connection because PostgreSQL refuses to drop the
        // database a session is connected to. FORCE ends the sessions the server still holds,
        // which would otherwise make the statement fail.
        var database = new NpgsqlConnectionStringBuilder(server.PostgresConnectionString).Database;
        using (var admin = NpgsqlDataSource.Create(TestServices.Postgres!))
            admin.CreateCommand($"DROP DATABASE {database} WITH (FORCE)").ExecuteNonQuery();
        Assert.Equal("unready", Json(Send(http, HttpMethod.Get, "readyz"), HttpStatusCode.ServiceUnavailable)["status"]);
    }

    [Fact]
    public void MetricsCountEachOperationByOutcomeAndEachStoreCall()
    {
        using var server = ServerHarness.Sqlite(null, "--rate-limit", "5");
        var client = server.Player("Counted", 3);
        client.Post(4, "NoSuchStatistic").Failed();
        // An operation the server does not know is counted under the fixed label "unknown". The
        // check below that the made-up name is absent keeps callers from adding a new series with
        // each name they invent.
        server.Post("MadeUpOperation", "{}").Dispose();
        for (var i = 0; i < 12; i++) server.Post("GetTime", "{}").Dispose();
        using var http = new HttpClient { BaseAddress = server.Address };

        using var metrics = Send(http, HttpMethod.Get, "metrics");
        var text = new StreamReader(metrics.Content.ReadAsStream()).ReadToEnd();

        Assert.Equal(1, Sample(text, """vesk_request_duration_seconds_count{operation="LoginWithCustomID",outcome="OK"}"""));
        Assert.Equal(1, Sample(text, """vesk_request_duration_seconds_count{operation="UpdatePlayerStatistics",outcome="StatisticNotFound"}"""));
        Assert.Equal(1, Sample(text, """vesk_request_duration_seconds_count{operation="unknown",outcome="Unknown"}"""));
        Assert.DoesNotContain("MadeUpOperation", text);
        // Only a lower bound is checked here and for the refused requests, since the exact
        // refusals depend on how fast the loop runs.
        Assert.True(Sample(text, """vesk_store_duration_seconds_count{call="WriteStatisticAsync"}""") >= 1);
        Assert.True(Sample(text, "vesk_rate_limited_total") >= 1);
    }

    [Fact]
    public void ASigtermFinishesTheRequestsInFlightBeforeTheProcessEnds()
    {
        using var database = ScratchDatabase.Sqlite();
        using var server = ServerProcess.Start(RedisProcess.FreePort(), "--sqlite", database.SqlitePath!, "--rate-limit", "0");
        // The body is 52 bytes long, so each half is 26 and the cut falls inside the CustomId
        // value: the first half alone is not valid JSON.
        var body = Encoding.UTF8.GetBytes("""{"CustomId":"device-in-flight","CreateAccount":true}""");
        using var socket = new System.Net.Sockets.TcpClient("127.0.0.1", server.Port);
        using var stream = socket.GetStream();
        // A server that never answers makes the read throw after ten seconds instead of hanging
        // the test run.
        stream.ReadTimeout = 10_000;
        // The head and half the body: the server has begun the request and waits for the rest.
        stream.Write(Encoding.ASCII.GetBytes($"POST /Client/LoginWithCustomID HTTP/1.1\r\nHost: a\r\nContent-Length: {body.Length}\r\n\r\n"));
        stream.Write(body[..(body.Length / 2)]);
        stream.Flush();
        // Gives the server time to take up the request, so that the signal finds it in flight and
        // not still waiting to be accepted.
        Thread.Sleep(300);

        server.Terminate();
        // The rest of the body is held back until the port is closed. Sent earlier, it could
        // complete the request before shutdown had begun, and the test would prove nothing.
        ServerProcess.WaitUntil(() => !server.Listens(), TimeSpan.FromSeconds(10), "the server still takes connections after SIGTERM");
        stream.Write(body[(body.Length / 2)..]);
        var answer = RawAnswer.Read(stream);

        Assert.True(answer.Status == 200, answer.Body + server.Output);
        Assert.Matches("^[0-9A-F]{64}$", JsonDocument.Parse(answer.Body).RootElement.GetProperty("data").GetProperty("SessionTicket").GetString());
        Assert.Equal(0, server.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    private static HttpResponseMessage Send(HttpClient http, HttpMethod method, string path) =>
        http.Send(new HttpRequestMessage(method, path) { Content = method == HttpMethod.Post ? new StringContent("{}") : null });

    /// <summary>
    /// Matches the whole series name, labels included, plus the space before the value, so a longer
    /// name with the same start is not taken. For "vesk_rate_limited_total 3" the name has 23
    /// characters, the slice starts at 24 and the result is 3. A missing series throws with its
    /// name rather than counting as zero.
    /// </summary>
    private static double Sample(string metrics, string series)
    {
        var line = metrics.Split('\n').FirstOrDefault(l => l.StartsWith(series + " ", StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException($"no {series} in /metrics");
        return double.Parse(line[(series.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes ownership of the answer and disposes it, so callers may pass a Send result directly.
    /// The values must all be JSON strings; a number or nested object would make the deserializer
    /// throw.
    /// </summary>
    private static Dictionary<string, string> Json(HttpResponseMessage answer, HttpStatusCode status)
    {
        using (answer)
        {
            Assert.Equal(status, answer.StatusCode);
            return JsonSerializer.Deserialize<Dictionary<string, string>>(answer.Content.ReadAsStream())!;
        }
    }
}
