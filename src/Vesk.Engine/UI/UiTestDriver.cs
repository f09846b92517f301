using System.Numerics;

namespace Vesk.Engine;

/// <summary>Clicks, types and scrolls the UI through the host's input path, a frame at a time: for tests, tools and bots.</summary>
/// <remarks>
/// Elements are found by a slash-separated path from a root object, such as "Canvas/MainView/PlayButton", and
/// pressed at the centre of their screen rectangle, so whatever lies on top there takes the press, as it would for
/// a player. Every step reports to <see cref="Input"/> and runs <see cref="FrameLoop.Tick"/> with 1/60 s frames,
/// using pointer 0. Main thread only.
/// </remarks>
public static class UiTestDriver
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>The object at <paramref name="path"/>, which must exist and be active.</summary>
    /// <exception cref="InvalidOperationException">No object has that path, or it is inactive.</exception>
    public static GameObject Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var obj = Scene.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"The object at '{path}' is not active.");
        return obj;
    }

    /// <summary>The centre of the element's rectangle on screen, in pixels.</summary>
    public static Vector2 CenterOf(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        RectTransform.Locate(element.Transform, out var rect, out _);
        return rect.Center;
    }

    /// <summary>Presses and releases at the centre of the element at <paramref name="path"/> (three frames: press, hold, release).</summary>
    public static void Click(string path) => Click(Find(path));

    public static void Click(GameObject element) => Tap(CenterOf(element));

    /// <summary>Presses and releases at a screen point (three frames: press, hold, release).</summary>
    public static void Tap(Vector2 screen) => new PointerDriver(0, FrameSeconds).Tap(screen);

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over <paramref name="frames"/> frames and releases.</summary>
    public static void Drag(Vector2 from, Vector2 to, int frames = 10) => new PointerDriver(0, FrameSeconds).Swipe(from, to, frames);

    /// <summary>Clicks the input field at <paramref name="path"/> and types <paramref name="text"/> into it in one frame.</summary>
    public static void Type(string path, string text)
    {
        Click(path);
        TypeText(text);
    }

    /// <summary>Types <paramref name="text"/> into whichever field is being edited, in one frame.</summary>
    public static void TypeText(string text)
    {
        Input.QueueText(text);
        FrameLoop.Tick(FrameSeconds);
    }

    /// <summary>Types one key (Enter, Backspace, arrows...) in one frame.</summary>
    public static void PressKey(Key key)
    {
        Input.QueueKey(key);
        FrameLoop.Tick(FrameSeconds);
    }

    /// <summary>Asks for one action, as a key of <paramref name="device"/> would, in one frame.</summary>
    public static void Act(InputAction action, InputDevice device = InputDevice.Keyboard)
    {
        Input.QueueAction(action, device);
        FrameLoop.Tick(FrameSeconds);
    }

    /// <summary>Tabs (<see cref="InputAction.Next"/>, a frame each) until the control on the object called <paramref name="name"/> has the keys' focus.</summary>
    /// <exception cref="InvalidOperationException">A whole round of the card in front never reached it.</exception>
    public static Selectable TabTo(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var round = UiFocus.GetFocusOrder().Count;
        for (var i = 0; i <= round && UiFocus.Focused?.GameObject.Name != name; i++) Act(InputAction.Next);
        return UiFocus.Focused is { } focused && focused.GameObject.Name == name
            ? focused
            : throw new InvalidOperationException(
                $"The keys' focus never reached '{name}' (it is on '{UiFocus.Focused?.GameObject.Name}' of '{UiFocus.ActiveScope?.GameObject.Name}').");
    }

    /// <summary>Moves the mouse, unpressed, to <paramref name="screen"/> and turns the wheel by <paramref name="notches"/> (positive scrolls up), in one frame.</summary>
    public static void Scroll(Vector2 screen, float notches)
    {
        Input.SetPointer(0, screen, false);
        Input.QueueScroll(notches);
        FrameLoop.Tick(FrameSeconds);
    }
}
