namespace Vesk.Engine;

/// <summary>The focus of the keys and a gamepad: which control of the card in front the actions move over and press.</summary>
/// <remarks>
/// The card in front is the shown <see cref="FocusScope"/> of the highest order. Its controls are the interactable
/// selectables below it whose centre a pointer could press now (inside the screen, not covered), in reading order:
/// rows from the top, each row left to right. Next and Previous walk that order round; the arrows go to the nearest
/// control that way. Press clicks the focused control as a pointer would, or starts editing a field. Moving onto a
/// field starts editing it; moving off ends the edit. While a field is edited, the keys meant for it (Enter, Space,
/// the left and right arrows and letters) are taken and do nothing else. A control in a <see cref="ScrollList"/> counts
/// while the list shows, even scrolled out of sight: the controls of a list come in its own order, where the list
/// stands in reading order, and the list scrolls each one whole into view as the focus moves onto it. A
/// <see cref="ListFocus"/> makes a list of no controls a stop of its own. Main thread only.
/// </remarks>
public static class UiFocus
{
    private static readonly List<FocusScope> Scopes = [];
    private static readonly List<Selectable> Found = [];
    private static readonly List<(Selectable Control, Rect Rect)> Entries = [];
    private static readonly List<Placed> Placing = [];
    private static readonly List<Selectable> Order = [];
    private static FocusScope? _scope;
    private static Selectable? _focused;
    private static long _shownCount;

    /// <summary>The card in front, or null when no shown card holds the focus.</summary>
    public static FocusScope? ActiveScope => Follow();

    /// <summary>The focused control of the card in front: where it was left, else the card's main control, else its first; null with no card.</summary>
    public static Selectable? Focused
    {
        get
        {
            var scope = Follow();
            if (scope is null) return null;
            if (!Belongs(_focused, scope)) _focused = StartOf(scope);
            return _focused;
        }
    }

    /// <summary>Whether the focus shows as a ring: the latest input came from keys or a gamepad and a control holds the focus.</summary>
    public static bool IsRingVisible => Input.LastDevice != InputDevice.Pointer && Focused is not null;

    /// <summary>The focused control's rectangle on screen (pixels) and its corner radius in pixels, while the ring shows.</summary>
    public static bool TryGetRing(out Rect rect, out float cornerRadius)
    {
        rect = default;
        cornerRadius = 0;
        if (!IsRingVisible) return false;
        var control = Focused!;
        var shape = control.TargetGraphic is { IsDestroyed: false } g ? g.Transform : control.Transform;
        RectTransform.Locate(shape, out rect, out var scale);
        if (control.TargetGraphic is Image image) cornerRadius = image.CornerRadius * scale.Y;
        return true;
    }

    /// <summary>The controls of the card in front in focus order; empty with no card.</summary>
    public static IReadOnlyList<Selectable> GetFocusOrder()
    {
        var scope = Follow();
        if (scope is null) return [];
        Collect(scope);
        return [.. Order];
    }

    /// <summary>Moves the focus to <paramref name="control"/> when it belongs to the card in front; false otherwise.</summary>
    public static bool Focus(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var scope = Follow();
        if (scope is null || !Belongs(control, scope)) return false;
        MoveTo(control);
        return true;
    }

    /// <summary>An action reached the UI; true when the UI took it, so the scene does not see it.</summary>
    /// <param name="editing">A field was being edited when the frame began.</param>
    internal static bool TakeAction(InputAction action, bool editing)
    {
        var scope = Follow();
        var meantForField = editing && action is InputAction.Press or InputAction.NavigateLeft or InputAction.NavigateRight
            or InputAction.Pause or InputAction.BoostAuto or InputAction.BoostFreeze or InputAction.CycleTwin;
        if (meantForField) return true;
        if (scope is null) return false;
        switch (action)
        {
            case InputAction.Next: Step(1); return true;
            case InputAction.Previous: Step(-1); return true;
            case InputAction.NavigateUp or InputAction.NavigateDown or InputAction.NavigateLeft or InputAction.NavigateRight:
                Toward(SpatialNavigation.Way(action));
                return true;
            case InputAction.Press: Press(); return true;
            default: return false;
        }
    }

    /// <summary>A pointer pressed <paramref name="control"/>: the focus follows it, so keys carry on from there.</summary>
    internal static void PointerPressed(Selectable control)
    {
        var scope = Follow();
        if (scope is not null && Belongs(control, scope)) _focused = control;
    }

    internal static void AddScope(FocusScope scope)
    {
        scope.ShownStamp = ++_shownCount;
        Scopes.Add(scope);
    }

    internal static void RemoveScope(FocusScope scope) => Scopes.Remove(scope);

    internal static void Reset()
    {
        Scopes.Clear();
        Found.Clear();
        Entries.Clear();
        Order.Clear();
        _scope = null;
        _focused = null;
        _shownCount = 0;
    }

    /// <summary>Finds the card in front; when it changed, the old one remembers its focus and the new one takes up its own.</summary>
    private static FocusScope? Follow()
    {
        FocusScope? top = null;
        foreach (var scope in Scopes)
        {
            if (top is null || scope.Order > top.Order || (scope.Order == top.Order && scope.ShownStamp > top.ShownStamp)) top = scope;
        }
        if (top == _scope) return top;
        if (_scope is { IsActiveAndEnabled: true }) _scope.Remembered = _focused;
        _scope = top;
        _focused = top?.Remembered;
        return top;
    }

