/*
 * Answers the client's HTTP calls. The route handler in Map passes the operation name to
 * AnswerAsync, which finds its delegate in a static table and runs it. Anonymous and WithSession
 * build those delegates by adapting a rule to the one path in Answered: read the JSON body, run
 * the rule, wrap the value or the failure. Each answer travels with an outcome name, which the
 * handler records with the elapsed time. Cancellation is the exception: it passes through as an
 * exception.
 */
using System.Diagnostics;
using System.Text.Json;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Server.Limits;
using Vesk.Server.Operations;

namespace Vesk.Server;

/// <summary>The client operations served on POST /Client/{operation}, each read, run through the rules and answered.</summary>
public static class ClientApi
{
    private const string SessionHeader = "X-Authorization";

    // An operation's answer, and its outcome for the metrics: OK or the error's name.
    private delegate Task<(IResult Answer, string Outcome)> Operation(HttpContext http, BackendRules rules, CancellationToken cancel);

    /// <summary>
    /// Names match by exact case, so "getTime" is answered as an unknown API. A login's second
    /// function picks the new ticket out of its result; GetTime's returns null, so it leaves no
    /// session to remember.
    /// </summary>
    private static readonly Dictionary<string, Operation> Operations = new(StringComparer.Ordinal)
    {
        ["LoginWithCustomID"] = Anonymous<LoginWithCustomIDRequest, LoginResult>((rules, request, cancel) => rules.LoginWithCustomIDAsync(request, cancel),
            login => login.SessionTicket),
        ["LoginWithAndroidDeviceID"] = Anonymous<LoginWithAndroidDeviceIDRequest, LoginResult>((rules, request, cancel) => rules.LoginWithAndroidDeviceIDAsync(request, cancel),
            login => login.SessionTicket),
        ["UpdateUserTitleDisplayName"] = WithSession<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult>((r, t, q, c) => r.UpdateUserTitleDisplayNameAsync(t, q, c)),
        ["UpdatePlayerStatistics"] = WithSession<UpdatePlayerStatisticsRequest, UpdatePlayerStatisticsResult>((r, t, q, c) => r.UpdatePlayerStatisticsAsync(t, q, c)),
        ["GetPlayerStatistics"] = WithSession<GetPlayerStatisticsRequest, GetPlayerStatisticsResult>((r, t, q, c) => r.GetPlayerStatisticsAsync(t, q, c)),
        ["GetPlayerStatisticVersions"] = WithSession<GetPlayerStatisticVersionsRequest, GetPlayerStatisticVersionsResult>((r, t, q, c) => r.GetPlayerStatisticVersionsAsync(t, q, c)),
        ["GetLeaderboard"] = WithSession<GetLeaderboardRequest, GetLeaderboardResult>((r, t, q, c) => r.GetLeaderboardAsync(t, q, c)),
        ["GetLeaderboardAroundPlayer"] = WithSession<GetLeaderboardAroundPlayerRequest, GetLeaderboardAroundPlayerResult>((r, t, q, c) => r.GetLeaderboardAroundPlayerAsync(t, q, c)),
        ["WritePlayerEvent"] = WithSession<WriteClientPlayerEventRequest, WriteEventResponse>((r, t, q, c) => r.WritePlayerEventAsync(t, q, c)),
        ["GetTime"] = Anonymous<GetTimeRequest, GetTimeResult>((_, _, _) => Task.FromResult<BackendOutcome<GetTimeResult>>(new GetTimeResult { Time = DateTime.UtcNow }),
            _ => null),
    };

    /// <summary>
    /// The handler takes the rules and the metrics from the service container, so both must be
    /// registered before the app serves requests.
    /// </summary>
    public static void Map(WebApplication app)
    {
        // Every method is taken here, so that a wrong one, too, is answered in the wrapper.
        app.Map("/Client/{operation}", async (string operation, HttpContext http, BackendRules rules, ServerMetrics metrics, ILoggerFactory logs,
            CancellationToken cancel) =>
        {
            // The clock starts before the body is read, so a slow upload counts towards the time.
            var started = Stopwatch.GetTimestamp();
            // A cancelled request throws out of this await, so it leaves no observation in the
            // metrics.
            var (answer, outcome) = await AnswerAsync(operation, http, rules, logs, cancel);
            // Only the table's names become labels, so a client cannot grow the metrics.
            metrics.Requests.WithLabels(Operations.ContainsKey(operation) ? operation : "unknown", outcome).Observe(Stopwatch.GetElapsedTime(started).TotalSeconds);
            // The framework writes the JSON after this return, so that work is outside the
            // measured time and outside AnswerAsync's catch blocks.
            return answer;
        });
        // Takes paths that no other route matches; these bypass the handler above and so are not
        // counted there.
        app.MapFallback(() => Error(PlayFabError.Of(PlayFabErrorCode.Unknown, "No such API", 404, "NotFound")));
    }

