namespace Vesk.Managers;

/// <summary>The music loops: the home screen's and the play screen's.</summary>
public enum BackgroundMusic
{
    UIBackgroundMusic = 0,
    GameplayBackgroundMusic = 1,
}
