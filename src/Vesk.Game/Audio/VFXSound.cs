namespace Vesk.Managers;

/// <summary>The sound effects, by the value the content table is keyed with.</summary>
public enum VFXSound
{
    ForwardClick = 0,
    BackwardClick = 1,
    Correct = 2,
    Wrong = 3,
    Freeze = 4,
    LevelComplete = 5,
    WinCoin = 6,

    /// <summary>The low-time tick of the countdown's last seconds; played on a source of its own (see <see cref="AudioManager.PlayTimerTick"/>).</summary>
    TimerTick = 7,
}
