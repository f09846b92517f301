using Raylib_cs;

namespace Vesk.Desktop.Platform;

/// <summary>Which key and which gamepad button ask for each of the engine's actions, and the names the screens show for them.</summary>
/// <remarks>
/// The gamepad follows the standard layout (raylib names its buttons by place): D-pad or left stick to move, A (the
/// lower face button) to press, B (the right one) back, Start to pause, the shoulder buttons for the boosts, the
/// triggers for previous and next, Y (the upper one) for the wanted twin.
/// </remarks>
internal static class ActionBindings
{
    /// <summary>A binding: the action, and whether holding the control repeats it.</summary>
    public readonly record struct Binding<T>(T Control, InputAction Action, bool Repeats = false);

    /// <summary>The keys; Shift turns Tab's next into previous, and no key acts while Ctrl or Alt is held (those are shortcuts).</summary>
    public static readonly Binding<KeyboardKey>[] Keys =
    [
        new(KeyboardKey.Up, InputAction.NavigateUp, true),
        new(KeyboardKey.Down, InputAction.NavigateDown, true),
        new(KeyboardKey.Left, InputAction.NavigateLeft, true),
        new(KeyboardKey.Right, InputAction.NavigateRight, true),
        new(KeyboardKey.Tab, InputAction.Next, true),
        new(KeyboardKey.Enter, InputAction.Press),
        new(KeyboardKey.KpEnter, InputAction.Press),
        new(KeyboardKey.Space, InputAction.Press),
        new(KeyboardKey.Escape, InputAction.Back),
        new(KeyboardKey.P, InputAction.Pause),
        new(KeyboardKey.A, InputAction.BoostAuto),
        new(KeyboardKey.F, InputAction.BoostFreeze),
        new(KeyboardKey.T, InputAction.CycleTwin),
    ];

    /// <summary>The gamepad's buttons; the left stick stands in for the D-pad.</summary>
    public static readonly Binding<GamepadButton>[] Buttons =
    [
        new(GamepadButton.LeftFaceUp, InputAction.NavigateUp, true),
        new(GamepadButton.LeftFaceDown, InputAction.NavigateDown, true),
        new(GamepadButton.LeftFaceLeft, InputAction.NavigateLeft, true),
        new(GamepadButton.LeftFaceRight, InputAction.NavigateRight, true),
        new(GamepadButton.RightTrigger2, InputAction.Next, true),
        new(GamepadButton.LeftTrigger2, InputAction.Previous, true),
        new(GamepadButton.RightFaceDown, InputAction.Press),
        new(GamepadButton.RightFaceRight, InputAction.Back),
        new(GamepadButton.MiddleRight, InputAction.Pause),
        new(GamepadButton.LeftTrigger1, InputAction.BoostAuto),
        new(GamepadButton.RightTrigger1, InputAction.BoostFreeze),
        new(GamepadButton.RightFaceUp, InputAction.CycleTwin),
    ];

    /// <summary>What a screen calls each action's control; the four directions share the name of their group.</summary>
    public static readonly (InputAction Action, string Keyboard, string Gamepad)[] Names =
    [
        (InputAction.NavigateUp, "Arrow keys", "D-pad"),
        (InputAction.NavigateDown, "Arrow keys", "D-pad"),
        (InputAction.NavigateLeft, "Arrow keys", "D-pad"),
        (InputAction.NavigateRight, "Arrow keys", "D-pad"),
        (InputAction.Next, "Tab", "RT"),
        (InputAction.Previous, "Shift+Tab", "LT"),
        (InputAction.Press, "Enter", "A"),
        (InputAction.Back, "Esc", "B"),
        (InputAction.Pause, "P", "Start"),
        (InputAction.BoostAuto, "A", "LB"),
        (InputAction.BoostFreeze, "F", "RB"),
        (InputAction.CycleTwin, "T", "Y"),
    ];

    /// <summary>Tells the engine the names, so the hint can say which keys to press.</summary>
    public static void NameActions()
    {
        foreach (var (action, keyboard, gamepad) in Names)
        {
            Input.SetActionName(action, InputDevice.Keyboard, keyboard);
            Input.SetActionName(action, InputDevice.Gamepad, gamepad);
        }
    }
}
