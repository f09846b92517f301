using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Platform.Backend;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Reliability;

/// <summary>A hostile client against the server on loopback: every answer is PlayFab's error wrapper, the server stays up, and the victim's data changes only through the victim's own ticket.</summary>
public sealed class HostileClientTests : IDisposable
{
    private const string Sql = "'; DROP TABLE players;--";
    private const string SqlOr = "x' OR '1'='1";

    private readonly CapturedLog _log = new();
    /// <summary>
    /// Not readonly, because UseServer replaces the server and the client bound to its address as a
    /// pair.
    /// </summary>
    private ServerHarness _server;
    private HttpClient _http;

    public HostileClientTests()
    {
        _server = ServerHarness.Sqlite(b => b.Logging.AddProvider(_log));
        _http = new HttpClient { BaseAddress = _server.Address, Timeout = TimeSpan.FromSeconds(10) };
    }

    /// <summary>
    /// The columns are a label for failure messages, the method, the path below the server's base
    /// address, the body and the expected status. The huge body holds 1 &lt;&lt; 20 = 1,048,576
    /// characters in one field and is refused for its size with 413. The 60,000-character name gets
    /// past that limit and fails validation with 400 instead.
    /// </summary>
    public static TheoryData<string, string, string, string, int> Requests() => new()
    {
        { "malformed JSON", "POST", "Client/UpdatePlayerStatistics", "{\"Statistics\": [", 400 },
        { "JSON of the wrong shape", "POST", "Client/UpdatePlayerStatistics", "[1,2,3]", 400 },
        { "null body", "POST", "Client/UpdatePlayerStatistics", "null", 400 },
        { "deep nesting", "POST", "Client/UpdatePlayerStatistics", new string('[', 5000) + new string(']', 5000), 400 },
        { "wrong type", "POST", "Client/UpdatePlayerStatistics", """{"Statistics":[{"StatisticName":"PlayerLevel","Value":"999"}]}""", 400 },
        { "number out of range", "POST", "Client/UpdatePlayerStatistics", """{"Statistics":[{"StatisticName":"PlayerLevel","Value":99999999999}]}""", 400 },
        { "missing field", "POST", "Client/UpdatePlayerStatistics", "{}", 400 },
        { "huge body", "POST", "Client/UpdatePlayerStatistics", "{\"Statistics\":[{\"StatisticName\":\"" + new string('x', 1 << 20) + "\",\"Value\":1}]}", 413 },
        { "huge name", "POST", "Client/UpdateUserTitleDisplayName", "{\"DisplayName\":\"" + new string('n', 60_000) + "\"}", 400 },
        { "another method", "GET", "Client/GetLeaderboard", "", 405 },
        { "another method", "PUT", "Client/UpdatePlayerStatistics", "{}", 405 },
        { "no such operation", "POST", "Client/DeletePlayer", "{}", 404 },
        { "no such path", "POST", "Admin/Players", "{}", 404 },
        { "no such path", "GET", "", "", 404 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachBadRequestGetsTheErrorWrapperAndChangesNothing(string what, string method, string path, string body, int status)
    {
        var (victim, attacker) = Players();
        var before = Snapshot(victim);

        // The attacker's good ticket goes along, so the refusal is due to the request itself and
        // not to a missing session.
        using var answer = Send(method, path, body, attacker);

        AssertWrapper(answer, status, what);
        Assert.Equal(before, Snapshot(victim));
        Assert.Equal(12, Level(attacker));
        // Captured lines start with their level. A bad request is the client's mistake, so it must
        // not show up as a server error.
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal) || l.StartsWith("Critical", StringComparison.Ordinal));
    }

    public static TheoryData<string, string, int> MalformedHttp() => new()
    {
        // what, the request as sent on the socket (\u00XX is the byte XX), and the status the server refuses it with
        { "non-ASCII header bytes", "POST /Client/GetTime HTTP/1.1\r\nHost: a\r\nX-Name: caf\u00ff\u00fe\r\nContent-Length: 2\r\n\r\n{}", 400 },
        { "negative Content-Length", "POST /Client/GetTime HTTP/1.1\r\nHost: a\r\nContent-Length: -1\r\n\r\n{}", 400 },
        { "40 KB header", "POST /Client/GetTime HTTP/1.1\r\nHost: a\r\nX-Big: " + new string('h', 40 * 1024) + "\r\nContent-Length: 2\r\n\r\n{}", 431 },
        { "20 KB URI", "POST /Client/" + new string('u', 20 * 1024) + " HTTP/1.1\r\nHost: a\r\nContent-Length: 2\r\n\r\n{}", 414 },
        { "HTTP/9.9", "POST /Client/GetTime HTTP/9.9\r\nHost: a\r\nContent-Length: 2\r\n\r\n{}", 505 },
        { "%00 in the path", "POST /Client/Get%00Time HTTP/1.1\r\nHost: a\r\nContent-Length: 2\r\n\r\n{}", 400 },
        { "no Host", "POST /Client/GetTime HTTP/1.1\r\nContent-Length: 2\r\n\r\n{}", 400 },
        { "garbage request line", "\u0001\u0002 nonsense\r\n\r\n", 400 },
    };

