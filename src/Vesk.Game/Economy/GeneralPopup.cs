using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Controller;

/// <summary>The one popup card of the game, in two roles: information (a close button) and reward (a claim button).</summary>
/// <remarks>A reward is claimed once: the claim starts the shop's coin flight and closes the card.</remarks>
public class GeneralPopup : Behaviour
{
    public Text? tmpTitieText;

    public Text? tmpDescText;

    /// <summary>Bound to <see cref="ClosePopup"/> (scene setting).</summary>
    public GameObject? closeButton;

    /// <summary>Bound to <see cref="OnClaimCoins"/> (scene setting).</summary>
    public GameObject? claimButton;

    private int coins;

    public void InitPopup(POPUP_TYPE type, string title, string description)
    {
        SetPopupButtons(type);
        if (tmpTitieText is not null) tmpTitieText.Value = title ?? "";
        if (tmpDescText is not null) tmpDescText.Value = description ?? "";
    }

    public void InitPopup(POPUP_TYPE type, string title, string description, int _coins)
    {
        InitPopup(type, title, description);
        coins = _coins;
    }

    /// <summary>Pays the reward through the shop's coin flight and closes the card: a reward is claimed once.</summary>
    public void OnClaimCoins()
    {
        claimButton?.SetActive(false);
        Manager.UiManager?.GetView<ShopView>()?.AddCoins(coins);
        Manager.UiManager?.GetView<MainView>()?.ShowCurrency();
        ClosePopup();
    }

    public void ClosePopup() => GameObject.SetActive(false);

    protected override void OnEnable() => coins = 0;

    private void SetPopupButtons(POPUP_TYPE type)
    {
        closeButton?.SetActive(false);
        switch (type)
        {
            case POPUP_TYPE.INFO:
                closeButton?.SetActive(true);
                claimButton?.SetActive(false);
                break;
            case POPUP_TYPE.CLAIM:
                closeButton?.SetActive(false);
                claimButton?.SetActive(true);
                break;
        }
    }
}
