using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vesk.Desktop;

/// <summary>The one place where engine and System.Numerics values turn into raylib's and back.</summary>
internal static class RaylibConvert
{
    /// <summary>The window's editing keys and the engine keys they type; Escape is the back action, not an edit.</summary>
    public static readonly (KeyboardKey Raylib, Key Engine)[] EditKeys =
    [
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Tab, Key.Tab),
    ];

    /// <summary>The editing shortcuts: a letter with Ctrl (or Cmd on a Mac) held.</summary>
    public static readonly (KeyboardKey Raylib, Key Engine)[] ShortcutKeys =
    [
        (KeyboardKey.A, Key.SelectAll),
        (KeyboardKey.C, Key.Copy),
        (KeyboardKey.X, Key.Cut),
        (KeyboardKey.V, Key.Paste),
    ];

    public static readonly KeyboardKey[] ShortcutModifiers =
        [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper];

    public static RlColor ToRaylib(Vesk.Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>raylib reads matrices for column vectors; System.Numerics writes them for row vectors.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>A raylib window point (origin top left, y down) in the engine's screen space (origin bottom left, y up).</summary>
    public static Vector2 ToEngineScreen(Vector2 window, float height) => new(window.X, height - window.Y);

    /// <summary>An engine screen point in raylib window coordinates; the same flip undoes itself.</summary>
    public static Vector2 ToWindow(Vector2 screen, float height) => new(screen.X, height - screen.Y);

    public static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);
}
