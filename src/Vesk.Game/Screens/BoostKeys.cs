using Vesk.Engine;

namespace Vesk.Views;

/// <summary>The boost actions (A and F, a gamepad's shoulder buttons) press the play screen's boost buttons, as a click would.</summary>
/// <remarks>Only over the bare table: a locked or hidden button, or a card in front, takes no press.</remarks>
public class BoostKeys : Behaviour
{
    /// <summary>The Auto button (scene setting).</summary>
    public Button? autoButton;

    /// <summary>The Freeze button (scene setting).</summary>
    public Button? freezeButton;

    protected override void Update()
    {
        var auto = Input.GetActionDown(InputAction.BoostAuto);
        var freeze = Input.GetActionDown(InputAction.BoostFreeze);
        if (!(auto || freeze) || !PlayCover.IsTableInFront()) return;
        if (auto) BackTarget.PressLikeAClick(autoButton);
        if (freeze) BackTarget.PressLikeAClick(freezeButton);
    }
}
