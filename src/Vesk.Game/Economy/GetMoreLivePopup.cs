using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Platform.Lives;
using Vesk.Views;

namespace Vesk.Controller;

/// <summary>The handlers of both lives popups: the amount and time to the next life, a life for a video, a full refill for coins.</summary>
/// <remarks>The popup's object is the object this component sits on; it listens to the lives only while active.</remarks>
public class GetMoreLivePopup : Behaviour
{
    /// <summary>Price of a full refill.</summary>
    private const int requiredCoins = 200;

    public Text? CurrentLifeAmountText;

    /// <summary>Time to the next life as mm:ss, or "Full".</summary>
    public Text? LifeTimeLeftText;

    protected override void OnEnable()
    {
        TimedValues.AmountChanged += OnAmountChanged;
        TimedValues.TimeLeftChanged += OnTimeLeftChanged;
        SetLife();
    }

    protected override void OnDisable()
    {
        TimedValues.AmountChanged -= OnAmountChanged;
        TimedValues.TimeLeftChanged -= OnTimeLeftChanged;
    }

    public void SetLife() => LifeLabels.Refresh(CurrentLifeAmountText, LifeTimeLeftText);

    /// <summary>One life for a rewarded video; with no video ready nothing happens.</summary>
    public void OnWatchAd() => OrlaUtilities.Instance?.ShowVideoAd(OnGetReward, null);

    /// <summary>The video's reward: one life, said in a note before the level restarts; the note holds the new level's clock.</summary>
    public void OnGetReward()
    {
        GameLives.Add(1);
        Manager.GeneralPopupManager?.ActivatePopup(POPUP_TYPE.INFO, "Reward", RewardText);
        CloseAndRestartLevel();
    }

    /// <summary>What the note of a video that paid a life says.</summary>
    public const string RewardText = "The video gave you 1 life.";

    /// <summary>All lives for 200 coins; with fewer coins the shop opens with a note of the coins missing, and the popup stays.</summary>
    public void GetFullLifeByCoin()
    {
        if (Manager.DataManager is not { } data) return;
        if (data.Coins < requiredCoins)
        {
            ShopView.ShowShortOfCoins(requiredCoins, "a full refill of lives");
            return;
        }
        // Coins and lives in one store transaction: a kill between the two writes must not take the coins alone.
        if (!SecurePrefs.Batch(() =>
        {
            data.Coins -= requiredCoins;
            GameLives.Add(GameLives.MaxLives);
        }))
        {
            // The store undid both; the lives in memory and on this popup must follow it.
            GameLives.Reload();
            SetLife();
            return;
        }
        CloseAndRestartLevel();
        Log.Info("Call this");
        Manager.UiManager?.GetView<MainView>()?.ShowCurrency();
    }

    /// <summary>Closing the no-more-lives popup goes back to a freshly loaded home screen, from any screen.</summary>
    public void OnCloseNoMorePopup()
    {
        if (Manager.UiManager?.HideViewIfActive<GamePlayView>() == true) Manager.GameManager?.ReloadScene();
    }

    public void OnAmountChanged(int amount, TimedValue value) =>
        LifeLabels.OnAmountChanged(CurrentLifeAmountText, LifeTimeLeftText, amount, value);

    public void OnTimeLeftChanged(TimeSpan timeLeft, TimedValue value) =>
        LifeLabels.OnTimeLeftChanged(CurrentLifeAmountText, LifeTimeLeftText, timeLeft, value);

    private void CloseAndRestartLevel()
    {
        GameObject.SetActive(false);
        // The registry knows the play screen whether or not it shows: a hidden one only re-initialises the level state.
        if (Manager.UiManager?.IsViewActive<GamePlayView>() == true) Manager.GameManager?.RaiseOnReplay();
    }
}
