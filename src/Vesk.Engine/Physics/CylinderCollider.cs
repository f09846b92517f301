/*
 * Builds a Jitter cylinder from a local radius, height and axis, and resizes it in place when the
 * scale or a dimension changes, with both paths measuring alike.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

/// <summary>A cylinder collider of <see cref="AxialCollider.Radius"/> and <see cref="Height"/> along <see cref="AxialCollider.Direction"/>.</summary>
public sealed class CylinderCollider : AxialCollider
{
    public CylinderCollider() : base(1f) { }

    /// <summary>Full height in local units; positive.</summary>
    public float Height
    {
        get => HeightValue;
        set
        {
            // Written as a negation so that NaN, which fails every comparison, is rejected too.
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "The height must be positive.");
            HeightValue = value;
        }
    }

    private protected override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        Measure(scale, out var radius, out var height);
        // Measure clamps only the radius; a height of 1 on an axis scaled to 0 comes back as 0 and
        // becomes 0.0001 here.
        height = Positive(height);
        return tagged ? new ColliderCylinderShape(this, height, radius) : new CylinderShape(height, radius);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        Measure(scale, out var radius, out var height);
        // TryRefit passes the outer shape of a plain collider, otherwise the inner one.
        var cylinder = (CylinderShape)shape;
        cylinder.Radius = radius;
        cylinder.Height = Positive(height);
    }
}