    [Theory]
    [MemberData(nameof(MalformedHttp))]
    public void WhatTheHttpServerRefusesBeforeTheApplicationIsAnsweredInTheErrorWrapperToo(string what, string request, int status)
    {
        using var socket = new System.Net.Sockets.TcpClient();
        socket.Connect(_server.Address.Host, _server.Address.Port);
        using var stream = socket.GetStream();
        stream.ReadTimeout = 10_000;
        stream.Write(Encoding.Latin1.GetBytes(request));

        var answer = RawAnswer.Read(stream);

        Assert.True(answer.Status == status, $"{what}: {answer.Status}");
        Assert.StartsWith("application/json", answer.Header("Content-Type"));
        var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(answer.Body, BackendJson.Options);
        Assert.True(wrapper is { Error.Length: > 0, ErrorCode: > 0 } && wrapper.Code == status, $"{what}: not the error wrapper: {answer.Body}");
        // The server is still up for everyone else.
        Assert.Equal(12, Level(Join(_server, "After", 12)));
    }

    [Fact]
    public void ForgedReplayedAndForeignTicketsReachOnlyTheirOwnPlayer()
    {
        var (victim, attacker) = Players();
        var before = Snapshot(victim);
        var ticket = attacker.Ticket;
        // Changing the last character picks B when it was A and A otherwise, so the result differs
        // from the real ticket. The added x does the same for the upper-case form if the ticket
        // has no lower-case letters. Two entries join both good tickets in one header, and the
        // last offers the victim's id, which is no secret, as a ticket.
        var forged = new[]
        {
            "", "null", Sql, SqlOr, new string('A', 4000), ticket[..^1] + (ticket[^1] == 'A' ? 'B' : 'A'), ticket.ToUpperInvariant() + "x",
            ticket + ", " + victim.Ticket, ticket + " " + victim.Ticket, Convert.ToBase64String(Encoding.UTF8.GetBytes(victim.PlayFabId)),
        };
        foreach (var bad in forged)
        {
            // A level of 9999 on either player would give away a forged ticket that was accepted.
            using var answer = Send("POST", "Client/UpdatePlayerStatistics", Stats(9999), bad);
            AssertWrapper(answer, 401, "forged ticket " + Array.IndexOf(forged, bad));
        }

        // Replayed: the attacker's own ticket again and again still reaches the attacker only; the victim's PlayFabId in the body changes nothing.
        for (var i = 0; i < 3; i++)
        {
            // The three replays post 20, 21 and 22, so the last value shows that each later one
            // was still accepted.
            using var replay = Send("POST", "Client/UpdatePlayerStatistics", Stats(20 + i), ticket);
            Assert.Equal(HttpStatusCode.OK, replay.StatusCode);
        }
        // The request succeeds but renames the attacker: the ticket decides who is changed, and
        // the id in the body does not.
        using (var foreign = Send("POST", "Client/UpdateUserTitleDisplayName", $$"""{"DisplayName":"Taken","PlayFabId":"{{victim.PlayFabId}}"}""", ticket))
            Assert.Equal(HttpStatusCode.OK, foreign.StatusCode);
        using (var around = Send("POST", "Client/GetLeaderboardAroundPlayer",
                   $$"""{"PlayFabId":"{{victim.PlayFabId}}","StatisticName":"PlayerLevel","MaxResultsCount":5}""", ticket))
            Assert.Equal(HttpStatusCode.OK, around.StatusCode);

        Assert.Equal(before, Snapshot(victim));
        // 22 is the last replay, 20 + 2; none of the forged posts of 9999 reached the attacker
        // either.
        Assert.Equal(22, Level(attacker));
        // The victim's own valid ticket still works, and changes the victim.
        using (var own = Send("POST", "Client/UpdatePlayerStatistics", Stats(40), victim.Ticket)) Assert.Equal(HttpStatusCode.OK, own.StatusCode);
        // Also shows that Snapshot notices a change; otherwise the equal snapshots above would
        // prove nothing.
        Assert.NotEqual(before, Snapshot(victim));
    }

