using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Shared popups and the loading overlay.</summary>
public partial class GeneralPopupManager : Manager
{
    /// <summary>The lives popup (scene setting).</summary>
    public GameObject? getMoreLivesPopup;

    /// <summary>The popup shown when no life is left (scene setting).</summary>
    public GameObject? noMoreLivesPopup;

    /// <summary>The display-name popup (scene setting).</summary>
    public GameObject? loginPopup;

    /// <summary>Full-screen loading overlay (scene setting).</summary>
    public GameObject? loadingView;

    public void ActivateGetMoreLives() => getMoreLivesPopup?.SetActive(true);

    public void ActivateNoMoreLives() => noMoreLivesPopup?.SetActive(true);

    public void ActivateLoginPopup() => loginPopup?.SetActive(true);
}
