using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Controller;

/// <summary>The lock overlay over a boost button: shown, with the button greyed, until the player reaches level 6 (never on a day's table).</summary>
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

    /// <summary>Whether the boosts can be used: from level 6 on, and on every day's table.</summary>
    public static bool IsUnlocked() => Manager.GameManager?.IsDaily == true || (Manager.DataManager?.Level ?? 1) > LastLockedLevel;

    private void Check()
    {
        var unlocked = IsUnlocked();
        powerNumber?.SetActive(unlocked);
        if (button is not null) button.Interactable = unlocked;
        GameObject.SetActive(!unlocked);
    }
}
