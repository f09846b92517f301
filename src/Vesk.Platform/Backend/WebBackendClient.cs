/*
 * Turns each client operation into a PendingCall around PostAsync, so handlers run on the main
 * thread. A login must succeed first: Accept then stores the session ticket and player id, and
 * Call attaches the ticket to later requests. Operations that need a session fail with
 * NotAuthenticated, without touching the network, while no ticket is held.
 */
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Platform.Backend;

/// <summary>The backend over the service's web protocol: a title of the service, or a server of our own that speaks it.</summary>
/// <remarks>
/// Each operation is a POST of JSON to {base}/Client/{operation}; calls after a login carry its session ticket in
/// X-Authorization. Answers come in the {code,status,data} envelope, failures in the error wrapper. No retries:
/// every call completes once, and a rate-limit answer reports how long to wait.
/// </remarks>
public sealed partial class WebBackendClient : IBackendClient
{
    private readonly HttpClient _http;
    private readonly BackendSettings _settings;
    private readonly string? _titleId;
    /// <summary>
    /// Null until a login succeeds. Volatile because the fields here are shared between threads:
    /// Accept writes this one on the main thread.
    /// </summary>
    private volatile string? _ticket;
    private volatile string? _playFabId;
    /// <summary>
    /// Starts out true, before anything was sent; PostAsync then updates it from pool threads.
    /// </summary>
    private volatile bool _reachable = true;

    /// <param name="baseAddress">The service's address, for example https://{titleId}.playfabapi.com/.</param>
    /// <param name="handler">The HTTP stack to use; the platform's own when null.</param>
    public WebBackendClient(Uri baseAddress, BackendSettings settings, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        _settings = settings;
        _titleId = settings.TitleId;
        // The client owns the handler, even one passed in, and disposes it with itself.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = settings.Timeout }, disposeHandler: true)
        {
            BaseAddress = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/"),
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public bool IsReachable => _reachable;

    public string? PlayFabId => _playFabId;

    /// <summary>
    /// Reports false only when no HTTP answer came or the time ran out; an error status still gives
    /// true.
    /// </summary>
    public void CheckReachability(Action<bool> onResult) =>
        PendingCall<GetTimeResult>.Start("CheckReachability", _settings.Timeout, PingAsync,
            _ => onResult(true), _ => onResult(false));

    /// <summary>
    /// The method's name becomes the last part of the request path, here and in the operations
    /// below, so renaming one changes the address it posts to. The false lets a login run without a
    /// ticket.
    /// </summary>
    public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        Call(nameof(LoginWithCustomID), LoginRequests.Complete(request, _titleId, _settings.CountryCode), false, onSuccess, onFailure, Accept);

    public void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        Call(nameof(LoginWithAndroidDeviceID), LoginRequests.Complete(request, _titleId, _settings.CountryCode), false, onSuccess, onFailure, Accept);

    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> onSuccess, Action<PlayFabError> onFailure) =>
        Call(nameof(UpdateUserTitleDisplayName), request, true, onSuccess, onFailure);

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure) =>
        Call(nameof(UpdatePlayerStatistics), request, true, onSuccess, onFailure);

    public void GetPlayerStatistics(GetPlayerStatisticsRequest request, Action<GetPlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure) =>
        Call(nameof(GetPlayerStatistics), request, true, onSuccess, onFailure);

    public void GetPlayerStatisticVersions(GetPlayerStatisticVersionsRequest request, Action<GetPlayerStatisticVersionsResult> onSuccess,
        Action<PlayFabError> onFailure) =>
        Call(nameof(GetPlayerStatisticVersions), request, true, onSuccess, onFailure);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<PlayFabError> onFailure) =>
        Call(nameof(GetLeaderboard), request, true, onSuccess, onFailure);

    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardAroundPlayerResult> onSuccess, Action<PlayFabError> onFailure) =>
        Call(nameof(GetLeaderboardAroundPlayer), request, true, onSuccess, onFailure);

    public void WritePlayerEvent(WriteClientPlayerEventRequest request, Action<WriteEventResponse> onSuccess, Action<PlayFabError> onFailure) =>
        Call(nameof(WritePlayerEvent), request, true, onSuccess, onFailure);

    /// <summary>
    /// Also cancels requests still in flight; PendingCall reports those as failures.
    /// </summary>
    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Runs on the main thread just before the login's success handler. A failed login never gets
    /// here, so an earlier session stays in use.
    /// </summary>
    private void Accept(LoginResult result)
    {
        _ticket = result.SessionTicket;
        _playFabId = result.PlayFabId;
    }

    private void Call<TRequest, TResult>(string operation, TRequest request, bool needsSession, Action<TResult> onSuccess,
        Action<PlayFabError> onFailure, Action<TResult>? onAccepted = null)
        where TResult : class
    {
        // Read once, so the check and the request use the same ticket even if a login completes in
        // between. A call made while the first login is still in flight therefore fails rather
        // than waits.
        var ticket = _ticket;
        if (needsSession && ticket is null)
        {
            // Goes through PendingCall although the answer is known, so the failure handler is
            // posted to the main thread like any other outcome.
            PendingCall<TResult>.Start(operation, _settings.Timeout,
                _ => Task.FromResult<BackendOutcome<TResult>>(PlayFabError.Of(PlayFabErrorCode.NotAuthenticated, $"{operation}: not logged in")),
                onSuccess, onFailure);
            return;
        }
        PendingCall<TResult>.Start(operation, _settings.Timeout, cancel => PostAsync<TRequest, TResult>(operation, request, ticket, cancel),
            onSuccess, onFailure, onAccepted);
    }
}
