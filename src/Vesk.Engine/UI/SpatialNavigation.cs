using System.Numerics;

namespace Vesk.Engine;

/// <summary>The rule by which an arrow goes from one thing on screen to the next: the nearest that way, sideways distance counting double.</summary>
/// <remarks>Shared by the UI's focus and by anything a game lets the arrows move over, so both feel alike. Screen points in pixels.</remarks>
public static class SpatialNavigation
{
    /// <summary>The screen direction of a navigate action (y up); zero for any other action.</summary>
    public static Vector2 Way(InputAction action) => action switch
    {
        InputAction.NavigateUp => new Vector2(0, 1),
        InputAction.NavigateDown => new Vector2(0, -1),
        InputAction.NavigateLeft => new Vector2(-1, 0),
        InputAction.NavigateRight => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>How far <paramref name="to"/> is from <paramref name="from"/> going <paramref name="way"/> (a unit axis); lower is nearer.</summary>
    /// <returns>Positive infinity when <paramref name="to"/> does not lie that way: behind, level with, or more than 45 degrees off it.</returns>
    /// <remarks>The four ways split the screen between them, so whatever lies anywhere is some arrow's way.</remarks>
    public static float Score(Vector2 from, Vector2 to, Vector2 way)
    {
        var d = to - from;
        var along = Vector2.Dot(d, way);
        var across = MathF.Abs(d.X * way.Y - d.Y * way.X);
        if (along < 1f || across > along) return float.PositiveInfinity;
        return along + 2f * across;
    }
}
