using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

/// <summary>A cylinder collider of <see cref="Radius"/> and <see cref="Height"/> along <see cref="Direction"/>.</summary>
/// <remarks>The radius follows the larger scale across the axis.</remarks>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;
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

    /// <summary>Full height in local units; positive.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "The height must be positive.");
            _height = value;
            MarkGeometryChanged();
        }
    }

    /// <summary>The local axis the cylinder extends along.</summary>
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
        Measure(scale, out var radius, out var height);
        return tagged ? new ColliderCylinderShape(this, height, radius) : new CylinderShape(height, radius);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        Measure(scale, out var radius, out var height);
        var cylinder = (CylinderShape)shape;
        cylinder.Radius = radius;
        cylinder.Height = height;
    }

    private void Measure(Vector3 scale, out float radius, out float height)
    {
        AxisRotations.Split(_direction, scale, out var along, out var across);
        radius = Positive(_radius * across);
        height = Positive(_height * along);
    }
}
