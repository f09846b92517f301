using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>Marks what the back key presses while its object is shown: the card's close control, or the screen's pause button.</summary>
/// <remarks>Of all shown targets the back key presses the one with the highest <see cref="order"/>: the topmost card.</remarks>
public class BackTarget : Behaviour
{
    private static readonly List<BackTarget> Shown = [];

    /// <summary>The control the back key presses (scene setting); none for a card that holds the key and does nothing with it.</summary>
    public Button? button;

    /// <summary>Higher is nearer the player: the canvas order of the card (scene setting).</summary>
    public int order;

    /// <summary>It lies over the table and is no card (the first level's guide): the keys still play the table (scene setting).</summary>
    public bool overTable;

    /// <summary>The shown target nearest the player, or null when none is shown.</summary>
    public static BackTarget? Topmost()
    {
        BackTarget? top = null;
        foreach (var target in Shown)
        {
            if (top is null || target.order > top.order) top = target;
        }
        return top;
    }

    /// <summary>Forgets every shown target, as a start finds none.</summary>
    internal static void ForgetShown() => Shown.Clear();

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>Presses the control as a click would, with its click sound; a hidden or disabled control is not pressed.</summary>
    /// <remarks>So a card whose close control is hidden (the loading overlay) holds the back key until it is revealed.</remarks>
    public void Press() => PressLikeAClick(button);

    /// <summary>Presses <paramref name="control"/> as a click would, with its click sound, when it is shown and interactable.</summary>
    internal static void PressLikeAClick(Button? control)
    {
        if (control is null || !control.GameObject.ActiveInHierarchy || !control.IsInteractable()) return;
        if (control is CustomButton { playAudio: true } custom) PlayClick(custom.actionType);
        control.OnClick.Invoke();
    }

    private static void PlayClick(ButtonActionType type)
    {
        if (Manager.AudioManager is not { } audio) return;
        if (type == ButtonActionType.Back) audio.PlayButtonBackwardsAudio();
        else audio.PlayButtonForwardAudio();
    }
}
