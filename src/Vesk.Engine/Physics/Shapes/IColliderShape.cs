using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vesk.Engine;

/// <summary>A Jitter shape that knows the collider it stands for, so filters and queries find it without a lookup.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class ColliderBoxShape(Collider collider, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ColliderSphereShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ColliderCapsuleShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ColliderCylinderShape(Collider collider, float height, float radius) : CylinderShape(height, radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>Any shape placed, rotated and scaled relative to its body.</summary>
internal sealed class ColliderTransformedShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix transform)
    : TransformedShape(inner, translation, transform), IColliderShape
{
    public Collider Collider { get; } = collider;
}
