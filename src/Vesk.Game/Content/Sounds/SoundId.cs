namespace Vesk.Content;

/// <summary>Every clip the game synthesises.</summary>
public enum SoundId
{
    ForwardClick,
    BackwardClick,
    Correct,
    Wrong,
    Freeze,
    LevelComplete,
    WinCoin,
    MatchChime,
    TimerTick,
    HomeMusic,
    PlayMusic,
}
