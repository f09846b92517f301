using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

/// <summary>Where a collider sits on its Jitter body: pose in the body's frame and the collider's lossy scale.</summary>
internal readonly record struct ShapePose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

public abstract partial class Collider
{
    // The inner shape when the collider needs an offset, rotation or scale matrix; null for a plain shape.
    private RigidBodyShape? _inner;

    /// <summary>True when the shape's own dimensions carry the scale; false when a transform matrix does.</summary>
    private protected virtual bool BakesScale => true;

    /// <summary>Turns the shape's natural axis (Jitter's y) onto the collider's chosen axis.</summary>
    private protected virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Creates the shape at <paramref name="scale"/> (absolute); <paramref name="tagged"/> when it is the outer shape.</summary>
    private protected abstract RigidBodyShape CreateShape(Vector3 scale, bool tagged);

    /// <summary>Sets the dimensions of a shape made by <see cref="CreateShape"/> for a new scale.</summary>
    private protected abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    internal RigidBodyShape BuildShape(in ShapePose pose)
    {
        Place(pose, out var translation, out var rotation);
        var scale = Vector3.Abs(pose.Scale);
        if (BakesScale && IsPlain(translation, rotation))
        {
            _inner = null;
            return CreateShape(scale, true);
        }
        _inner = CreateShape(BakesScale ? scale : Vector3.One, false);
        return new ColliderTransformedShape(this, _inner, translation.ToJitter(), JitterMath.RotationScale(rotation, BakesScale ? Vector3.One : scale));
    }

    /// <summary>Refits the current shape to a new pose; false when a plain shape now needs an offset and must be rebuilt.</summary>
    internal bool TryRefit(in ShapePose pose)
    {
        if (Shape is null) return false;
        Place(pose, out var translation, out var rotation);
        var scale = Vector3.Abs(pose.Scale);
        if (_inner is null)
        {
            if (!IsPlain(translation, rotation)) return false;
            ResizeShape(Shape, scale);
            return true;
        }
        if (BakesScale) ResizeShape(_inner, scale);
        var shape = (TransformedShape)Shape;
        shape.Translation = translation.ToJitter();
        shape.Transformation = JitterMath.RotationScale(rotation, BakesScale ? Vector3.One : scale);
        return true;
    }

    private void Place(in ShapePose pose, out Vector3 translation, out Quaternion rotation)
    {
        translation = pose.Position + Vector3.Transform(_center * pose.Scale, pose.Rotation);
        rotation = pose.Rotation * AxisRotation;
    }

    private static bool IsPlain(Vector3 translation, Quaternion rotation) =>
        translation.LengthSquared() < 1e-10f && MathF.Abs(rotation.W) > 0.999999f;
}
