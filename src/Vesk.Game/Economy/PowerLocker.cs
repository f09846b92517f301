using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Controller;

/// <summary>The lock overlay over a boost button: shown, with the button greyed, until the player reaches level 6.</summary>
/// <remarks>
/// Sits on the overlay itself: unlocking hides the overlay, which also ends its listening. The overlay takes the presses
/// of the greyed button and answers them with <see cref="OnLockedPress"/>.
/// </remarks>
public class PowerLocker : Behaviour
{
    /// <summary>Highest level on which the boosts stay locked.</summary>
    public const int LastLockedLevel = 5;

    /// <summary>The boost button this overlay locks (scene setting).</summary>
    public Button? button;

    /// <summary>That button's count badge (scene setting).</summary>
    public GameObject? powerNumber;

    protected override void OnEnable()
    {
        GameManager.onLoadLevel += GameManager_onLoadLevel;
        Check();
    }

    protected override void OnDisable() => GameManager.onLoadLevel -= GameManager_onLoadLevel;

    /// <summary>A press on the lock: says from which level the boosts can be used.</summary>
    public void OnLockedPress() =>
        Manager.GeneralPopupManager?.ActivatePopup(POPUP_TYPE.INFO, "Locked",
            "Boosts unlock from level " + (LastLockedLevel + 1).ToString(CultureInfo.InvariantCulture) + ".");

    private void GameManager_onLoadLevel() => Check();

    private void Check()
    {
        var level = Manager.DataManager?.Level ?? 1;
        var unlocked = level > LastLockedLevel;
        powerNumber?.SetActive(unlocked);
        if (button is not null) button.Interactable = unlocked;
        GameObject.SetActive(!unlocked);
    }
}
