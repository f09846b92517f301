using Raylib_cs;

namespace Vesk.Desktop.Platform;

/// <summary>Reads the first gamepad as the engine's actions: its buttons by <see cref="ActionBindings.Buttons"/>, the left stick as the D-pad.</summary>
/// <remarks>Held directions and triggers repeat (raylib repeats only keys); no gamepad, no actions.</remarks>
internal sealed class GamepadInput
{
    /// <summary>How far the stick must lean (of 1) to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private const int Pad = 0;

    private readonly HeldRepeat[] _repeats = CreateRepeats();

    public void Read(List<(InputAction Action, InputDevice Device)> actions, float seconds)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        var stick = available ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : default;
        var buttons = ActionBindings.Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (button, action, repeats) = buttons[i];
            var down = available && (Raylib.IsGamepadButtonDown(Pad, button) || StickLeans(stick, action));
            var pressed = repeats ? _repeats[i].Update(down, seconds) : available && Raylib.IsGamepadButtonPressed(Pad, button);
            if (pressed) actions.Add((action, InputDevice.Gamepad));
        }
    }

    /// <summary>Whether the stick leans the way of a navigate action; raylib's stick y grows downwards.</summary>
    internal static bool StickLeans(Vector2 stick, InputAction action) => action switch
    {
        InputAction.NavigateUp => stick.Y < -StickThreshold,
        InputAction.NavigateDown => stick.Y > StickThreshold,
        InputAction.NavigateLeft => stick.X < -StickThreshold,
        InputAction.NavigateRight => stick.X > StickThreshold,
        _ => false,
    };

    private static HeldRepeat[] CreateRepeats()
    {
        var repeats = new HeldRepeat[ActionBindings.Buttons.Length];
        for (var i = 0; i < repeats.Length; i++) repeats[i] = new HeldRepeat();
        return repeats;
    }
}
