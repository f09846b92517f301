using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>What lies over the play screen: whether the table is the player's, or a card holds the keys.</summary>
internal static class PlayCover
{
    /// <summary>The play screen shows with no end-of-level screen over it.</summary>
    public static bool IsPlayUncovered()
    {
        if (Manager.UiManager is not { } ui) return false;
        return Shown(ui.GetView<GamePlayView>())
            && !Shown(ui.GetView<LevelCompleteView>())
            && !Shown(ui.GetView<TimeUpView>())
            && !Shown(ui.GetView<LevelFailedView>());
    }

    /// <summary>The play screen shows with no card at all over it (no pause, no popup, no ad): the keys play the table.</summary>
    public static bool IsTableInFront() => IsPlayUncovered() && BackTarget.Topmost() is null && UiFocus.ActiveScope is null;

    public static bool Shown(BaseView? view) => view is not null && view.GameObject.ActiveInHierarchy;
}
