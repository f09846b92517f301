using Vesk.Managers;
using Vesk.Online;

namespace Vesk.Game.Tests.Support;

/// <summary>A player on the keys: one action a frame through the engine's input, then time for what it set off.</summary>
internal static class KeyPresses
{
    /// <summary>One action from the keyboard (or <paramref name="device"/>), then <paramref name="settle"/> seconds of frames.</summary>
    public static void Press(InputAction action, float settle = 0f, InputDevice device = InputDevice.Keyboard)
    {
        UiTestDriver.Act(action, device);
        if (settle > 0) FrameLoop.RunFor(settle);
    }

    /// <summary>Waits out the start's login and closes, with the back key, the name popup a first start may bring.</summary>
    /// <remarks>The login answers from another thread, in real time: a busy machine takes longer than any count of frames.</remarks>
    public static void SettleStart()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (PlayFabManager.Instance is { LoginPending: true } && clock.Elapsed < TimeSpan.FromSeconds(20)) FrameLoop.Tick(1f / 60);
        FrameLoop.Tick(1f / 60);
        if (Manager.GeneralPopupManager?.loginPopup is { ActiveInHierarchy: true }) Press(InputAction.Back, 0.3f);
    }

    /// <summary>Tab to the control called <paramref name="name"/> on the card in front and press it.</summary>
    public static void PressControl(string name, float settle = 0.5f)
    {
        UiTestDriver.TabTo(name);
        Press(InputAction.Press, settle);
    }
}
