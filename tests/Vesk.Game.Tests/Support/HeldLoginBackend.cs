/*
 * Wraps a backend client so that a test decides when logins reach it. Both login methods store the
 * call as a closure and return without calling back, while the other members forward to the inner
 * client at once. Release then sends the stored logins, and their answers come through the
 * callbacks the caller first passed in.
 */
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Platform.Backend;

namespace Vesk.Game.Tests.Support;

/// <summary>A real backend whose logins are held back until the test lets them go, as a slow network would.</summary>
/// <remarks>Every other call goes straight through.</remarks>
internal sealed class HeldLoginBackend(IBackendClient inner) : IBackendClient
{
    /// <summary>
    /// Closures in the order asked, each keeping its own request and callbacks until Release.
    /// </summary>
    private readonly List<Action> _held = [];

    public bool IsReachable => inner.IsReachable;

    /// <summary>
    /// A held login has not reached the inner client, so it cannot have changed this id yet.
    /// </summary>
    public string? PlayFabId => inner.PlayFabId;

    /// <summary>Logins asked for and not yet let go.</summary>
    public int Held => _held.Count;

    /// <summary>Sends the held logins on to the backend.</summary>
    public void Release()
    {
        // Two logins asked for give Held 2, and 0 after this. Zero means sent, not answered: the
        // answer may still be on its way.
        foreach (var login in _held) login();
        _held.Clear();
    }

    public void CheckReachability(Action<bool> onResult) => inner.CheckReachability(onResult);

    public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        _held.Add(() => inner.LoginWithCustomID(request, onSuccess, onFailure));

    public void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        _held.Add(() => inner.LoginWithAndroidDeviceID(request, onSuccess, onFailure));

    /// <summary>
    /// Not queued behind a held login, so the backend can receive this call before a login that was
    /// asked for earlier.
    /// </summary>
    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> onSuccess, Action<PlayFabError> onFailure) =>
        inner.UpdateUserTitleDisplayName(request, onSuccess, onFailure);

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure) =>
        inner.UpdatePlayerStatistics(request, onSuccess, onFailure);

    public void GetPlayerStatistics(GetPlayerStatisticsRequest request, Action<GetPlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure) =>
        inner.GetPlayerStatistics(request, onSuccess, onFailure);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<PlayFabError> onFailure) =>
        inner.GetLeaderboard(request, onSuccess, onFailure);

    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardAroundPlayerResult> onSuccess, Action<PlayFabError> onFailure) =>
        inner.GetLeaderboardAroundPlayer(request, onSuccess, onFailure);

    public void WritePlayerEvent(WriteClientPlayerEventRequest request, Action<WriteEventResponse> onSuccess, Action<PlayFabError> onFailure) =>
        inner.WritePlayerEvent(request, onSuccess, onFailure);

    /// <summary>
    /// Disposes the inner client and leaves logins still held unsent, so their callbacks do not
    /// run.
    /// </summary>
    public void Dispose() => inner.Dispose();
}
