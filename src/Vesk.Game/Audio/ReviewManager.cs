using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The milestone prompt: after each completed level whose number ends in 2 it offers the store page, until the player has rated.</summary>
public class ReviewManager : Behaviour
{
    public const string IsAppRatedKey = "isAppRated";

    /// <summary>The store page (configuration).</summary>
    public string link = "[Your application store link]";

    /// <summary>The prompt's panel.</summary>
    public GameObject? mainPanel;

    protected override void OnEnable() => GameManager.onLevelComplete += GameManager_onLevelComplete;

    protected override void OnDisable() => GameManager.onLevelComplete -= GameManager_onLevelComplete;

    public void Init() => mainPanel?.SetActive(PlainPrefs.GetInt(IsAppRatedKey) != 1);

    /// <summary>Hides the prompt until the next milestone.</summary>
    public void RateLater() => mainPanel?.SetActive(false);

    /// <summary>Opens the store page; the player counts as having rated only if the page could be opened.</summary>
    public void RateMarket()
    {
        if (Application.OpenUrl(link)) PlainPrefs.SetInt(IsAppRatedKey, 1);
        mainPanel?.SetActive(false);
    }

    private void GameManager_onLevelComplete()
    {
        // A day's table is no milestone: the saved level did not move.
        if (Manager.GameManager?.IsDaily != true && Manager.DataManager is { } data && data.Level % 10 == 2) Init();
    }
}
