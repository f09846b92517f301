using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vesk.Engine;

/// <summary>A collider shaped as the convex hull of a set of local points.</summary>
/// <remarks>Assign <see cref="Points"/> before the collider is enabled, or it is rebuilt in place. Needs at least four points not in one plane.</remarks>
public sealed class ConvexCollider : Collider
{
    private Vector3[] _points = [];

    /// <summary>The hull's points in local units; a copy is kept.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 4) throw new ArgumentException("A convex hull needs at least four points.", nameof(value));
            _points = [.. value];
            if (IsActiveAndEnabled) Physics.ReaddCollider(this);
        }
    }

    internal override bool CanBuild => _points.Length >= 4;

    private protected override bool BakesScale => false;

    private protected override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        var vertices = new JVector[_points.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = _points[i].ToJitter();
        return new PointCloudShape(vertices);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale) { }
}
