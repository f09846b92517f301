using System.Numerics;

namespace Vesk.Engine;

/// <summary>Tweens of a transform's position, rotation and scale. Each tween's target is the transform.</summary>
/// <remarks>Durations are seconds in scaled time unless the tween is set to unscaled; start values are read when the tween starts.</remarks>
public static class TransformTweens
{
    /// <summary>Moves to the local position <paramref name="position"/>.</summary>
    public static Tweener TweenLocalMove(this Transform transform, Vector3 position, float duration) =>
        Create(transform, TransformTweenKind.LocalMove, position, duration);

    /// <summary>Moves the local x to <paramref name="x"/>, leaving the other axes free for other changes.</summary>
    public static Tweener TweenLocalMoveX(this Transform transform, float x, float duration) =>
        Create(transform, TransformTweenKind.LocalMoveX, new Vector3(x, 0, 0), duration);

    public static Tweener TweenLocalMoveY(this Transform transform, float y, float duration) =>
        Create(transform, TransformTweenKind.LocalMoveY, new Vector3(0, y, 0), duration);

    public static Tweener TweenLocalMoveZ(this Transform transform, float z, float duration) =>
        Create(transform, TransformTweenKind.LocalMoveZ, new Vector3(0, 0, z), duration);

    /// <summary>Turns to the world Euler angles <paramref name="eulerDegrees"/>.</summary>
    public static Tweener TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Create(transform, TransformTweenKind.Rotate, eulerDegrees, duration, mode);

    /// <summary>Turns to the local Euler angles <paramref name="eulerDegrees"/>.</summary>
    public static Tweener TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Create(transform, TransformTweenKind.LocalRotate, eulerDegrees, duration, mode);

    /// <summary>Scales the local scale to <paramref name="scale"/> on every axis.</summary>
    public static Tweener TweenScale(this Transform transform, float scale, float duration) =>
        Create(transform, TransformTweenKind.Scale, new Vector3(scale), duration);

    public static Tweener TweenScale(this Transform transform, Vector3 scale, float duration) =>
        Create(transform, TransformTweenKind.Scale, scale, duration);

    private static TransformTween Create(Transform transform, TransformTweenKind kind, Vector3 target, float duration, RotateMode mode = RotateMode.Fast)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new TransformTween(transform, kind, target, duration, mode);
    }
}
