using System.Numerics;
using Vesk.Engine;

namespace Vesk.Feedback;

/// <summary>Where a point of the table shows on a canvas: the position, in the canvas's units, of an element anchored at its bottom left.</summary>
internal static class CanvasPoint
{
    public static Vector2 Of(Camera camera, Canvas? canvas, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var scale = canvas is { ScaleFactor: > 0 } c ? c.ScaleFactor : 1f;
        return new Vector2(screen.X, screen.Y) / scale;
    }
}
