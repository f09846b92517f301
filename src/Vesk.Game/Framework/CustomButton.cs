using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The screens' button: the engine's button plus a forward or back click sound.</summary>
/// <remarks>The sound plays on every click, also when the button is not interactable and its listeners stay quiet.</remarks>
public class CustomButton : Button
{
    /// <summary>Whether a click plays a sound.</summary>
    public bool playAudio = true;

    public ButtonActionType actionType = ButtonActionType.Forward;

    protected override void OnPointerClick()
    {
        base.OnPointerClick();
        if (!playAudio) return;
        var audio = Manager.AudioManager;
        if (audio is null) return;
        if (actionType == ButtonActionType.Back) audio.PlayButtonBackwardsAudio();
        else audio.PlayButtonForwardAudio();
    }
}
