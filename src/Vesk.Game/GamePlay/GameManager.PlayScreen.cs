using Vesk.Engine;

namespace Vesk.Managers;

public partial class GameManager
{
    // Where the clearing meets the play screen. Without a play screen in the scene the level completes at once.

    /// <summary>The play screen's time bonus, then <paramref name="onComplete"/> (the level-complete event).</summary>
    private void RunTimeBonus(Action onComplete)
    {
        TimeLeftAtClear = gamePlayView.IsAlive() && gamePlayView!.levelTimer is { } timer ? Math.Max(0, timer.Seconds) : 0;
        if (gamePlayView.IsAlive()) gamePlayView!.IsBonusCoins(onComplete);
        else onComplete();
    }

    private void ShowStars()
    {
        if (gamePlayView.IsAlive()) gamePlayView!.UpdateStarText();
    }

    private void RefreshTimer()
    {
        if (gamePlayView.IsAlive()) gamePlayView!.UpdateTimer();
    }
}
