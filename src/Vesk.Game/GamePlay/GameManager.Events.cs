using Vesk.Engine;
using Vesk.Views;

namespace Vesk.Managers;

public partial class GameManager
{
    public delegate void OnGameOver();

    public delegate void OnResumeGame();

    public delegate void OnLevelComplete();

    public delegate void OnReplay();

    public delegate void OnLoadLevel();

    public delegate void OnItemPicked();

    public delegate void OnItemMatched();

    /// <summary>Serves both the freeze and the unfreeze event.</summary>
    public delegate void OnFreezePower();

    public static event OnGameOver? gameOver;

    public static event OnResumeGame? resumeGame;

    public static event OnLevelComplete? onLevelComplete;

    public static event OnReplay? onReplay;

    public static event OnLoadLevel? onLoadLevel;

    public static event OnItemPicked? onItemPicked;

    public static event OnItemMatched? onItemMatched;

    public static event OnFreezePower? onFreezePower;

    public static event OnFreezePower? onUnfreezePower;

    /// <summary>The countdown ran out: the time-up screen the first time in a level, then the level-failed screen.</summary>
    public void RaiseOnGameOver()
    {
        RaiseEvent(gameOver, static h => h(), nameof(gameOver));
        if (oneChanceAvailable)
        {
            Log.Info($"Level {CurrentLevel()}: time is up, one more minute offered");
            UiManager?.ShowView<TimeUpView>();
            oneChanceAvailable = false;
        }
        else
        {
            UiManager?.ShowView<LevelFailedView>();
            OrlaUtilities.Instance?.ShowInterstitialAd(true, null);
        }
    }

    private void RaiseOnResumeGame() => RaiseEvent(resumeGame, static h => h(), nameof(resumeGame));

    private void RaiseOnLevelComplete()
    {
        Log.Info($"Level {CurrentLevel()} won");
        RaiseEvent(onLevelComplete, static h => h(), nameof(onLevelComplete));
        UiManager?.GetView<LevelCompleteView>()?.Show();
        OrlaUtilities.Instance?.ShowInterstitialAd(true, null);
    }

    /// <summary>Replays the level: the remaining objects go, new kinds are drawn, then the handlers respawn.</summary>
    public void RaiseOnReplay()
    {
        DestroyLevelItemsDict();
        Init();
        RaiseEvent(onReplay, static h => h(), nameof(onReplay));
    }

    public void RaiseOnLoadLevel() => RaiseEvent(onLoadLevel, static h => h(), nameof(onLoadLevel));

    public void RaiseOnItemPicked()
    {
        IsItemPicked = true;
        RaiseEvent(onItemPicked, static h => h(), nameof(onItemPicked));
    }

    /// <summary>A pair is on the stand: its clearing starts before the handlers run; a last pair completes the level after them.</summary>
    public void RaiseOnItemMatched()
    {
        raisingItemMatched = true;
        try
        {
            CallDestroyAndWait();
            RaiseEvent(onItemMatched, static h => h(), nameof(onItemMatched));
        }
        finally
        {
            raisingItemMatched = false;
        }
        if (!completeAfterMatch) return;
        completeAfterMatch = false;
        CompleteLevel();
    }

    /// <summary>The level in play, as the store holds it until the complete screen moves it on.</summary>
    private int CurrentLevel() => DataManager?.Level ?? 1;

    public void RaiseOnFreezePower() => RaiseEvent(onFreezePower, static h => h(), nameof(onFreezePower));

    public void RaiseOnUnfreezePower() => RaiseEvent(onUnfreezePower, static h => h(), nameof(onUnfreezePower));

    /// <summary>Drops every handler of the nine events, as a start finds them.</summary>
    internal static void RemoveAllHandlers()
    {
        gameOver = null;
        resumeGame = null;
        onLevelComplete = null;
        onReplay = null;
        onLoadLevel = null;
        onItemPicked = null;
        onItemMatched = null;
        onFreezePower = null;
        onUnfreezePower = null;
    }

    // Handlers run in the order they were added; one that throws is logged and the rest still run.
    private static void RaiseEvent<T>(T? handlers, Action<T> call, string eventName) where T : Delegate
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call((T)handler);
            }
            catch (Exception e)
            {
                Log.Error($"{e.GetType().Name} in a {eventName} handler: {e.Message}");
            }
        }
    }
}
