using System.Numerics;

namespace Vesk.Engine;

/// <summary>A press that travelled far enough before its release to count as a flick.</summary>
/// <param name="PointerId">The pointer that made it; 0 for the mouse.</param>
/// <param name="Start">Screen position of the press in pixels (origin bottom left, y up).</param>
/// <param name="End">Screen position of the release in pixels.</param>
/// <param name="Duration">Real seconds from the press to the release, unaffected by the time scale.</param>
public readonly record struct Swipe(int PointerId, Vector2 Start, Vector2 End, float Duration)
{
    /// <summary>End minus start, in pixels.</summary>
    public Vector2 Delta => End - Start;

    /// <summary>Unit vector from start to end.</summary>
    public Vector2 Direction => Delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(Delta);

    /// <summary>The axis direction closest to <see cref="Direction"/>; horizontal wins an exact diagonal.</summary>
    public SwipeDirection Cardinal
    {
        get
        {
            var d = Delta;
            if (MathF.Abs(d.X) >= MathF.Abs(d.Y)) return d.X < 0 ? SwipeDirection.Left : SwipeDirection.Right;
            return d.Y < 0 ? SwipeDirection.Down : SwipeDirection.Up;
        }
    }
}
