namespace Vesk.Engine;

/// <summary>How a <see cref="Canvas"/> turns its reference resolution into a scale factor for the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area fits on screen: the smaller of the width and height ratios.</summary>
    Expand,

    /// <summary>A logarithmic blend of the width ratio (0) and the height ratio (1) by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
