using Vesk.Engine;

namespace Vesk.Managers;

public partial class GameManager
{
    // Where the clearing meets the play screen. Without a play screen in the scene the level completes at once.

    /// <summary>The play screen's time bonus, then <paramref name="onComplete"/> (the level-complete event).</summary>
    private void RunTimeBonus(Action onComplete)
    {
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
