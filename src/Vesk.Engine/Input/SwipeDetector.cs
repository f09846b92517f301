using System.Numerics;

namespace Vesk.Engine;

/// <summary>Reports presses that travel far enough between press and release as <see cref="Swipe"/>s.</summary>
/// <remarks>
/// Every pointer is watched except presses the UI took. Distance is measured from the press to the release,
/// so a press that wanders away and comes back is no swipe. <see cref="Swiped"/> is raised on the main thread
/// during the input step of the frame of the release, once per swipe.
/// </remarks>
public static class SwipeDetector
{
    /// <summary>Default shortest swipe, in density-independent points.</summary>
    public const float DefaultMinDistance = 40f;

    private static float _minDistance = DefaultMinDistance;

    /// <summary>Raised at the release of each swipe; exceptions from handlers are logged, not thrown.</summary>
    public static event Action<Swipe>? Swiped;

    /// <summary>Shortest distance from press to release that counts, in density-independent points (pixels at <see cref="Screen.ReferenceDpi"/>).</summary>
    public static float MinDistance
    {
        get => _minDistance;
        set => _minDistance = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The distance must be zero or positive.");
    }

    /// <summary><see cref="MinDistance"/> in pixels of the current screen.</summary>
    public static float MinDistancePixels => _minDistance * Screen.Scale;

    /// <summary>Called at a release that the UI did not take.</summary>
    internal static void OnRelease(int pointerId, Vector2 start, Vector2 end, float duration)
    {
        if (Vector2.Distance(start, end) <= MinDistancePixels) return;
        RaiseSwiped(new Swipe(pointerId, start, end, duration));
    }

    private static void RaiseSwiped(Swipe swipe)
    {
        var handlers = Swiped;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            var handler = (Action<Swipe>)d;
            try { handler(swipe); }
            catch (Exception e)
            {
                if (handler.Target is Component owner) Lifecycle.LogException(owner, e);
                else Log.Error($"{e.GetType().Name} in a swipe handler: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    internal static void Reset()
    {
        Swiped = null;
        _minDistance = DefaultMinDistance;
    }
}
