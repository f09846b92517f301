using System.Numerics;

namespace Vesk.Engine;

/// <summary>Where the input layer hands pointer and keyboard events to the UI first. (Placeholder until the UI lands.)</summary>
/// <remarks>Screen points are pixels with the origin at the bottom left, y up.</remarks>
internal static class UiInput
{
    /// <summary>A press began; true when a UI element took it (then no 3D object sees it).</summary>
    internal static bool PointerDown(int pointerId, Vector2 screen) => false;

    /// <summary>A held pointer moved (or stayed) this frame.</summary>
    internal static void PointerMove(int pointerId, Vector2 screen) { }

    /// <summary>A press ended; true when the press had been taken by the UI.</summary>
    internal static bool PointerUp(int pointerId, Vector2 screen) => false;

    /// <summary>The wheel turned over the pointer (positive = up).</summary>
    internal static void Scroll(Vector2 screen, float delta) { }

    /// <summary>Typed characters for the focused input field.</summary>
    internal static void Text(string characters) { }

    /// <summary>A key went down: backspace, enter and the like for the focused input field.</summary>
    internal static void Key(Key key) { }

    internal static void Reset() { }
}
