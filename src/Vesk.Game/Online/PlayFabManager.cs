using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Platform.Analytics;
using Vesk.Platform.Backend;
using Vesk.Views;

namespace Vesk.Online;

/// <summary>The game's link to the backend: login at start, the display name, the level statistic and the two leaderboard queries.</summary>
/// <remarks>
/// Lives on an object that survives scene loads; the game reaches it through <see cref="Instance"/>. Every backend call
/// returns at once and its handler runs later on the main thread. Nothing here is persisted: the login learns the id,
/// the name and the statistic again at every start.
/// </remarks>
public partial class PlayFabManager : Behaviour
{
    /// <summary>The one statistic the game writes and the leaderboards rank.</summary>
    public const string StatisticName = "PlayerLevel";

    private static PlayFabManager? s_Instance;

    /// <summary>The name typed into the login popup, or the automatic name, waiting to be registered.</summary>
    public string? username;

    private string m_PlayFabId = "";
    private string m_Username = "";
    private int m_UserLevel;
    private int playerLevel;

    /// <summary>The live manager; null before the first one is enabled and after it is destroyed.</summary>
    public static PlayFabManager? Instance => s_Instance.IsAlive() ? s_Instance : null;

    /// <summary>The backend this manager talks to (scene setting); it is closed with the manager's object.</summary>
    public IBackendClient? Client { get; set; }

    /// <summary>The backend player id of the last successful login; empty while not logged in.</summary>
    public string PlayFabID
    {
        get => m_PlayFabId;
        set => m_PlayFabId = value ?? "";
    }

    /// <summary>The display name the backend holds; empty while none is known.</summary>
    public string UserName
    {
        get => m_Username;
        set => m_Username = value ?? "";
    }

    /// <summary>The statistic's value read at the last login.</summary>
    public int UserLevel
    {
        get => m_UserLevel;
        set => m_UserLevel = value;
    }

    /// <summary>The value the next statistic report sends.</summary>
    public int PlayerLevel => playerLevel;

    // The host's reachability, narrowed by what the backend client has seen of its service.
    private bool InternetReachable =>
        Application.InternetReachability != InternetReachability.NotReachable && Client is { IsReachable: true };

    protected override void OnEnable()
    {
        if (!s_Instance.IsAlive()) s_Instance = this;
        else if (s_Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        if (Client is not null) Analytics.PlayerEvents = new BackendPlayerEvents(Client);
    }

    protected override void Start()
    {
        if (m_PlayFabId.Length == 0) CheckReachabilityAndLogin();
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
        {
            s_Instance = null;
            Analytics.PlayerEvents = null;
        }
        Client?.Dispose();
        Client = null;
    }

    /// <summary>Keeps the typed name for the confirm control; nothing is sent.</summary>
    public void GetUserName(string _username) => username = _username;

    /// <summary>The login popup's confirm control: registers the typed name.</summary>
    public void OnClickAddLogin() => RegisterDisplayName();

    /// <summary>Registers <paramref name="userName_"/> quietly: no overlay, and a rejection is only logged.</summary>
    public void RegisterDisplayNameBuRandomName(string userName_)
    {
        username = userName_;
        if (Client is null) return;
        var name = username;
        Client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name },
            _ => m_Username = name,
            _ => Log.Info("eneer nam filaed"));
    }

    /// <summary>Reports the level just cleared; dropped while not logged in.</summary>
    public void SetStats()
    {
        if (m_PlayFabId.Length == 0) return;
        GetLevel();
        UpdateLevel();
    }

    /// <summary>The level just cleared: the saved level has already moved past it.</summary>
    public void GetLevel() => playerLevel = (Manager.DataManager?.Level ?? 1) - 1;

    /// <summary>Fetches all the player's statistics and writes them to the log.</summary>
    public void GetStatistics()
    {
        Client?.GetPlayerStatistics(new GetPlayerStatisticsRequest(), OnGetStatistics, error => Log.Error(error.GenerateErrorReport()));
    }

    private void RegisterDisplayName()
    {
        if (Client is null) return;
        var popups = Manager.GeneralPopupManager;
        popups?.ShowLoadingView();
        var name = username;
        Client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name ?? "" }, _ =>
        {
            DisableLoginPanel();
            Manager.GeneralPopupManager?.HideLoadingView();
            m_Username = name ?? "";
            Manager.UiManager?.GetView<SettingsView>()?.ShowDisplayName();
        }, error =>
        {
            var popupsNow = Manager.GeneralPopupManager;
            popupsNow?.ActivatePopup(POPUP_TYPE.INFO, "Error", NameErrors.Describe(error, name));
            popupsNow?.HideLoadingView();
        });
    }

    private static void DisableLoginPanel() => Manager.GeneralPopupManager?.HideLoginPopup();

    private void UpdateLevel()
    {
        var request = new UpdatePlayerStatisticsRequest { Statistics = [new StatisticUpdate { StatisticName = StatisticName, Value = playerLevel }] };
        Client?.UpdatePlayerStatistics(request, _ => Log.Info("User statistics updated"), error => Log.Error("Erro " + error.GenerateErrorReport()));
    }

    private static void OnGetStatistics(GetPlayerStatisticsResult result)
    {
        Log.Info("Received the following Statistics:");
        foreach (var statistic in result.Statistics ?? [])
            Log.Info("Statistic (" + statistic.StatisticName + "): " + statistic.Value);
    }
}
