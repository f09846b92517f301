using Vesk.Managers;

namespace Vesk.Game.Tests.Support;

/// <summary>Base of the game's tests: the game's state as a start finds it, fresh stores in a temporary directory and a log recorder.</summary>
public abstract class GameTest() : PlatformTest(GameState.Reset)
{
    /// <summary>Gives every level of the loaded game three kinds and starts the current one afresh, so a bot wins levels in seconds.</summary>
    protected static void StartSmallLevels()
    {
        var game = Manager.GameManager!;
        game.oddLevelObjects = 3;
        game.evenLevelObjects = 3;
        game.Init();
    }

    /// <summary>The back action as the desktop sends it: Escape held for one frame, then released.</summary>
    protected static void PressBack()
    {
        Input.SetKeyState(Key.Escape, true);
        Input.QueueAction(InputAction.Back, InputDevice.Keyboard);
        Step();
        Input.SetKeyState(Key.Escape, false);
        Step();
    }
}
