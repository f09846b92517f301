using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The back action (Escape, the mouse's back button, a gamepad's B) and the pause action (P, a gamepad's Start).</summary>
/// <remarks>
/// Back presses the topmost shown <see cref="BackTarget"/>: a card's close control, or the pause screen's continue;
/// the end-of-level screens hold it and do nothing, so it never reaches a card beneath them. With none shown it
/// opens the pause screen on the play screen and does nothing on the home screen. Pause opens the pause screen over
/// the bare table and, with the pause screen in front, continues.
/// </remarks>
public class BackKey : Behaviour
{
    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Back)) Back();
        if (Input.GetActionDown(InputAction.Pause)) Pause();
    }

    private static void Back()
    {
        if (BackTarget.Topmost() is { } target) target.Press();
        else if (PlayCover.IsPlayShown()) OpenPause();
    }

    private static void Pause()
    {
        if (PlayCover.IsTableInFront()) OpenPause();
        else if (BackTarget.Topmost() is { } target && Manager.UiManager?.GetView<PauseView>() is { } pause && target.GameObject == pause.GameObject)
            target.Press();
    }

    private static void OpenPause() => Manager.UiManager?.GetView<GamePlayView>()?.OnPause();
}
