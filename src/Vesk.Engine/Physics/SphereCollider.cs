using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>.</summary>
/// <remarks>A non-uniform scale keeps the shape a sphere, sized by the largest scale component.</remarks>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, before the transform's scale; positive.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "The radius must be positive.");
            _radius = value;
            MarkGeometryChanged();
        }
    }

    private protected override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        var radius = ScaledRadius(scale);
        return tagged ? new ColliderSphereShape(this, radius) : new SphereShape(radius);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = ScaledRadius(scale);

    private float ScaledRadius(Vector3 scale) => Positive(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
