using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

/// <summary>A capsule collider: a cylinder of <see cref="AxialCollider.Radius"/> capped by half spheres, <see cref="Height"/> long in all, along <see cref="AxialCollider.Direction"/>.</summary>
/// <remarks>A height below twice the radius gives a sphere.</remarks>
public sealed class CapsuleCollider : AxialCollider
{
    public CapsuleCollider() : base(2f) { }

    /// <summary>Total length including both caps, in local units; not negative.</summary>
    public float Height
    {
        get => HeightValue;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), "The height must not be negative.");
            HeightValue = value;
        }
    }

    private protected override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        MeasureCapsule(scale, out var radius, out var length);
        return tagged ? new ColliderCapsuleShape(this, radius, length) : new CapsuleShape(radius, length);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        MeasureCapsule(scale, out var radius, out var length);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = radius;
        capsule.Length = length;
    }

    // Jitter's capsule length is the straight part between the caps.
    private void MeasureCapsule(Vector3 scale, out float radius, out float length)
    {
        Measure(scale, out radius, out var height);
        length = Positive(height - 2f * radius);
    }
}