    [SkippableTheory]
    [InlineData("sqlite")]
    [InlineData("postgres-redis")]
    public void SqlMetacharactersInEveryStringFieldAreOnlyData(string store)
    {
        // The constructor has already started a SQLite server. The swap has to come before
        // Players, which creates its accounts on the current server.
        if (store != "sqlite") UseServer(ServerHarness.PostgresRedis(b => b.Logging.AddProvider(_log)));
        var (victim, attacker) = Players();
        var before = Snapshot(victim);
        foreach (var text in new[] { Sql, SqlOr, "\"; DELETE FROM statistics; --", "\\'; --", "%_*" })
        {
            // Serializing gives the text its quotes and escapes, so the bodies below insert it
            // without quotes and stay valid JSON whatever it contains.
            var s = JsonSerializer.Serialize(text);
            // Logins carry no ticket. In the event body the spaces keep the literal braces apart
            // from the doubled ones that mark an interpolation.
            foreach (var (path, body, ticket) in new (string, string, string?)[]
            {
                ("Client/LoginWithCustomID", $$"""{"CustomId":{{s}},"TitleId":{{s}},"CreateAccount":true}""", null),
                ("Client/LoginWithAndroidDeviceID", $$"""{"AndroidDeviceId":{{s}},"TitleId":{{s}},"CreateAccount":false}""", null),
                ("Client/UpdateUserTitleDisplayName", $$"""{"DisplayName":{{s}}}""", attacker.Ticket),
                ("Client/UpdatePlayerStatistics", $$"""{"Statistics":[{"StatisticName":{{s}},"Value":5}]}""", attacker.Ticket),
                ("Client/GetPlayerStatistics", $$"""{"StatisticNames":[{{s}}]}""", attacker.Ticket),
                ("Client/GetLeaderboard", $$"""{"StatisticName":{{s}},"MaxResultsCount":10}""", attacker.Ticket),
                ("Client/GetLeaderboardAroundPlayer", $$"""{"PlayFabId":{{s}},"StatisticName":{{s}},"MaxResultsCount":5}""", attacker.Ticket),
                ("Client/WritePlayerEvent", $$"""{"EventName":{{s}},"Body":{ {{s}}: {{s}} } }""", attacker.Ticket),
            })
            {
                using var answer = Send("POST", path, body, ticket);
                // Both outcomes are allowed, since some fields may accept the text as a value. The
                // status is compared with itself here, so what counts is the wrapper in the body.
                if (answer.StatusCode != HttpStatusCode.OK) AssertWrapper(answer, (int)answer.StatusCode, path);
            }
        }

        Assert.Equal(before, Snapshot(victim));
        // Compares with the values given at creation, so a snapshot that was wrong from the start
        // would not slip through.
        Assert.Equal(new State("Victim", 30, 30), Snapshot(victim));
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void AFloodPastTheRateLimitIsAnsweredWith429AndOthersAreStillServed()
    {
        using var limited = ServerHarness.Sqlite(null, "--rate-limit", "20");
        using var http = new HttpClient { BaseAddress = limited.Address, Timeout = TimeSpan.FromSeconds(10) };
        // Both players log in before the flood, because a login from the throttled address could
        // be refused.
        var victim = limited.Player("Victim", 30);
        var flooder = limited.NewClient();
        flooder.Login("device-flooder").Ok();

        var statuses = new List<HttpStatusCode>();
        // Sends 300 requests without a ticket, eight at a time at most, far more than the limit of
        // 20 lets through.
        Parallel.For(0, 300, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "Client/GetTime") { Content = new StringContent("{}") };
            using var answer = http.Send(request);
            if (answer.StatusCode == HttpStatusCode.TooManyRequests) AssertWrapper(answer, 429, "flood");
            // The list is filled from several threads and List does not allow concurrent adds;
            // without the lock the count of 300 below could come out wrong.
            lock (statuses) statuses.Add(answer.StatusCode);
        });

