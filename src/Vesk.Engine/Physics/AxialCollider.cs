using System.Numerics;

namespace Vesk.Engine;

/// <summary>Base of the round colliders that extend along one local axis: a radius, a height and the axis.</summary>
/// <remarks>The radius follows the larger scale across the axis, the height the scale along it.</remarks>
public abstract class AxialCollider : RoundCollider
{
    private float _height;
    private ColliderAxis _direction = ColliderAxis.Y;

    private protected AxialCollider(float height) => _height = height;

    /// <summary>The local axis the collider extends along.</summary>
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

    private protected float HeightValue
    {
        get => _height;
        set
        {
            _height = value;
            MarkGeometryChanged();
        }
    }

    private protected override Quaternion AxisRotation => AxisRotations.For(_direction);

    /// <summary>The radius and the height in world units for a lossy <paramref name="scale"/>.</summary>
    private protected void Measure(Vector3 scale, out float radius, out float height)
    {
        AxisRotations.Split(_direction, scale, out var along, out var across);
        radius = Positive(Radius * across);
        height = _height * along;
    }
}
