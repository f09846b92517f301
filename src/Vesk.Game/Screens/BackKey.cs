using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The desktop's back key (Escape, or the mouse's back button).</summary>
/// <remarks>
/// It presses the topmost shown <see cref="BackTarget"/>: a card's close control, or the pause screen's continue;
/// the end-of-level screens hold it and do nothing, so it never reaches a card beneath them. With none shown it
/// opens the pause screen on the play screen and does nothing on the home screen.
/// </remarks>
public class BackKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (BackTarget.Topmost() is { } target) target.Press();
        else if (Manager.UiManager?.GetView<GamePlayView>() is { } play && play.GameObject.ActiveInHierarchy) play.OnPause();
    }
}
