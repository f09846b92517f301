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

    /// <summary>Asks for the top 10 and hands them to the leaderboard screen; offline it says so, logged out it does nothing.</summary>
    public void GetLeaderboard()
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
        var request = new GetLeaderboardRequest { StatisticName = StatisticName, StartPosition = 0, MaxResultsCount = TopCount, ProfileConstraints = RowProfile };
        Client.GetLeaderboard(request, result => Screen()?.ShowLeaderboard(result.Leaderboard ?? []), error =>
        {
            Log.Info("Error " + error.ErrorMessage);
            Manager.GeneralPopupManager?.HideLoadingView();
        });
    }

    /// <summary>Asks for the 9 entries around the player; called after a full top 10 without them.</summary>
    public void GetPlayerAroundLeaderboard()
    {
        if (Client is null) return;
        var request = new GetLeaderboardAroundPlayerRequest
        {
            PlayFabId = m_PlayFabId, StatisticName = StatisticName, MaxResultsCount = AroundCount, ProfileConstraints = RowProfile,
        };
        Client.GetLeaderboardAroundPlayer(request, result => Screen()?.ShowPlayerAroundLeaderboard(result.Leaderboard ?? []), error =>
        {
            Log.Info(error.ErrorMessage);
            Manager.GeneralPopupManager?.HideLoadingView();
        });
    }

    private static LeaderboardView? Screen() => Manager.UiManager?.GetView<LeaderboardView>();
}
