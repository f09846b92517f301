using System.Numerics;

namespace Vesk.Engine;

/// <summary>Where the input layer hands pointer and keyboard events to the UI first: press routing, clicks, focus, typing and scrolling.</summary>
/// <remarks>
/// One pointer at a time drives the UI: while a press is held, presses of other pointers over UI are swallowed and
/// do nothing. A press over a scroll list that moves more than <see cref="DragThreshold"/> pixels becomes a drag of
/// the list and clicks nothing. Screen points are pixels with the origin at the bottom left, y up. Main thread only.
/// </remarks>
internal static class UiInput
{
    /// <summary>Pixels a press may wander before it drags a list instead of clicking.</summary>
    internal const float DragThreshold = 10f;

    private static int _pointer = -1;
    private static Selectable? _pressed;
    private static ScrollList? _dragList;
    private static Vector2 _start;
    private static Vector2 _last;
    private static bool _dragging;

    /// <summary>A press began; true when a UI element took it (then no 3D object sees it).</summary>
    internal static bool PointerDown(int pointerId, Vector2 screen)
    {
        var hit = UiSystem.Raycast(screen);
        if (_pointer >= 0) return hit is not null;

        var selectable = hit is null ? null : FindInParents<Selectable>(hit);
        var field = selectable as InputField;
        if (UiSystem.FocusedField is { } focused && focused != field) UiSystem.EndEditing();
        if (hit is null) return false;

        _pointer = pointerId;
        _pressed = selectable;
        if (selectable is not null) UiFocus.PointerPressed(selectable);
        _dragList = FindInParents<ScrollList>(hit);
        _start = _last = screen;
        _dragging = false;
        if (selectable is not null && selectable.IsInteractable())
        {
            selectable.IsPressed = true;
            selectable.IsPointerInside = true;
        }
        if (field is not null && field.IsInteractable()) UiSystem.Focus(field);
        return true;
    }

    /// <summary>A held pointer moved (or stayed) this frame.</summary>
    internal static void PointerMove(int pointerId, Vector2 screen)
    {
        if (pointerId != _pointer) return;
        if (_dragList.IsAlive() && !_dragging && Vector2.Distance(screen, _start) > DragThreshold)
        {
            _dragging = true;
            if (_pressed is not null) _pressed.IsPressed = false;
        }
        if (_dragging)
        {
            // Measured from the last drag step (at first, the press point), so the content stays under the pointer.
            if (_dragList.IsAlive()) _dragList!.DragBy(screen.Y - _last.Y);
            _last = screen;
        }
        else if (_pressed is { IsPressed: true } pressed)
        {
            var hit = UiSystem.Raycast(screen);
            pressed.IsPointerInside = hit is not null && FindInParents<Selectable>(hit) == pressed;
        }
    }

    /// <summary>A press ended; true when the press had been taken by the UI.</summary>
    internal static bool PointerUp(int pointerId, Vector2 screen)
    {
        if (pointerId != _pointer) return false;
        var pressed = _pressed;
        var dragged = _dragging;
        ClearPress();
        if (pressed is null || pressed.IsDestroyed || dragged) return true;
        pressed.IsPressed = false;
        pressed.IsPointerInside = false;
        var hit = UiSystem.Raycast(screen);
        if (hit is not null && FindInParents<Selectable>(hit) == pressed) pressed.Click();
        return true;
    }

    /// <summary>The system took a held pointer away: its press ends without a click.</summary>
    internal static void PointerCancel(int pointerId)
    {
        if (pointerId != _pointer) return;
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
            _pressed.IsPointerInside = false;
        }
        ClearPress();
    }

    /// <summary>The wheel turned over the pointer (positive = up).</summary>
    internal static void Scroll(Vector2 screen, float delta)
    {
        var hit = UiSystem.Raycast(screen);
        if (hit is null) return;
        var list = FindInParents<ScrollList>(hit);
        list?.ScrollBy(-delta * list.ScrollSensitivity);
    }

    /// <summary>Typed characters for the focused input field.</summary>
    internal static void Text(string characters)
    {
        if (UiSystem.FocusedField is { } field && field.IsInteractable()) field.Insert(characters);
    }

    /// <summary>A key went down: backspace, enter and the like for the focused input field.</summary>
    internal static void Key(Key key)
    {
        if (UiSystem.FocusedField is { } field && field.IsInteractable()) field.HandleKey(key);
    }

    internal static void Reset() => ClearPress();

    private static void ClearPress()
    {
        _pointer = -1;
        _pressed = null;
        _dragList = null;
        _dragging = false;
    }

    /// <summary>The nearest active component of type <typeparamref name="T"/> from the hit graphic up to its canvas.</summary>
    internal static T? FindInParents<T>(Graphic hit) where T : Component
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && found.IsActiveAndEnabled) return found;
            }
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }
}
