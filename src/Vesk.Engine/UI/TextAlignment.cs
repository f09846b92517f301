namespace Vesk.Engine;

/// <summary>Where a <see cref="Text"/> sits in its rectangle.</summary>
/// <remarks>Values are row * 3 + column: value % 3 is left, centre, right; value / 3 is top, middle, bottom.</remarks>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
