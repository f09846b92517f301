using Vesk.Daily;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The desktop's back key (Escape, or the mouse's back button).</summary>
/// <remarks>
/// It presses the topmost shown <see cref="BackTarget"/>: a card's close control, or the pause screen's continue.
/// With none shown, on the play screen with no end-of-level screen over it, it opens the pause screen; anywhere
/// else (the home screen, an end-of-level screen) it does nothing.
/// </remarks>
public class BackKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (BackTarget.Topmost() is { } target) target.Press();
        else if (PlayIsUncovered()) Manager.UiManager?.GetView<GamePlayView>()?.OnPause();
    }

    private static bool PlayIsUncovered()
    {
        if (Manager.UiManager is not { } ui) return false;
        return Shown(ui.GetView<GamePlayView>())
            && !Shown(ui.GetView<LevelCompleteView>())
            && !Shown(ui.GetView<DailyResultView>())
            && !Shown(ui.GetView<TimeUpView>())
            && !Shown(ui.GetView<LevelFailedView>());
    }

    private static bool Shown(BaseView? view) => view is not null && view.GameObject.ActiveInHierarchy;
}
