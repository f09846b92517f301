namespace Vesk.Engine;

/// <summary>The screen direction a swipe mostly went in.</summary>
public enum SwipeDirection
{
    Up,
    Down,
    Left,
    Right,
}
