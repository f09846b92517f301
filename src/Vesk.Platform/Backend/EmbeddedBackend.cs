/*
 * Answers the game's backend calls by running BackendRules in this process over a store and
 * handing the outcome to callbacks. The operations that need the store go through Run, which waits
 * for its one shared initialization and then runs the rule under PendingCall. A login also passes
 * its result to Accept, which keeps the session ticket and player id; later operations give that
 * ticket to the rules, so a login has to complete before calls that need a session.
 */
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Backend.Storage;
using Vesk.Engine;

namespace Vesk.Platform.Backend;

/// <summary>The backend in process: the shared rules over a SQLite file in the player's data directory, no network.</summary>
/// <remarks>Its leaderboard holds the players of this machine. Work runs off the main thread; results come back on it.</remarks>
public sealed class EmbeddedBackend : IBackendClient
{
    /// <summary>The store's file name in the data directory.</summary>
    public const string DatabaseFileName = "backend.db";

    private readonly BackendRules _rules;
    /// <summary>
    /// Initialization starts with the first operation, not in the constructor, and all operations
    /// await the same task. The task is kept whatever its outcome, so initialization runs at most
    /// once per instance.
    /// </summary>
    private readonly Lazy<Task> _ready;
    private readonly BackendSettings _settings;
    /// <summary>
    /// Null until a login is accepted. Volatile because the work that reads it may run on another
    /// thread than the one that stored it.
    /// </summary>
    private volatile string? _ticket;
    private volatile string? _playFabId;

    /// <param name="statistics">The statistics kept; by default the game's own.</param>
    public EmbeddedBackend(IBackendStore store, BackendSettings settings, TimeProvider? clock = null, StatisticDefinitions? statistics = null)
    {
        _settings = settings;
        _rules = new BackendRules(store, clock, statistics: statistics);
        _ready = new Lazy<Task>(() => store.InitializeAsync(CancellationToken.None));
    }

    /// <summary>The embedded backend of the data directory <paramref name="dataDirectory"/>.</summary>
    /// <remarks>A damaged file is moved aside (logged) and a new one started, so the backend keeps working.</remarks>
    /// <param name="clock">The backend's clock: the system's unless the game gives its own.</param>
    public static EmbeddedBackend Open(string dataDirectory, BackendSettings settings, TimeProvider? clock = null)
    {
        var path = Path.Combine(dataDirectory, DatabaseFileName);
        // Must come before the store is created on the same path, so that a damaged file is out of
        // the way by then.
        DamagedDatabase.SetAside(path, "Backend");
        return new(SqliteBackendStore.Create(path), settings, clock);
    }

    public bool IsReachable => true;

    public string? PlayFabId => _playFabId;

    /// <summary>
    /// Calls PendingCall directly instead of Run, so the answer depends on neither the store's
    /// initialization nor a login. The time only fills the typed result and is then dropped.
    /// </summary>
    public void CheckReachability(Action<bool> onResult) =>
        PendingCall<GetTimeResult>.Start("CheckReachability", _settings.Timeout,
            _ => Task.FromResult<BackendOutcome<GetTimeResult>>(new GetTimeResult { Time = DateTime.UtcNow }), _ => onResult(true), _ => onResult(false));

    /// <summary>
    /// The request is completed inside the work, possibly after this method has returned, so the
    /// caller should leave it unchanged until a callback comes.
    /// </summary>
    public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        Run(nameof(LoginWithCustomID), cancel => _rules.LoginWithCustomIDAsync(LoginRequests.Complete(request, TitleId, _settings.CountryCode), cancel),
            onSuccess, onFailure, Accept);

    public void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        Run(nameof(LoginWithAndroidDeviceID), cancel => _rules.LoginWithAndroidDeviceIDAsync(LoginRequests.Complete(request, TitleId, _settings.CountryCode), cancel),
            onSuccess, onFailure, Accept);

    /// <summary>
    /// The ticket is read when the work runs, after the wait for the store, not when the call is
    /// made. Before any login it is null and goes to the rules as such.
    /// </summary>
    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> onSuccess, Action<PlayFabError> onFailure) =>
        Run(nameof(UpdateUserTitleDisplayName), cancel => _rules.UpdateUserTitleDisplayNameAsync(_ticket, request, cancel), onSuccess, onFailure);

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure) =>
        Run(nameof(UpdatePlayerStatistics), cancel => _rules.UpdatePlayerStatisticsAsync(_ticket, request, cancel), onSuccess, onFailure);

    public void GetPlayerStatistics(GetPlayerStatisticsRequest request, Action<GetPlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure) =>
        Run(nameof(GetPlayerStatistics), cancel => _rules.GetPlayerStatisticsAsync(_ticket, request, cancel), onSuccess, onFailure);

    public void GetPlayerStatisticVersions(GetPlayerStatisticVersionsRequest request, Action<GetPlayerStatisticVersionsResult> onSuccess,
        Action<PlayFabError> onFailure) =>
        Run(nameof(GetPlayerStatisticVersions), cancel => _rules.GetPlayerStatisticVersionsAsync(_ticket, request, cancel), onSuccess, onFailure);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<PlayFabError> onFailure) =>
        Run(nameof(GetLeaderboard), cancel => _rules.GetLeaderboardAsync(_ticket, request, cancel), onSuccess, onFailure);

    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardAroundPlayerResult> onSuccess, Action<PlayFabError> onFailure) =>
        Run(nameof(GetLeaderboardAroundPlayer), cancel => _rules.GetLeaderboardAroundPlayerAsync(_ticket, request, cancel), onSuccess, onFailure);

    public void WritePlayerEvent(WriteClientPlayerEventRequest request, Action<WriteEventResponse> onSuccess, Action<PlayFabError> onFailure) =>
        Run(nameof(WritePlayerEvent), cancel => _rules.WritePlayerEventAsync(_ticket, request, cancel), onSuccess, onFailure);

    /// <summary>
    /// Releases nothing and cancels no call in progress.
    /// </summary>
    public void Dispose()
    {
    }

    /// <summary>
    /// Only null falls back: with no title configured, logins carry "vesk".
    /// </summary>
    private string TitleId => _settings.TitleId ?? BackendSettings.EmbeddedTitleId;

    private void Accept(LoginResult result)
    {
        // Stored before the player id, so a thread that sees the new id also sees the new ticket.
        // A later login replaces both.
        _ticket = result.SessionTicket;
        _playFabId = result.PlayFabId;
    }

    /// <summary>
    /// Only the two logins pass onAccepted; the other operations leave the session as it is.
    /// </summary>
    private void Run<T>(string operation, Func<CancellationToken, Task<BackendOutcome<T>>> work, Action<T> onSuccess, Action<PlayFabError> onFailure,
        Action<T>? onAccepted = null)
        where T : class =>
        PendingCall<T>.Start(operation, _settings.Timeout, async cancel =>
        {
            // The token ends this call's wait, not the initialization itself, which was started
            // with CancellationToken.None. If initialization takes 12 seconds and a call gives up
            // after 10, the work goes on, and a call made at second 11 waits just one more.
            await _ready.Value.WaitAsync(cancel);
            return await work(cancel);
        }, onSuccess, onFailure, onAccepted);
}
