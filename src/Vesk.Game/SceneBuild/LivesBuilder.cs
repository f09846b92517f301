using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Platform.Lives;
using Vesk.SceneBuild.Screens;

namespace Vesk.SceneBuild;

/// <summary>Puts the lives into the scene: the process's lives store, its ticker and the two popups, plugged into the popup manager.</summary>
public static class LivesBuilder
{
    public const string TickerName = "LivesTicker";

    public static void Build(GeneralPopupManager? popupManager)
    {
        GameLives.EnsureStore();
        new GameObject(TickerName).AddComponent<TimedValueTicker>();
        var (getMore, noMore) = LivesPopups.Build(null);
        if (popupManager is null) return;
        popupManager.getMoreLivesPopup = getMore;
        popupManager.noMoreLivesPopup = noMore;
    }
}
