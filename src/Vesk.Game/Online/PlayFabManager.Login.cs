/*
 * Logs the player in after probing the backend, then brings the saved level and the backend's
 * level into line. Start enters at CheckReachabilityAndLogin when no player id is held; the
 * probe's answer runs LoginToPlayFab, whose request ends in OnPfLogin or OnPfFail. Going offline,
 * success and failure each clear LoginPending and hide the loading overlay. SetStats and
 * PostDailyTime send nothing until the id is stored.
 */
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Online;

public partial class PlayFabManager
{
    /// <summary>Whether this start's login still waits for the backend's answer.</summary>
    /// <remarks>The answer hides the loading overlay and may open the name popup over whatever is shown.</remarks>
    public bool LoginPending { get; private set; }

    // The host cannot tell whether our backend answers; the client asks it once, and a silent backend means offline.
    private void CheckReachabilityAndLogin()
    {
        if (Client is null)
        {
            Log.Error("PlayFabManager has no backend client; the game runs offline");
            Manager.GeneralPopupManager?.HideLoadingView();
            return;
        }
        LoginPending = true;
        Client.CheckReachability(reachable =>
        {
            // InternetReachable reads this flag, so LoginToPlayFab then takes its offline exit.
            if (!reachable) Application.InternetReachability = InternetReachability.NotReachable;
            LoginToPlayFab();
        });
    }

    private void LoginToPlayFab()
    {
        if (!InternetReachable || Client is null)
        {
            LoginPending = false;
            Manager.GeneralPopupManager?.HideLoadingView();
            return;
        }
        // Stays 0 when the answer carries no statistics.
        m_UserLevel = 0;
        var request = new LoginWithCustomIDRequest
        {
            CustomId = Application.DeviceUniqueIdentifier,
            CreateAccount = true,
            InfoRequestParameters = new GetPlayerCombinedInfoRequestParams { GetPlayerProfile = true, GetPlayerStatistics = true },
        };
        Client.LoginWithCustomID(request, OnPfLogin, OnPfFail);
    }

    private void OnPfLogin(LoginResult result)
    {
        LoginPending = false;
        Log.Info("PlayFab: login successful");
        m_PlayFabId = result.PlayFabId ?? "";
        var popups = Manager.GeneralPopupManager;
        if (result.NewlyCreated)
        {
            popups?.HideLoadingView();
            popups?.ActivateLoginPopup();
            return;
        }
        var name = result.InfoResultPayload?.PlayerProfile?.DisplayName;
        popups?.HideLoadingView();
        // An existing account can still lack a name, so it is asked again.
        if (string.IsNullOrEmpty(name)) popups?.ActivateLoginPopup();
        else m_Username = name;

        foreach (var statistic in result.InfoResultPayload?.PlayerStatistics ?? [])
        {
            m_UserLevel = statistic.Value;
            if (Manager.DataManager is not { } data) continue;
            // The higher level wins: 12 saved against 9 sends 12; 9 saved against 12 raises the
            // save to 12. Equal levels send nothing.
            if (data.Level > m_UserLevel)
            {
                // UpdateLevel sends this field, so it must be set first.
                playerLevel = data.Level;
                UpdateLevel();
            }
            else
            {
                data.Level = m_UserLevel;
                Manager.UiManager?.GetView<MainView>()?.ShowLevel();
            }
        }
    }

    private void OnPfFail(PlayFabError error)
    {
        // The player id is left as it was.
        LoginPending = false;
        Manager.GeneralPopupManager?.HideLoadingView();
        Log.Info("PlayFab: api error: " + error.ErrorMessage);
    }
}
