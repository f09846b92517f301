using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Controller;

/// <summary>The boost buttons of the play screen: Auto and Freeze, their counts, and the buy popup that sells more.</summary>
/// <remarks>
/// Sits on the play screen's object next to the view. Counts are read from the store at every level load and
/// written through at every change. A purchase takes the coins and adds the boosts in one store transaction.
/// </remarks>
public class PowerUpController : Behaviour
{
    /// <summary>Coins one lot of Auto costs.</summary>
    public const int autoRequiredCoin = 50;

    /// <summary>Auto boosts in one lot.</summary>
    public const int autoPowerReward = 5;

    /// <summary>Coins one lot of Freeze costs.</summary>
    public const int freezeRequiredCoin = 50;

    /// <summary>Freeze boosts in one lot.</summary>
    public const int freezePowerReward = 5;

    /// <summary>Count of Auto boosts, or "+" when none are left (scene setting).</summary>
    public Text? autoPowerText;

    /// <summary>Count of Freeze boosts, or "+" when none are left (scene setting).</summary>
    public Text? freezePowerText;

    /// <summary>The buy popup; inactive while closed (scene setting).</summary>
    public GameObject? powerShopPopup;

    /// <summary>The buy popup's picture of the boost on sale (scene setting).</summary>
    public Image? powerImage;

    /// <summary>The buy popup's caption of the lot on sale: how many boosts it holds (scene setting).</summary>
    public Text? lotText;

    /// <summary>The buy popup's price of the lot on sale, in coins (scene setting).</summary>
    public Text? costText;

    public Sprite? autoSprite;

    public Sprite? freezeSprite;

    /// <summary>The boost the buy popup sells.</summary>
    public PowerType powerType = PowerType.Auto;

    private int m_UndoPower;
    private int m_FreezePower;

    /// <summary>Auto boosts held; every write refreshes the label and is stored at once.</summary>
    public int UndoPower
    {
        get => m_UndoPower;
        set
        {
            m_UndoPower = value;
            SetLabel(autoPowerText, value);
            if (Manager.DataManager is { } data) data.UndoPower = value;
        }
    }

    /// <summary>Freeze boosts held; every write refreshes the label and is stored at once.</summary>
    public int FreezePower
    {
        get => m_FreezePower;
        set
        {
            m_FreezePower = value;
            SetLabel(freezePowerText, value);
            if (Manager.DataManager is { } data) data.FreezePower = value;
        }
    }

    /// <summary>Reads both counts from the store; the play screen calls it at every level load.</summary>
    public void Init()
    {
        var data = Manager.DataManager;
        if (data is null) return;
        UndoPower = data.UndoPower;
        FreezePower = data.FreezePower;
    }

    public void InitPower(PowerType type) => powerType = type;

    /// <summary>What one lot of <paramref name="type"/> costs in coins and how many boosts it holds: what the popup shows and what buying charges.</summary>
    public static (int Cost, int Lot) PriceOf(PowerType type) =>
        type == PowerType.Auto ? (autoRequiredCoin, autoPowerReward) : (freezeRequiredCoin, freezePowerReward);

    /// <summary>Writes the lot of <paramref name="type"/> and its price into the buy popup's captions.</summary>
    public void ShowPrice(PowerType type)
    {
        var (cost, lot) = PriceOf(type);
        if (lotText is not null) lotText.Value = "Get " + lot.ToString(CultureInfo.InvariantCulture) + " more";
        if (costText is not null) costText.Value = cost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The Auto button: uses one boost if a move happened, or offers a lot when none are left.</summary>
    public void OnAutoPower()
    {
        if (IsLocked()) return;
        if (UndoPower <= 0)
        {
            OfferLot(PowerType.Auto, autoSprite);
            return;
        }
        if (Manager.GameManager?.PerformUndoPower() == true) UndoPower = UndoPower - 1;
    }

    /// <summary>The Freeze button: stops the countdown for ten seconds unless a freeze runs, or offers a lot when none are left.</summary>
    public void OnFreezePower()
    {
        if (IsLocked()) return;
        if (FreezePower <= 0)
        {
            OfferLot(PowerType.Freeze, freezeSprite);
            return;
        }
        Manager.GameManager?.PerformFreezePower(alreadyFrozen =>
        {
            if (alreadyFrozen) return;
            FreezePower = FreezePower - 1;
            Manager.AudioManager?.PlayVFXSound(VFXSound.Freeze);
            var timer = GetComponent<GamePlayView>()?.levelTimer;
            if (timer is not null) timer.Enabled = false;
        });
    }

    /// <summary>The buy button: a lot of the boost on sale for its coins, or the shop with a note of the coins missing. The popup stays open.</summary>
    public void OnBuyAutoPower()
    {
        if (Manager.DataManager is not { } data) return;
        var auto = powerType == PowerType.Auto;
        var (cost, lot) = PriceOf(powerType);
        if (data.Coins < cost)
        {
            ShopView.ShowShortOfCoins(cost, lot.ToString(CultureInfo.InvariantCulture) + " boosts");
            return;
        }
        var bought = SecurePrefs.Batch(() =>
        {
            data.Coins = data.Coins - cost;
            if (auto) UndoPower = UndoPower + lot;
            else FreezePower = FreezePower + lot;
        });
        // A purchase the store could not keep is undone there; the counts on screen follow the store.
        if (!bought) Init();
    }

    /// <summary>Opens or closes the buy popup; while it is open the countdown and the combo meter stand still (its <see cref="ClockHold"/>).</summary>
    public void OnShopPopup(bool state) => powerShopPopup?.SetActive(state);

    private static bool IsLocked() => (Manager.DataManager?.Level ?? 1) <= PowerLocker.LastLockedLevel;

    private void OfferLot(PowerType type, Sprite? picture)
    {
        OnShopPopup(true);
        powerType = type;
        if (powerImage is not null) powerImage.Sprite = picture;
        ShowPrice(type);
    }

    private static void SetLabel(Text? label, int value)
    {
        if (label is null) return;
        label.Value = value <= 0 ? "+" : value.ToString(CultureInfo.InvariantCulture);
    }
}
