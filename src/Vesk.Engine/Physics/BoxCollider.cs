using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

/// <summary>A box collider of <see cref="Size"/> around <see cref="Collider.Center"/> in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents of the box on each local axis, before the transform's scale; every component positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0)) throw new ArgumentOutOfRangeException(nameof(value), "Box sizes must be positive.");
            _size = value;
            MarkGeometryChanged();
        }
    }

    private protected override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        var size = Positive(_size * scale).ToJitter();
        return tagged ? new ColliderBoxShape(this, size) : new BoxShape(size);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale) =>
        ((BoxShape)shape).Size = Positive(_size * scale).ToJitter();
}
