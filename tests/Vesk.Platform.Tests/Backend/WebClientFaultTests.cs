using System.Net;
using System.Net.Sockets;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Platform.Backend;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Backend;

/// <summary>The web client against servers that fail: every call still completes once, on the main thread, with a failure that says why.</summary>
public sealed class WebClientFaultTests : IDisposable
{
    /// <summary>
    /// The expected text "no answer within 1 s" in the cases below contains this value, so the two
    /// must change together.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(1);

    // A frame this long would mean a call held the main thread while it waited.
    private static readonly TimeSpan BlockedFrame = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// The test runner makes a new instance of the class for every case, so each has its own
    /// server, stopped in Dispose.
    /// </summary>
    private readonly MisbehavingServer _server = new();

    /// <summary>
    /// The last column is the HTTP status the error carries. It is 0 when no status arrived, but
    /// 200 for "truncated" and "malformed", where the status line came through and the body was the
    /// problem.
    /// </summary>
    [Theory]
    [InlineData("hang", PlayFabErrorCode.ConnectionError, "no answer within 1 s", 0)]
    [InlineData("late", PlayFabErrorCode.ConnectionError, "no answer within 1 s", 0)]
    [InlineData("status500", PlayFabErrorCode.InternalServerError, "HTTP 500", 500)]
    [InlineData("status429", PlayFabErrorCode.APIClientRequestRateLimitExceeded, "retry after 7 s", 429)]
    [InlineData("malformed", PlayFabErrorCode.JsonParseError, "could not be read as JSON", 200)]
    [InlineData("wrapper", PlayFabErrorCode.NameNotAvailable, "Name not available", 400)]
    [InlineData("drop", PlayFabErrorCode.ConnectionError, "did not answer", 0)]
    [InlineData("truncated", PlayFabErrorCode.ConnectionError, "dropped", 200)]
    public void AFailingAnswerCompletesOnceWithItsReason(string behaviour, PlayFabErrorCode expected, string message, int httpCode)
    {
        using var client = Client(_server.Base(behaviour));
        // Watch well past the time limit, so an answer arriving after it would show as a second completion.
        var completion = MainThreadPump.Run<LoginResult>((ok, fail) =>
            client.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "device-fault", CreateAccount = true }, ok, fail),
            afterwards: TimeSpan.FromSeconds(1));

        var error = completion.Failed();
        Assert.True(completion.OnMainThread);
        Assert.True(completion.LongestFrame < BlockedFrame, $"a frame took {completion.LongestFrame}");
        Assert.Equal(expected, error.Error);
        Assert.Contains(message, error.ErrorMessage, StringComparison.Ordinal);
        Assert.Equal(httpCode, error.HttpCode);
        // A failed login must not leave the client looking logged in.
        Assert.Null(client.PlayFabId);
    }

    [Fact]
    public void TheErrorWrapperAndTheRetryWaitReachTheCaller()
    {
        using var client = Client(_server.Base("wrapper"));
        var error = MainThreadPump.Run<LoginResult>((ok, fail) => client.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "d" }, ok, fail)).Failed();
        Assert.Equal(["taken"], error.ErrorDetails!["DisplayName"]);
        Assert.Equal("BadRequest", error.HttpStatus);

        using var limited = Client(_server.Base("status429"));
        var throttled = MainThreadPump.Run<LoginResult>((ok, fail) => limited.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "d" }, ok, fail)).Failed();
        Assert.Equal(TimeSpan.FromSeconds(7), throttled.RetryAfter);
    }

    [Fact]
    public void ABaseThatDoesNotAnswerIsReportedUnreachable()
    {
        using var client = Client(new Uri($"http://127.0.0.1:{ClosedPort()}/"));
        // A client counts as reachable until a call shows otherwise; the failed login below turns
        // the flag to false.
        Assert.True(client.IsReachable);
        var error = MainThreadPump.Run<LoginResult>((ok, fail) => client.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "d" }, ok, fail)).Failed();
        Assert.Equal(PlayFabErrorCode.ConnectionError, error.Error);
        Assert.False(client.IsReachable, error.ErrorMessage);
        // The check reports through its success callback in both cases, so Ok unwraps the answer
        // and the answer itself is false.
        Assert.False(MainThreadPump.Run<bool>((ok, _) => client.CheckReachability(ok)).Ok());

        using var answering = Client(_server.Base("wrapper"));
        // An HTTP 400 still proves that something answered, so this base counts as reachable. The
        // hanging one does not, because the time limit runs out first.
        Assert.True(MainThreadPump.Run<bool>((ok, _) => answering.CheckReachability(ok)).Ok());
        using var hanging = Client(_server.Base("hang"));
        Assert.False(MainThreadPump.Run<bool>((ok, _) => hanging.CheckReachability(ok)).Ok());
    }

    [Fact]
    public void CallsThatNeedASessionFailBeforeAnyLoginWithoutARequest()
    {
        // Against a hanging server a request that was sent would end as ConnectionError, so
        // NotAuthenticated below shows that the client refused before sending.
        using var client = Client(_server.Base("hang"));
        var error = MainThreadPump.Run<GetLeaderboardResult>((ok, fail) =>
            client.GetLeaderboard(new GetLeaderboardRequest { StatisticName = "PlayerLevel" }, ok, fail)).Failed();
        Assert.Equal(PlayFabErrorCode.NotAuthenticated, error.Error);
    }

    public void Dispose() => _server.Dispose();

    private static WebBackendClient Client(Uri address) =>
        new(address, new BackendSettings { Kind = BackendKind.Web, ServerAddress = address, Timeout = ShortTimeout });

    /// <summary>
    /// Port 0 makes the system pick a free port, and disposing the listener on return closes it
    /// again. Nothing reserves the port afterwards, so use it at once.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