        Assert.Equal(300, statuses.Count);
        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        // A 500 or any other status under load fails here, with the status as the message.
        Assert.All(statuses, s => Assert.True(s is HttpStatusCode.OK or HttpStatusCode.TooManyRequests, s.ToString()));
        // Sessions are limited on their own: the victim is served while the address is throttled.
        Assert.Equal(30, Assert.Single(victim.Statistics().Ok().Statistics!).Value);
    }

    [Fact]
    public void MadeUpTicketsOnLoginsAreLimitedAsTheAddressTheyComeFrom()
    {
        using var limited = ServerHarness.Sqlite(null, "--rate-limit", "20");
        using var http = new HttpClient { BaseAddress = limited.Address, Timeout = TimeSpan.FromSeconds(10) };
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var created = 0;
        Parallel.For(0, 200, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "Client/LoginWithCustomID")
            {
                Content = new StringContent($$"""{"CustomId":"made-up-{{i}}","CreateAccount":true}"""),
            };
            request.Headers.TryAddWithoutValidation("X-Authorization", $"{i:X64}");
            using var answer = http.Send(request);
            if (answer.StatusCode == HttpStatusCode.OK) Interlocked.Increment(ref created);
            else AssertWrapper(answer, 429, "made-up ticket " + i);
        });

        // A burst of twice the rate, and the rate for each second it took.
        Assert.InRange(created, 1, 40 + 20 * (int)Math.Ceiling(clock.Elapsed.TotalSeconds));
    }

    /// <summary>
    /// Takes ownership of the given server, which Dispose then stops. The log is kept, so the new
    /// server has to be set up with the same recorder by the caller.
    /// </summary>
    private void UseServer(ServerHarness server)
    {
        _http.Dispose();
        _server.Dispose();
        _server = server;
        _http = new HttpClient { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(10) };
    }

    private (Player Victim, Player Attacker) Players() => (Join(_server, "Victim", 30), Join(_server, "Attacker", 12));

    // A named player with a level, and a second session of it made by hand, whose ticket the test can send.
    private static Player Join(ServerHarness server, string name, int level)
    {
        // The harness derives the device id from the name, so the login below finds the same
        // account, and CreateAccount false makes sure that no second one appears. The client keeps
        // its own session beside the ticket read here.
        var client = server.Player(name, level);
        using var login = server.Post("LoginWithCustomID", $$"""{"CustomId":"device-{{name}}","CreateAccount":false}""");
        using var json = JsonDocument.Parse(login.Content.ReadAsStream());
        var ticket = json.RootElement.GetProperty("data").GetProperty("SessionTicket").GetString()!;
        return new Player(client, ticket, client.PlayFabId!);
    }

    private sealed record Player(IBackendClient Client, string Ticket, string PlayFabId);

    /// <summary>
    /// Records compare by value, so two snapshots are equal when all three parts are. The level is
    /// held twice, as the player's statistic and as the board shows it, so a change to one alone is
    /// noticed too.
    /// </summary>
    private sealed record State(string? Name, int Level, int BoardLevel);

    /// <summary>
    /// Looks the player up by id, because names may change during a test. Single throws if the
    /// player is not among the first 100 entries.
    /// </summary>
    private static State Snapshot(Player player)
    {
        var entry = player.Client.Top(100).Ok().Leaderboard!.Single(e => e.PlayFabId == player.PlayFabId);
        return new State(entry.DisplayName, Level(player), entry.StatValue);
    }

    private static int Level(Player player) => player.Client.Statistics().Ok().Statistics!.Single(s => s.StatisticName == BackendCalls.Level).Value;

    private static string Stats(int value) => $$"""{"Statistics":[{"StatisticName":"PlayerLevel","Value":{{value}}}]}""";

    private HttpResponseMessage Send(string method, string path, string body, Player? player) => Send(method, path, body, player?.Ticket);

    /// <summary>
    /// A null ticket sends no header at all. The response belongs to the caller, who disposes it.
    /// </summary>
    private HttpResponseMessage Send(string method, string path, string body, string? ticket)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (method != "GET") request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        // Adding without validation lets malformed tickets reach the server; the ordinary Add
        // could reject them on the client side.
        if (ticket is not null) request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
        return _http.Send(request);
    }

    /// <summary>
    /// The body must repeat the HTTP status in its code and carry an error name and a nonzero error
    /// code. Text that is not JSON fails too, because Deserialize throws.
    /// </summary>
    private static void AssertWrapper(HttpResponseMessage answer, int status, string what)
    {
        Assert.True(status == (int)answer.StatusCode, $"{what}: {(int)answer.StatusCode}");
        var text = answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(text, BackendJson.Options);
        Assert.True(wrapper is { Error.Length: > 0 } && wrapper.Code == status && wrapper.ErrorCode != 0, $"{what}: not the error wrapper: {text}");
    }

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        // The log goes last, as the server may still write to it while it stops.
        _log.Dispose();
    }
}
