namespace Vesk.Managers;

public partial class GameManager
{
    // Where the clearing meets the play screen. Until the play screen offers its time bonus, star text and
    // one-minute refresh, the level completes at once and the other two show nothing.

    /// <summary>The play screen's time bonus, then <paramref name="onComplete"/> (the level-complete event).</summary>
    private void RunTimeBonus(Action onComplete)
    {
        // GAP: gamePlayView.IsBonusCoins(onComplete) once the play screen has it.
        onComplete();
    }

    private void ShowStars()
    {
        // GAP: gamePlayView.UpdateStarText() once the play screen has it.
    }

    private void RefreshTimer()
    {
        // GAP: gamePlayView.UpdateTimer() once the play screen has it.
    }
}
