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

        // From raylib's queue of presses, so a tap shorter than a frame still counts; then the repeats of held keys.
        _editKeys.Clear();
        _actions.Clear();
        var shortcut = ShortcutHeld();
        var shift = Held(KeyboardKey.LeftShift, KeyboardKey.RightShift);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            // A modifier pressed earlier in the same frame holds for the keys after it, even if let go by now.
            shortcut |= Array.IndexOf(RaylibConvert.ShortcutModifiers, (KeyboardKey)pressed) >= 0;
            if (EditKey((KeyboardKey)pressed, shortcut) is { } key) _editKeys.Add(key);
            if (!shortcut) AddKeyAction((KeyboardKey)pressed, shift, repeat: false);
        }
        foreach (var (raylibKey, key) in RaylibConvert.EditKeys)
        {
            if (Raylib.IsKeyPressedRepeat(raylibKey)) _editKeys.Add(key);
        }
        if (!shortcut)
        {
            foreach (var binding in ActionBindings.Keys)
            {
                if (Raylib.IsKeyPressedRepeat(binding.Control)) AddKeyAction(binding.Control, shift, repeat: true);
            }
        }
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

    /// <summary>The action <paramref name="key"/> asks for, if any; Shift turns Tab's next into previous, and Alt chords ask for none.</summary>
    private void AddKeyAction(KeyboardKey key, bool shift, bool repeat)
    {
        if (Held(KeyboardKey.LeftAlt, KeyboardKey.RightAlt)) return;
        foreach (var (control, action, repeats) in ActionBindings.Keys)
        {
            if (control != key || (repeat && !repeats)) continue;
            _actions.Add((action == InputAction.Next && shift ? InputAction.Previous : action, InputDevice.Keyboard));
        }
    }

    private static Key? EditKey(KeyboardKey pressed, bool shortcut)
    {
        foreach (var (raylibKey, key) in shortcut ? RaylibConvert.ShortcutKeys : RaylibConvert.EditKeys)
        {
            if (raylibKey == pressed) return key;
        }
        return null;
    }

    // Held now, or let go since the last frame: a quick chord may release Ctrl in the same frame as its letter.
    private static bool ShortcutHeld()
    {
        foreach (var modifier in RaylibConvert.ShortcutModifiers)
        {
            if (Raylib.IsKeyDown(modifier) || Raylib.IsKeyReleased(modifier)) return true;
        }
        return false;
    }

    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
