using Vesk.Controller;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Owns the shared popups and the loading overlay; every screen opens them through here.</summary>
/// <remarks>The references are scene settings; a missing one is a scene error and its operation does nothing.</remarks>
public partial class GeneralPopupManager : Manager
{
    /// <summary>The popup for information messages.</summary>
    public GeneralPopup? Popup;

    /// <summary>The popup for coin rewards; a second object, so it can be open together with <see cref="Popup"/>.</summary>
    public GeneralPopup? PopupClaim;

    /// <summary>Full-screen overlay shown while the backend works; it takes every press.</summary>
    public GameObject? loadingView;

    public GameObject? getMoreLivesPopup;

    public GameObject? noMoreLivesPopup;

    /// <summary>The display-name popup.</summary>
    public GameObject? loginPopup;

    public void ActivatePopup(POPUP_TYPE type, string title, string description)
    {
        if (Popup is null) return;
        Popup.GameObject.SetActive(true);
        Popup.InitPopup(type, title, description);
    }

    /// <summary>Opens the reward popup with <paramref name="coins"/> to claim.</summary>
    /// <remarks>Activating first lets the popup's reset on enable run before the new amount is stored.</remarks>
    public void ActivatePopupWithCoins(POPUP_TYPE type, string title, string description, int coins)
    {
        if (PopupClaim is null) return;
        PopupClaim.GameObject.SetActive(true);
        PopupClaim.InitPopup(type, title, description, coins);
    }

    public void ShowLoadingView() => loadingView?.SetActive(true);

    public void HideLoadingView() => loadingView?.SetActive(false);

    public void ActivateGetMoreLives() => getMoreLivesPopup?.SetActive(true);

    public void ActivateNoMoreLives() => noMoreLivesPopup?.SetActive(true);

    public void ActivateLoginPopup() => loginPopup?.SetActive(true);

    public void HideLoginPopup() => loginPopup?.SetActive(false);
}
