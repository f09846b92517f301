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
}
