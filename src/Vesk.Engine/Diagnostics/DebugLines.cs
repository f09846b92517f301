using System.Numerics;

namespace Vesk.Engine;

/// <summary>Segments that queries and game code ask to see in a debug view, each kept for the frame it was recorded in or longer.</summary>
/// <remarks>
/// Nothing is recorded while <see cref="Enabled"/> is false, so callers may draw unconditionally: the call returns
/// at once and allocates nothing. A line with no duration shows for the frame it was recorded in; a duration keeps it
/// for that many real seconds, long enough to see a ray cast in a single frame. Main thread only.
/// </remarks>
public static class DebugLines
{
    /// <summary>Lines kept at once; later ones are dropped, so a runaway caller cannot grow the list.</summary>
    public const int MaxLines = 4096;

    /// <summary>How far a ray of unlimited reach is drawn.</summary>
    public const float MaxRayLength = 1000f;

    private static readonly List<DebugLine> Shown = new(64);
    private static readonly List<(int Frame, float Until)> Lifetimes = new(64);
    private static int _prunedFrame = -1;

    /// <summary>Whether a debug view is showing; off by default. Turning it off forgets every line.</summary>
    public static bool Enabled
    {
        get;
        set
        {
            field = value;
            if (!value) Clear();
        }
    }

    /// <summary>The lines to draw in the current frame, oldest first.</summary>
    public static IReadOnlyList<DebugLine> Lines
    {
        get
        {
            Prune();
            return Shown;
        }
    }

    /// <summary>Records the segment from <paramref name="start"/> to <paramref name="end"/> when enabled.</summary>
    /// <param name="duration">Real seconds to keep showing it; 0 for this frame only.</param>
    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        if (!Enabled) return;
        Prune();
        if (Shown.Count >= MaxLines) return;
        Shown.Add(new DebugLine(start, end, color));
        Lifetimes.Add((Time.FrameCount, Time.UnscaledElapsed + Math.Max(duration, 0f)));
    }

    /// <summary>Records a ray of <paramref name="length"/> along <paramref name="direction"/>, cut at <see cref="MaxRayLength"/>.</summary>
    public static void Ray(Vector3 origin, Vector3 direction, float length, Color color, float duration = 0f)
    {
        if (!Enabled || direction.LengthSquared() == 0) return;
        var reach = float.IsFinite(length) ? Math.Clamp(length, 0f, MaxRayLength) : MaxRayLength;
        Line(origin, origin + Vector3.Normalize(direction) * reach, color, duration);
    }

    internal static void Reset() => Enabled = false;

    private static void Clear()
    {
        Shown.Clear();
        Lifetimes.Clear();
        _prunedFrame = -1;
    }

    // Once a frame: drop lines of earlier frames whose time is up.
    private static void Prune()
    {
        var frame = Time.FrameCount;
        if (_prunedFrame == frame) return;
        _prunedFrame = frame;
        var now = Time.UnscaledElapsed;
        var kept = 0;
        for (var i = 0; i < Shown.Count; i++)
        {
            if (Lifetimes[i].Frame != frame && Lifetimes[i].Until <= now) continue;
            Shown[kept] = Shown[i];
            Lifetimes[kept] = Lifetimes[i];
            kept++;
        }
        Shown.RemoveRange(kept, Shown.Count - kept);
        Lifetimes.RemoveRange(kept, Lifetimes.Count - kept);
    }
}
