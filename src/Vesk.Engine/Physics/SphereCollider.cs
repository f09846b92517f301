using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>.</summary>
/// <remarks>A non-uniform scale keeps the shape a sphere, sized by the largest scale component.</remarks>
public sealed class SphereCollider : RoundCollider
{
    private protected override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        var radius = ScaledRadius(scale);
        return tagged ? new ColliderSphereShape(this, radius) : new SphereShape(radius);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = ScaledRadius(scale);

    private float ScaledRadius(Vector3 scale) => Positive(Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
