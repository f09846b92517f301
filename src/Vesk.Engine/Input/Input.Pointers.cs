using System.Numerics;

namespace Vesk.Engine;

public static partial class Input
{
    /// <summary>Pointer ids run from 0 (the mouse, or the first finger) to one below this.</summary>
    public const int MaxPointers = 10;

    private static readonly PointerState[] Pointers = CreatePointers();
    private static readonly List<Touch> Touches = new(MaxPointers);

    /// <summary>Number of pointers down, or released this frame.</summary>
    public static int TouchCount => Touches.Count;

    /// <summary>The <paramref name="index"/>-th touch of this frame, in order of pointer id.</summary>
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)Touches.Count) throw new ArgumentOutOfRangeException(nameof(index), "There is no touch with this index.");
        return Touches[index];
    }

    /// <summary>Screen position of pointer 0 in pixels, held or not (the mouse's hover position on the desktop).</summary>
    public static Vector2 MousePosition => Pointers[0].Position;

    /// <summary>True while the button is held. Only the primary button (0, pointer 0) is tracked; others are never down.</summary>
    public static bool GetMouseButton(int button) => button == 0 && Pointers[0].Held;

    /// <summary>True in the frame the primary button (0) went down.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Pointers[0].InTouch && Pointers[0].Phase == TouchPhase.Began;

    /// <summary>True in the frame the primary button (0) was released or its press was cancelled.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && Pointers[0].InTouch && Pointers[0].Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>Host side: pointer <paramref name="id"/> is at <paramref name="screen"/> and is <paramref name="pressed"/> or not.</summary>
    /// <remarks>
    /// Call it whenever the pointer changes, before the frame that should see it; the last report holds until the
    /// next. A press and a release reported before the same frame still make a whole click: down in that frame,
    /// up in the next. <paramref name="screen"/> is in pixels, origin bottom left, y up.
    /// </remarks>
    public static void SetPointer(int id, Vector2 screen, bool pressed)
    {
        var p = Slot(id);
        _pointerActive |= p.ReportedPosition != screen || p.ReportedPressed != pressed;
        p.ReportedPosition = screen;
        if (p.ReportedPressed == pressed) return;
        p.ReportedPressed = pressed;
        p.Transitions++;
    }

    /// <summary>Host side: the system took pointer <paramref name="id"/> away; a held press ends as <see cref="TouchPhase.Canceled"/>.</summary>
    public static void CancelPointer(int id)
    {
        var p = Slot(id);
        p.ReportedPressed = false;
        p.Transitions = 0;
        p.CancelQueued = p.Held;
    }

    private static void ProcessPointers()
    {
        Touches.Clear();
        for (var i = 0; i < Pointers.Length; i++)
        {
            var p = Pointers[i];
            p.InTouch = Advance(p);
            if (!p.InTouch) continue;
            Touches.Add(new Touch(p.Id, p.Position, p.Delta, p.Phase));
            _anyKeyDown |= p.Phase == TouchPhase.Began;
            Route(p);
        }
    }

    /// <summary>Derives this frame's phase from the reports; false when the pointer is not part of a touch this frame.</summary>
    private static bool Advance(PointerState p)
    {
        var previous = p.Position;
        p.Position = p.ReportedPosition;
        p.Delta = Vector2.Zero;
        var changed = p.Transitions > 0;
        p.Transitions = 0;
        if (!p.Held)
        {
            if (!p.ReportedPressed && !changed) return false;
            p.Held = true;
            p.Phase = TouchPhase.Began;
            return true;
        }
        p.Delta = p.Position - previous;
        if (p.CancelQueued)
        {
            p.CancelQueued = false;
            p.Held = false;
            p.Phase = TouchPhase.Canceled;
        }
        else if (!p.ReportedPressed || changed)
        {
            p.Held = false;
            p.Phase = TouchPhase.Ended;
        }
        else
        {
            p.Phase = p.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        return true;
    }

    private static PointerState Slot(int id)
    {
        if ((uint)id >= MaxPointers) throw new ArgumentOutOfRangeException(nameof(id), $"Pointer ids are 0..{MaxPointers - 1}.");
        return Pointers[id];
    }

    private static PointerState[] CreatePointers()
    {
        var pointers = new PointerState[MaxPointers];
        for (var i = 0; i < MaxPointers; i++) pointers[i] = new PointerState(i);
        return pointers;
    }

    private static void ResetPointers()
    {
        foreach (var p in Pointers) p.Clear();
        Touches.Clear();
    }
}