    private static Selectable? StartOf(FocusScope scope)
    {
        if (Belongs(scope.Remembered, scope) && IsPressable(scope.Remembered!, out _)) return scope.Remembered;
        if (Belongs(scope.FirstSelected, scope) && IsPressable(scope.FirstSelected!, out _)) return scope.FirstSelected;
        Collect(scope);
        return Order.Count > 0 ? Order[0] : null;
    }

    private static void Step(int direction)
    {
        var current = Focused;
        Collect(_scope!);
        if (Order.Count == 0) return;
        var at = current is null ? -1 : Order.IndexOf(current);
        var next = at < 0 ? (direction > 0 ? 0 : Order.Count - 1) : (at + direction + Order.Count) % Order.Count;
        MoveTo(Order[next]);
    }

    /// <summary>The nearest control that way, by <see cref="SpatialNavigation.Score"/>; nothing that way leaves the focus where it is.</summary>
    private static void Toward(System.Numerics.Vector2 way)
    {
        var current = Focused;
        Collect(_scope!);
        if (current is null || !Order.Contains(current))
        {
            if (Order.Count > 0) MoveTo(Order[0]);
            return;
        }
        if (current is ListFocus list && list.TryScroll(way)) return;
        var from = RectOf(current).Center;
        Selectable? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var (control, rect) in Entries)
        {
            if (control == current) continue;
            var score = SpatialNavigation.Score(from, rect.Center, way);
            if (score >= bestScore) continue;
            bestScore = score;
            best = control;
        }
        if (best is not null) MoveTo(best);
    }

    private static void Press()
    {
        var control = Focused;
        if (control is null || !IsPressable(control, out _)) return;
        if (control is InputField field) field.ActivateInputField();
        else control.Click();
    }

    private static void MoveTo(Selectable control)
    {
        if (control == _focused) return;
        if (_focused is InputField { IsFocused: true }) UiSystem.EndEditing();
        _focused = control;
        if (ListOf(control) is { } list) list.ScrollIntoView(control.Transform);
        if (control is InputField field) field.ActivateInputField();
    }

    /// <summary>Fills <see cref="Order"/> (and <see cref="Entries"/> in the same order) with the scope's pressable controls in reading order.</summary>
    /// <remarks>A list's controls are placed where the list stands, and among themselves top down as the list lays them out.</remarks>
    private static void Collect(FocusScope scope)
    {
        Entries.Clear();
        Order.Clear();
        Placing.Clear();
        scope.GameObject.GetComponentsInChildren(Found);
        foreach (var control in Found)
        {
            if (!IsPressable(control, out var rect)) continue;
            var list = ListOf(control);
            Placing.Add(new Placed(control, rect, list?.ClipRect ?? rect, list));
        }
        Found.Clear();
        // Highest top first; then each row (the controls whose centre is above the bottom of the row's first) left to right.
        Placing.Sort(static (a, b) => b.Place.YMax.CompareTo(a.Place.YMax));
        for (var start = 0; start < Placing.Count;)
        {
            var bottom = Placing[start].Place.Y;
            var end = start + 1;
            while (end < Placing.Count && Placing[end].Place.Center.Y > bottom) end++;
            Placing.Sort(start, end - start, RowComparer.Instance);
            start = end;
        }
        foreach (var placed in Placing)
        {
            Entries.Add((placed.Control, placed.Rect));
            Order.Add(placed.Control);
        }
        Placing.Clear();
    }

    /// <summary>Interactable, on screen, and what a press at its centre would reach; in a list that shows, scrolled out of sight too.</summary>
    private static bool IsPressable(Selectable control, out Rect rect)
    {
        rect = default;
        if (!control.IsInteractable() || control is ListFocus { CanScroll: false }) return false;
        rect = RectOf(control);
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        if (control is ListFocus && control.GetComponent<ScrollList>() is { } own) return IsShown(own);
        if (ListOf(control) is { } list && !list.ClipRect.Contains(rect.Center)) return IsShown(list);
        if (!UiSystem.ScreenRect.Contains(rect.Center)) return false;
        var hit = UiSystem.Raycast(rect.Center);
        return hit is not null && UiInput.FindInParents<Selectable>(hit) == control;
    }

    // On screen and not covered: a press at its centre reaches something of the list.
    private static bool IsShown(ScrollList list)
    {
        var clip = list.ClipRect;
        if (!UiSystem.ScreenRect.Contains(clip.Center)) return false;
        var hit = UiSystem.Raycast(clip.Center);
        return hit is not null && UiInput.FindInParents<ScrollList>(hit) == list;
    }

    /// <summary>The list that lays the control out (a list's own stop is no member of it).</summary>
    private static ScrollList? ListOf(Selectable control)
    {
        for (var t = control.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollList>() is { IsActiveAndEnabled: true } list) return list;
            if (t.GameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    private static Rect RectOf(Selectable control)
    {
        RectTransform.Locate(control.Transform, out var rect, out _);
        return rect;
    }

    private static bool Belongs(Selectable? control, FocusScope scope)
    {
        if (control is null || control.IsDestroyed || control.GameObjectOrNull is null || !control.IsInteractable()) return false;
        for (var t = control.Transform; t is not null; t = t.Parent)
        {
            if (t == scope.Transform) return true;
        }
        return false;
    }

    private readonly record struct Placed(Selectable Control, Rect Rect, Rect Place, ScrollList? List);

    private sealed class RowComparer : IComparer<Placed>
    {
        public static readonly RowComparer Instance = new();

        public int Compare(Placed a, Placed b)
        {
            if (a.List is not null && a.List == b.List)
            {
                var down = b.Rect.YMax.CompareTo(a.Rect.YMax);
                return down != 0 ? down : a.Rect.X.CompareTo(b.Rect.X);
            }
            return a.Place.X.CompareTo(b.Place.X);
        }
    }
}
