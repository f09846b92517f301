using System.Collections;
using System.Globalization;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The shop: the two currency totals, stars turned into coins, a video for coins, and the flight that adds claimed coins.</summary>
/// <remarks>
/// Totals are read from the store at every display. A claimed reward arrives as a coin flight: a fixed number of
/// coins a frame, each step written to the store at once. The flight is a routine of this view, so it stops
/// when the shop hides; the coins already added stay.
/// </remarks>
public class ShopView : BaseView
{
    /// <summary>Stars one exchange costs unless the scene sets another price.</summary>
    /// <remarks>
    /// A level of forty pairs pays roughly 80 to 120 stars, so one level buys about two exchanges: a lot of boosts
    /// (50 coins) takes two or three levels and a full refill of lives (200 coins) about ten.
    /// </remarks>
    public const int DefaultStars = 50;

    /// <summary>Coins one exchange, and one rewarded video, pays.</summary>
    public const int RewardCoins = 10;

    /// <summary>Seconds a flying coin lives.</summary>
    public const float CoinLife = 0.5f;

    /// <summary>Played forwards on show and backwards on leave; its rewind ends in <see cref="OnRewinded"/> (scene setting).</summary>
    public TweenAnimation? animation;

    public Text? coinText;

    public Text? starText;

    /// <summary>One flying coin (scene setting).</summary>
    public ObjectTemplate? coinTemplate;

    /// <summary>Where flying coins are created (scene setting).</summary>
    public Transform? coinParent;

    private int m_Stars = DefaultStars;

    /// <summary>Stars one exchange costs; a price of 0 or less is refused (logged) and the old price stays.</summary>
    public int stars
    {
        get => m_Stars;
        set
        {
            if (value <= 0)
            {
                Log.Error($"A star price of {value} would give coins away; the shop keeps its price of {m_Stars}.");
                return;
            }
            m_Stars = value;
        }
    }

    public override void Show()
    {
        base.Show();
        animation?.Restart();
        ShowCurrency();
    }

    public void ShowCurrency()
    {
        var data = Manager.DataManager;
        if (starText is not null) starText.Value = (data?.Stars ?? 0).ToString(CultureInfo.InvariantCulture);
        if (coinText is not null) coinText.Value = (data?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The exchange button: the stars are taken now, the coins arrive when the reward is claimed.</summary>
    public void OnCoinFromStar()
    {
        if (Manager.DataManager is not { } data) return;
        if (data.Stars < stars)
        {
            Manager.GeneralPopupManager?.ActivatePopup(POPUP_TYPE.INFO, "Insufficient Stars", "You don't have enough stars to get coins");
            return;
        }
        data.Stars = data.Stars - stars;
        // The screen beneath shows the star total too: a level in play, or the home screen.
        Manager.UiManager?.GetView<GamePlayView>()?.UpdateStarText();
        Manager.UiManager?.GetView<MainView>()?.ShowCurrency();
        ShowReward();
    }

    /// <summary>Opens the shop for a purchase that is short of coins, with a note in front saying how many are missing.</summary>
    /// <param name="price">Coins the purchase costs.</param>
    /// <param name="purchase">What the coins would buy, as the note's sentence ends: "5 boosts".</param>
    public static void ShowShortOfCoins(int price, string purchase)
    {
        var missing = price - (Manager.DataManager?.Coins ?? 0);
        Manager.UiManager?.ShowView<ShopView>();
        Manager.GeneralPopupManager?.ActivatePopup(POPUP_TYPE.INFO, "Not Enough Coins",
            "You need " + missing.ToString(CultureInfo.InvariantCulture) + (missing == 1 ? " more coin for " : " more coins for ") + purchase + ".");
    }

    /// <summary>The video button: a video watched to its end shows the reward; with none available nothing happens.</summary>
    public void OnWatchAd() => OrlaUtilities.Instance?.ShowVideoAd(ShowReward, null);

    /// <summary>Leaves the shop: an unclaimed reward is dropped, then the card rewinds and the view hides.</summary>
    public void OnBack()
    {
        if (Manager.GeneralPopupManager?.PopupClaim is { } claim && claim.GameObject.ActiveSelf) claim.GameObject.SetActive(false);
        if (animation is null) OnRewinded();
        else animation.PlayBackwards();
    }

    public void OnRewinded() => base.Hide();

    /// <summary>Starts the coin flight for <paramref name="coins"/>; with the shop closed the coins are added at once.</summary>
    /// <remarks>A closed shop can run no flight, and a claimed reward must not be lost for want of one.</remarks>
    public void AddCoins(int coins)
    {
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(FlyCoins(coins));
            return;
        }
        if (Manager.DataManager is { } data && coins > 0) data.Coins = data.Coins + coins;
        Manager.UiManager?.GetView<MainView>()?.ShowCurrency();
    }

    /// <summary>Coins added per frame for a flight of <paramref name="coins"/>: a tenth of its highest decimal place, at least 1.</summary>
    public static int StepFor(int coins)
    {
        var digits = Math.Max(1, coins).ToString(CultureInfo.InvariantCulture).Length;
        // A flight of fewer than ten coins would otherwise add nothing, frame after frame.
        return Math.Max(1, (int)(MathF.Pow(10f, digits - 1) / 10f));
    }

    private void ShowReward() =>
        Manager.GeneralPopupManager?.ActivatePopupWithCoins(POPUP_TYPE.CLAIM, "Reward", "You got " + RewardCoins.ToString(CultureInfo.InvariantCulture) + " Coins",
            RewardCoins);

    private IEnumerator FlyCoins(int coins)
    {
        var step = StepFor(coins);
        for (var counter = 0; counter < coins; counter += step)
        {
            if (coinTemplate is not null && coinParent is not null) GameObject.Destroy(GameObject.Instantiate(coinTemplate, coinParent), CoinLife);
            Manager.AudioManager?.PlayWinCoin(0);
            yield return null;
            if (Manager.DataManager is { } data) data.Coins = data.Coins + step;
            ShowCurrency();
        }
        Manager.UiManager?.GetView<MainView>()?.ShowCurrency();
    }
}