    private static async Task<(IResult Answer, string Outcome)> AnswerAsync(string operation, HttpContext http, BackendRules rules, ILoggerFactory logs,
        CancellationToken cancel)
    {
        // Checked before the name, so a GET of an unknown operation gets 405, not 404.
        if (!HttpMethods.IsPost(http.Request.Method))
            return Failed(PlayFabError.Of(PlayFabErrorCode.InvalidParams, "The client API takes POST only", 405, "MethodNotAllowed"));
        if (!Operations.TryGetValue(operation, out var run))
            return Failed(PlayFabError.Of(PlayFabErrorCode.Unknown, "No such API", 404, "NotFound"));
        try
        {
            // Awaited inside the try: returning the task itself would let failures in the body
            // read or the rule slip past the catch blocks below.
            return await run(http, rules, cancel);
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel's own refusal, a body over its limit above all: the client's fault, not the server's.
            return Failed(PlayFabError.Of(PlayFabErrorCode.InvalidParams, "The request could not be read: it is too large or cut short", e.StatusCode,
                e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "RequestEntityTooLarge" : "BadRequest"));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The type only: store errors can quote the statement or the server they came from.
            logs.CreateLogger("Vesk.Server").LogError("{Operation} failed: {Error}", operation, e.GetType().Name);
            return Failed(BackendErrors.Internal);
        }
    }

    /// <summary>An error answer in the service's wrapper, with its HTTP status.</summary>
    public static IResult Error(PlayFabError error) => Results.Json(ApiErrorWrapper.Of(error), BackendJson.Options, statusCode: error.HttpCode);

    /// <summary>
    /// Pairs the answer with the error's code name, which becomes the metrics label in place of the
    /// HTTP status.
    /// </summary>
    private static (IResult Answer, string Outcome) Failed(PlayFabError error) => (Error(error), error.Error.ToString());

    // An operation without a session; a login's answer names the ticket it made.
    private static Operation Anonymous<TRequest, TResult>(Func<BackendRules, TRequest, CancellationToken, Task<BackendOutcome<TResult>>> run,
        Func<TResult, string?> madeTicket)
        where TResult : class =>
        Answered<TRequest, TResult>((rules, _, request, cancel) => run(rules, request, cancel), (_, result) => madeTicket(result));

    /// <summary>
    /// The rule already has the shape Answered wants, ticket included. On success the ticket to
    /// remember is the one the request carried, whatever the result holds.
    /// </summary>
    private static Operation WithSession<TRequest, TResult>(Func<BackendRules, string?, TRequest, CancellationToken, Task<BackendOutcome<TResult>>> run)
        where TResult : class =>
        Answered(run, (ticket, _) => ticket);

    // Reads the request, runs it, and remembers the session that succeeded (authenticatedTicket) for the rate limit.
    private static Operation Answered<TRequest, TResult>(Func<BackendRules, string?, TRequest, CancellationToken, Task<BackendOutcome<TResult>>> run,
        Func<string?, TResult, string?> authenticatedTicket)
        where TResult : class =>
        async (http, rules, cancel) =>
        {
            TRequest? request;
            try
            {
                // A body of zero bytes throws JsonException here, while a refusal by the server to
                // read on passes up to AnswerAsync.
                request = await JsonSerializer.DeserializeAsync<TRequest>(http.Request.Body, BackendJson.Options, cancel);
            }
            catch (JsonException)
            {
                return Failed(BackendErrors.InvalidRequest("The request body is not valid JSON"));
            }
            // Reached with null when the body is the JSON literal null.
            if (request is null) return Failed(BackendErrors.InvalidRequest("The request body is empty"));

            // Null when the header is absent; the rule receives it as it is.
            var ticket = http.Request.Headers[SessionHeader].FirstOrDefault();
            var outcome = await run(rules, ticket, request, cancel);
            // A null value marks failure, so a rule must set Failure whenever it gives no value.
            if (outcome.Value is not { } value) return Failed(outcome.Failure!);
            // Runs only after the rule succeeded, so a ticket the rule refused is not remembered.
            if (authenticatedTicket(ticket, value) is { } known) http.RequestServices.GetRequiredService<KnownSessions>().Remember(known);
            return (Results.Json(new ApiEnvelope<TResult> { Code = 200, Status = "OK", Data = value }, BackendJson.Options), "OK");
        };
}
