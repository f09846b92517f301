using System.Numerics;
using Vesk.Engine;

namespace Vesk.Utils;

public partial class Utility
{
    /// <summary>Screen position of the first touch as (x, y, 0); (0, 0, 0) when no finger is down.</summary>
    public static Vector3 GetPosition()
    {
        if (Input.TouchCount == 0) return Vector3.Zero;
        var position = Input.GetTouch(0).Position;
        return new Vector3(position.X, position.Y, 0f);
    }

    /// <summary>The world point <paramref name="depth"/> in front of the main camera under the first touch (or the screen origin).</summary>
    /// <remarks>(0, 0, 0) when the scene has no main camera.</remarks>
    public static Vector3 GetTouchPosition(float depth)
    {
        if (Camera.Main is not { } camera) return Vector3.Zero;
        var screen = GetPosition();
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
    }

    /// <summary>True when exactly one finger is down and it has not ended or been cancelled this frame.</summary>
    public static bool GetTouchState() =>
        Input.TouchCount == 1 && Input.GetTouch(0).Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>The unit vector from <paramref name="secondPoint"/> to <paramref name="firstPoint"/> in x and y; zero when they coincide there.</summary>
    public static Vector3 GetDirection(Vector3 firstPoint, Vector3 secondPoint)
    {
        var difference = new Vector3(firstPoint.X - secondPoint.X, firstPoint.Y - secondPoint.Y, 0f);
        return difference.LengthSquared() > 0 ? Vector3.Normalize(difference) : Vector3.Zero;
    }
}
