using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

/// <summary>A capsule collider: a cylinder of <see cref="Radius"/> capped by half spheres, <see cref="Height"/> long in all, along <see cref="Direction"/>.</summary>
/// <remarks>A height below twice the radius gives a sphere. The radius follows the larger scale across the axis.</remarks>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private ColliderAxis _direction = ColliderAxis.Y;

    /// <summary>Radius in local units; positive.</summary>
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

    /// <summary>Total length including both caps, in local units; not negative.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), "The height must not be negative.");
            _height = value;
            MarkGeometryChanged();
        }
    }

    /// <summary>The local axis the capsule extends along.</summary>
    public ColliderAxis Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            if (InPhysics) Physics.ReaddCollider(this);
        }
    }

    private protected override Quaternion AxisRotation => AxisRotations.For(_direction);

    private protected override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        Measure(scale, out var radius, out var length);
        return tagged ? new ColliderCapsuleShape(this, radius, length) : new CapsuleShape(radius, length);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        Measure(scale, out var radius, out var length);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = radius;
        capsule.Length = length;
    }

    private void Measure(Vector3 scale, out float radius, out float length)
    {
        AxisRotations.Split(_direction, scale, out var along, out var across);
        radius = Positive(_radius * across);
        length = Positive(_height * along - 2f * radius);
    }
}
