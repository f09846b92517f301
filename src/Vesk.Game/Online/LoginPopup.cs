using Vesk.Engine;

namespace Vesk.Online;

/// <summary>The display-name popup: its card lifts while the name field is being edited, and closing it names a nameless player.</summary>
public class LoginPopup : Behaviour
{
    /// <summary>The popup's animation while the name field is selected (scene setting).</summary>
    public TweenAnimation? animation;

    public void OnSelectIF() => animation?.Restart();

    public void OnDisableIF() => animation?.PlayBackwards();

    /// <summary>The close control: a player with no name yet gets the automatic one, then the popup closes.</summary>
    public void OnClosePanel()
    {
        if (PlayFabManager.Instance is { } manager && string.IsNullOrEmpty(manager.UserName))
            manager.RegisterDisplayNameBuRandomName(AutomaticName.For(Application.DeviceUniqueIdentifier));
        GameObject.SetActive(false);
    }
}
