using System.Text;
using Raylib_cs;

namespace Vesk.Desktop.Platform;

/// <summary>Reads the window's mouse and keyboard each frame and names them as <see cref="InputActions"/>.</summary>
internal sealed class WindowInput
{
    private readonly StringBuilder _text = new();
    private readonly List<Key> _editKeys = [];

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
        var shortcut = ShortcutHeld();
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            // A modifier pressed earlier in the same frame holds for the keys after it, even if let go by now.
            shortcut |= Array.IndexOf(RaylibConvert.ShortcutModifiers, (KeyboardKey)pressed) >= 0;
            if (EditKey((KeyboardKey)pressed, shortcut) is { } key) _editKeys.Add(key);
        }
        foreach (var (raylibKey, key) in RaylibConvert.EditKeys)
        {
            if (Raylib.IsKeyPressedRepeat(raylibKey)) _editKeys.Add(key);
        }

        return new InputActions(
            pointer,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Back),
            Raylib.GetMouseWheelMove(),
            _text.ToString(),
            _editKeys);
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
}
