using Vesk.Engine;
using Vesk.Managers;
using Vesk.Online;

namespace Vesk.Views;

/// <summary>The settings card over the home screen: sound, vibration and reduced-motion switches, the interface size, the display name, how to play, the privacy policy and the credits.</summary>
/// <remarks>
/// Its sound switch is the global mute (the listener volume and the stored <c>IsSoundOn</c>), applied again only
/// when this screen is shown; the home screen's switch is the effects switch of the audio manager.
/// </remarks>
public class SettingsView : BaseView
{
    /// <summary>Sound on when on (scene setting).</summary>
    public Toggle? soundButton;

    /// <summary>Vibration on when on (scene setting).</summary>
    public Toggle? vibrationButton;

    /// <summary>Reduced motion on when on (scene setting).</summary>
    public Toggle? motionButton;

    /// <summary>One button per interface size, in the order of <see cref="InterfaceOptions.SizePercents"/> (scene setting).</summary>
    public Button[] sizeButtons = [];

    /// <summary>The chosen size button's face and caption colours, and the others' (scene setting).</summary>
    public (Color Face, Color Caption) sizeOn = (Color.White, Color.Black);

    public (Color Face, Color Caption) sizeOff = (Color.White, Color.Black);

    /// <summary>The player's display name (scene setting).</summary>
    public Text? userName;

    /// <summary>The configured privacy-policy page; none means the game's own privacy card (scene setting).</summary>
    public string? privacyPolicyUrl;

    /// <summary>The game's own privacy card, shown when no page is configured or it cannot be opened (scene setting).</summary>
    public GameObject? privacyCard;

    /// <summary>The card that shows how the game is played (scene setting).</summary>
    public GameObject? howToPlayCard;

    /// <summary>The card of the third-party works and their licences (scene setting).</summary>
    public GameObject? creditsCard;

    /// <summary>Shows the card and sets the switches from the stored values; a switch that changes stores the same value again.</summary>
    public override void Show()
    {
        base.Show();
        var data = Manager.DataManager;
        var soundOn = data?.IsSoundOn ?? true;
        if (soundButton is not null) soundButton.IsOn = soundOn;
        if (vibrationButton is not null) vibrationButton.IsOn = data?.IsVibrationOn ?? true;
        motionButton?.SetIsOnWithoutNotify(InterfaceOptions.ReducedMotion);
        ShowInterfaceSize();
        AudioListener.Volume = soundOn ? 1 : 0;
        ShowDisplayName();
    }

    protected override void OnEnable()
    {
        soundButton?.OnValueChanged.AddListener(OnSoundToggle);
        vibrationButton?.OnValueChanged.AddListener(OnVibrationToggle);
        motionButton?.OnValueChanged.AddListener(OnMotionToggle);
    }

    protected override void OnDisable()
    {
        soundButton?.OnValueChanged.RemoveListener(OnSoundToggle);
        vibrationButton?.OnValueChanged.RemoveListener(OnVibrationToggle);
        motionButton?.OnValueChanged.RemoveListener(OnMotionToggle);
    }

    /// <summary>Silences or restores everything at once, music included, and stores the choice.</summary>
    public void OnSoundToggle(bool arg0)
    {
        AudioListener.Volume = arg0 ? 1 : 0;
        if (Manager.DataManager is { } data) data.IsSoundOn = arg0;
    }

    public void OnVibrationToggle(bool arg0)
    {
        if (Manager.DataManager is { } data) data.IsVibrationOn = arg0;
    }

    public void OnMusicToggle(bool arg0)
    {
    }

    /// <summary>Stores and applies reduced motion: from now on no knock, no shakes, no flights.</summary>
    public void OnMotionToggle(bool arg0)
    {
        if (Manager.DataManager is { } data) data.IsReducedMotion = arg0;
        InterfaceOptions.Apply(InterfaceOptions.SizePercent, arg0);
    }

    /// <summary>Stores and applies an interface size; every screen lays itself out again at once.</summary>
    public void OnInterfaceSize(int percent)
    {
        if (Manager.DataManager is { } data) data.InterfaceSize = percent;
        InterfaceOptions.Apply(percent, InterfaceOptions.ReducedMotion);
        ShowInterfaceSize();
    }

    private void ShowInterfaceSize()
    {
        var sizes = InterfaceOptions.SizePercents;
        for (var i = 0; i < sizeButtons.Length && i < sizes.Length; i++)
        {
            if (sizeButtons[i]?.TargetGraphic is not Image face) continue;
            var look = sizes[i] == InterfaceOptions.SizePercent ? sizeOn : sizeOff;
            face.Color = look.Face;
            if (face.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } caption) caption.Color = look.Caption;
        }
    }

    /// <summary>The display name the backend holds; empty before the first login.</summary>
    public void ShowDisplayName()
    {
        if (userName is not null) userName.Value = PlayFabManager.Instance?.UserName ?? string.Empty;
    }

    /// <summary>Opens the popup in which the player enters a new display name.</summary>
    public void OnUpdateUserName() => Manager.GeneralPopupManager?.ActivateLoginPopup();

    /// <summary>Opens the configured page in the browser; without one, or when it cannot be opened, the game's own card.</summary>
    public void OnPrivacyPolicy()
    {
        if (!string.IsNullOrEmpty(privacyPolicyUrl) && Application.OpenUrl(privacyPolicyUrl)) return;
        privacyCard?.SetActive(true);
    }

    public void OnClosePrivacy() => privacyCard?.SetActive(false);

    public void OnHowToPlay() => howToPlayCard?.SetActive(true);

    public void OnCredits() => creditsCard?.SetActive(true);
}
