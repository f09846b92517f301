using System.Globalization;
using Vesk.Controller;
using Vesk.Daily;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Online;

namespace Vesk.Views;

/// <summary>The home screen: the level about to be played, the coin and star totals, and the way into play.</summary>
/// <remarks>Every return home reloads the scene, so the texts are filled from the store each time it is enabled.</remarks>
public class MainView : BaseView
{
    /// <summary>The saved level, digits only (scene setting).</summary>
    public Text? levelText;

    public Text? coinText;

    public Text? starText;

    /// <summary>The rating popup (scene setting).</summary>
    public GameObject? rateUsPopup;

    public void ShowLevel()
    {
        if (levelText is not null) levelText.Value = (Manager.DataManager?.Level ?? 1).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowCurrency()
    {
        Log.Debug("Current ");
        var data = Manager.DataManager;
        if (starText is not null) starText.Value = (data?.Stars ?? 0).ToString(CultureInfo.InvariantCulture);
        SetCoinText();
    }

    public void SetCoinText()
    {
        if (coinText is not null) coinText.Value = (Manager.DataManager?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the level on the play screen; with no life left the no-more-lives popup opens instead. No life is spent here.</summary>
    public void OnPlay()
    {
        if (GameLives.Amount <= 0)
        {
            Manager.GeneralPopupManager?.ActivateNoMoreLives();
            return;
        }
        Hide();
        Manager.UiManager?.ShowView<GamePlayView>();
    }

    /// <summary>Starts today's table on the play screen; it needs no life and spends none.</summary>
    public void OnDaily()
    {
        if (Manager.GameManager is not { } game) return;
        game.StartDaily(DailyTable.Today(game.TotlaItems));
        PlayFabManager.Instance?.BeginDaily();
        Hide();
        Manager.UiManager?.ShowView<GamePlayView>();
    }

    /// <summary>Shows the settings card; the home screen stays underneath.</summary>
    public void OnSettings() => Manager.UiManager?.ShowView<SettingsView>();

    /// <summary>Shows the leaderboard; the home screen stays underneath.</summary>
    public void OnLeaderBoard() => Manager.UiManager?.ShowView<LeaderboardView>();

    public void OnRateUs() => rateUsPopup?.SetActive(true);

    /// <summary>The effects switch: on means sound off.</summary>
    public void OnSoundToggle(bool arg0)
    {
        var audio = Manager.AudioManager;
        audio?.PlayButtonForwardAudio();
        audio?.SetSound(!arg0);
    }

    /// <summary>The vibration switch: on means vibration on.</summary>
    public void OnVibrationToggle(bool arg0)
    {
        Manager.AudioManager?.PlayButtonForwardAudio();
        if (Manager.DataManager is { } data) data.IsVibrationOn = arg0;
    }

    /// <summary>Opens the shop over the home screen.</summary>
    public void OnShop() => Manager.UiManager?.ShowView<ShopView>();

    protected override void OnEnable()
    {
        ShowLevel();
        ShowCurrency();
    }
}
