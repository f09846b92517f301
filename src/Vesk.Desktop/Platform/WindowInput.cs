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

        _editKeys.Clear();
        foreach (var (raylibKey, key) in RaylibConvert.EditKeys)
        {
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey)) _editKeys.Add(key);
        }

        return new InputActions(
            pointer,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Back),
            Raylib.GetMouseWheelMove(),
            _text.ToString(),
            _editKeys);
    }
}
