using Vesk.Backend;
using Vesk.Backend.Models;

namespace Vesk.Platform.Backend;

/// <summary>The backend operations the game calls, shaped as the service's client API names them.</summary>
/// <remarks>
/// Every call returns at once and completes exactly once, with success or failure, on the engine's main thread
/// and within the client's timeout. The client keeps the session of its last successful login and sends it with
/// every later call; a call that needs a session before any login fails with <see cref="PlayFabErrorCode.NotAuthenticated"/>.
/// </remarks>
public interface IBackendClient : IDisposable
{
    /// <summary>Whether the backend answered the last time it was asked (the embedded backend always does).</summary>
    bool IsReachable { get; }

    /// <summary>The player id of the last successful login, or null.</summary>
    string? PlayFabId { get; }

    /// <summary>Asks whether the backend answers at all; completes on the main thread.</summary>
    void CheckReachability(Action<bool> onResult);

    void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure);

    void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure);

    void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> onSuccess, Action<PlayFabError> onFailure);

    void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure);

    void GetPlayerStatistics(GetPlayerStatisticsRequest request, Action<GetPlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure);

    void GetPlayerStatisticVersions(GetPlayerStatisticVersionsRequest request, Action<GetPlayerStatisticVersionsResult> onSuccess, Action<PlayFabError> onFailure);

    void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<PlayFabError> onFailure);

    void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardAroundPlayerResult> onSuccess, Action<PlayFabError> onFailure);

    void WritePlayerEvent(WriteClientPlayerEventRequest request, Action<WriteEventResponse> onSuccess, Action<PlayFabError> onFailure);
}
