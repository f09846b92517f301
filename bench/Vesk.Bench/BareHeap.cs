using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vesk.Engine;

namespace Vesk.Bench;

/// <summary>A bare Jitter world holding a copy of the engine's bodies as they now are: the same shapes, poses, masses, damping and friction.</summary>
/// <remarks>
/// Triggers are left out (the engine keeps them out of contacts with a broad-phase filter), and nothing is written back
/// to objects: what is left is Jitter's own cost for the game's heap, stepped with the engine's sweep rule.
/// </remarks>
internal static class BareHeap
{
    public static (World World, RigidBody[] Bodies, (float HalfSmallestExtent, float Reach)[] Extents) CopyOf(World engine)
    {
        var world = new World
        {
            Gravity = engine.Gravity,
            SubstepCount = Physics.SubstepCount,
            SolverIterations = Physics.SolverIterations,
            CcdIterations = Physics.CcdIterations,
        };
        var bodies = new List<RigidBody>();
        var extents = new List<(float, float)>();
        foreach (var original in engine.RigidBodies)
        {
            if (original == engine.NullBody) continue;
            var solid = original.Shapes.Where(shape => shape is not IColliderShape { Collider.IsTrigger: true }).ToList();
            if (solid.Count == 0) continue;
            var body = world.CreateRigidBody();
            foreach (var shape in solid) body.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
            body.Friction = original.Friction;
            body.Position = original.Position;
            body.Orientation = original.Orientation;
            body.AffectedByGravity = original.AffectedByGravity;
            body.Damping = original.Damping;
            if (original.MotionType != MotionType.Dynamic)
            {
                body.MotionType = original.MotionType;
                continue;
            }
            body.SetMassInertia(original.Mass);
            body.Velocity = original.Velocity;
            body.AngularVelocity = original.AngularVelocity;
            bodies.Add(body);
            extents.Add(Extent(solid));
        }
        return (world, [.. bodies], [.. extents]);
    }

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        TransformedShape t => new TransformedShape(Copy(t.OriginalShape), t.Translation, t.Transformation),
        BoxShape b => new BoxShape(b.Size),
        SphereShape s => new SphereShape(s.Radius),
        CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
        CylinderShape c => new CylinderShape(c.Height, c.Radius),
        PointCloudShape p => p.Clone(),
        _ => throw new NotSupportedException($"No copy for a {shape.GetType().Name}."),
    };

    private static (float, float) Extent(List<RigidBodyShape> shapes)
    {
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        foreach (var shape in shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            min = JVector.Min(min, box.Min);
            max = JVector.Max(max, box.Max);
        }
        return Physics.SweepExtent(min, max);
    }
}
