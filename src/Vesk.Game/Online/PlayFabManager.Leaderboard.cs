using Vesk.Backend.Models;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Online;

public partial class PlayFabManager
{
    private const int TopCount = 10;
    private const int AroundCount = 9;

    private static readonly PlayerProfileViewConstraints RowProfile = new() { ShowDisplayName = true, ShowLocations = true };

    /// <summary>Asks for the top 10 of the levels and hands them to the leaderboard screen; offline it says so, logged out it does nothing.</summary>
    public void GetLeaderboard() => GetLeaderboard(StatisticName);

    /// <summary>Asks for the top 10 of <paramref name="statistic"/>'s current board, for the screen's tab of that statistic.</summary>
    public void GetLeaderboard(string statistic)
    {
        if (!InternetReachable)
        {
            var popups = Manager.GeneralPopupManager;
            popups?.HideLoadingView();
            popups?.ActivatePopup(POPUP_TYPE.INFO, "Error", "Check internet connection!");
            return;
        }
        if (m_PlayFabId.Length == 0 || Client is null) return;
        Manager.GeneralPopupManager?.ShowLoadingView();
        var request = new GetLeaderboardRequest { StatisticName = statistic, StartPosition = 0, MaxResultsCount = TopCount, ProfileConstraints = RowProfile };
        Client.GetLeaderboard(request, result =>
        {
            // A tab changed meanwhile: this answer is of a board no longer shown.
            if (Screen() is not { } screen || screen.statisticName != statistic) return;
            screen.ShowNextReset(result.NextReset);
            screen.ShowLeaderboard(result.Leaderboard ?? []);
        }, error =>
        {
            Log.Info("Error " + error.ErrorMessage);
            Manager.GeneralPopupManager?.HideLoadingView();
        });
    }

    /// <summary>Asks for the 9 entries around the player; called after a full top 10 without them.</summary>
    public void GetPlayerAroundLeaderboard() => GetPlayerAroundLeaderboard(StatisticName);

    /// <summary>Asks for the 9 entries around the player on <paramref name="statistic"/>'s current board.</summary>
    public void GetPlayerAroundLeaderboard(string statistic)
    {
        if (Client is null) return;
        var request = new GetLeaderboardAroundPlayerRequest
        {
            PlayFabId = m_PlayFabId, StatisticName = statistic, MaxResultsCount = AroundCount, ProfileConstraints = RowProfile,
        };
        Client.GetLeaderboardAroundPlayer(request, result =>
        {
            if (Screen() is { } screen && screen.statisticName == statistic) screen.ShowPlayerAroundLeaderboard(result.Leaderboard ?? []);
            else Manager.GeneralPopupManager?.HideLoadingView();
        }, error =>
        {
            Log.Info(error.ErrorMessage);
            Manager.GeneralPopupManager?.HideLoadingView();
        });
    }

    /// <summary>
    /// Looked up when an answer arrives, not when the request is sent.
    /// </summary>
    private static LeaderboardView? Screen() => Manager.UiManager?.GetView<LeaderboardView>();
}
