namespace Vesk.Managers;

/// <summary>The identities a navigated panel can carry.</summary>
public enum OrlaScreenName
{
    GamePlay = 0,
    Settings = 1,
    LevelComplete = 2,
    OutOfMoves = 3,
    Loader = 4,
    PopUpMessage = 5,
}
