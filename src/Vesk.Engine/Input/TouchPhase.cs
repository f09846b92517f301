namespace Vesk.Engine;

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The pointer went down this frame.</summary>
    Began,

    /// <summary>Held and moved since the last frame.</summary>
    Moved,

    /// <summary>Held without moving since the last frame.</summary>
    Stationary,

    /// <summary>Released this frame.</summary>
    Ended,

    /// <summary>Taken away by the system this frame (the window lost focus, say); no swipe is reported.</summary>
    Canceled,
}
