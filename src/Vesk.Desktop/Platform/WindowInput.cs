using System.Diagnostics;
using System.Text;
using Raylib_cs;

namespace Vesk.Desktop.Platform;

/// <summary>Reads the window's mouse, keyboard and gamepad each frame and names them as <see cref="InputActions"/>.</summary>
internal sealed class WindowInput
{
    private readonly StringBuilder _text = new();
    private readonly List<Key> _editKeys = [];
    private readonly List<(InputAction, InputDevice)> _actions = [];
    private readonly HashSet<KeyboardKey> _pressed = [];
    private readonly GamepadInput _gamepad = new();
    // Real time between reads, for the gamepad's repeats: raylib's frame time skips the frames that draw nothing.
    private readonly Stopwatch _sinceRead = Stopwatch.StartNew();

    public InputActions Read()
    {
        // The mouse reports window points; with a high-density display the drawing surface has more pixels.
        var scale = new Vector2(
            Raylib.GetRenderWidth() / (float)Math.Max(Raylib.GetScreenWidth(), 1),
            Raylib.GetRenderHeight() / (float)Math.Max(Raylib.GetScreenHeight(), 1));
        var pointer = RaylibConvert.ToEngineScreen(Raylib.GetMousePosition() * scale, Raylib.GetRenderHeight());

        _text.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c))) _text.Append(new Rune(c).ToString());
        }

        // From raylib's queue of presses: a key pressed and released between two frames (a quick tap) shows there, not as held.
        _pressed.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)k);

        _editKeys.Clear();
        foreach (var (raylibKey, key) in RaylibConvert.EditKeys)
        {
            if (_pressed.Contains(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey)) _editKeys.Add(key);
        }

        _actions.Clear();
        ReadKeyActions();
        if (Raylib.IsMouseButtonPressed(MouseButton.Back)) _actions.Add((InputAction.Back, InputDevice.Pointer));
        _gamepad.Read(_actions, (float)_sinceRead.Elapsed.TotalSeconds);
        _sinceRead.Restart();

        return new InputActions(
            pointer,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Back),
            Raylib.GetMouseWheelMove(),
            _text.ToString(),
            _editKeys,
            _actions);
    }

    private void ReadKeyActions()
    {
        if (Held(KeyboardKey.LeftControl, KeyboardKey.RightControl) || Held(KeyboardKey.LeftAlt, KeyboardKey.RightAlt)) return;
        var shift = Held(KeyboardKey.LeftShift, KeyboardKey.RightShift);
        foreach (var (key, action, repeats) in ActionBindings.Keys)
        {
            if (!_pressed.Contains(key) && !(repeats && Raylib.IsKeyPressedRepeat(key))) continue;
            _actions.Add((action == InputAction.Next && shift ? InputAction.Previous : action, InputDevice.Keyboard));
        }
    }

    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
