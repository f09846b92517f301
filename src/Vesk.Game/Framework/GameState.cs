using Vesk.GamePlay;
using Vesk.Platform;
using Vesk.Utils;
using Vesk.Views;

namespace Vesk.Managers;

/// <summary>The game's static state, put back as one as a new process finds it.</summary>
/// <remarks>
/// Tests and tools start fresh scenes one after another in one process; the managers a scene registered, the handlers
/// of the game's static events, the framework's switches object, the first screen's name, the shown back targets and
/// clock holds, and a seeded random source must not reach the next. Main thread only.
/// </remarks>
public static class GameState
{
    /// <summary>Clears the engine and the platform (<see cref="PlatformState.Reset"/>), then the game's own statics.</summary>
    /// <remarks>
    /// The layers beneath go first, so objects being destroyed still find their managers and events. The single
    /// objects that live on scene objects (<see cref="Online.PlayFabManager"/>, <see cref="OrlaUtilities"/>,
    /// <see cref="GUIManager"/>) let go of themselves as those objects are destroyed.
    /// </remarks>
    public static void Reset()
    {
        PlatformState.Reset();
        Manager.ResetRegistry();
        GameManager.RemoveAllHandlers();
        Item.RemoveShakenHandlers();
        OrlaGame.Reset();
        GUIManager.ResetDefaultScreen();
        BackTarget.ForgetShown();
        InterfaceOptions.Reset();
        ClockHold.ForgetShown();
        GameRandom.Unseed();
    }
}
