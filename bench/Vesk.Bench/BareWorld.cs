/*
 * Sets up a fixed table and a set of falling or resting cubes straight in Jitter, so that its
 * steps can be timed beside the engine's. Build returns the world with two parallel arrays, which
 * the caller keeps and hands back to Step on every step. Restore rewinds the same bodies for
 * another run without rebuilding the world. Index i means the same object in the input, the bodies
 * and the extents, so none of them may be reordered.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vesk.Engine;

namespace Vesk.Bench;

/// <summary>A Jitter world built directly, with the settings the engine gives its own world and bodies.</summary>
internal static class BareWorld
{
    /// <summary>
    /// Shared by all callers and worlds, so its contents belong to one Step call at a time.
    /// </summary>
    private static readonly SweepPlan Sweeps = new(Physics.SweepRoom);

    /// <summary>The table and the objects' bodies, with each body's size as the sweep rule measures it.</summary>
    public static (World World, RigidBody[] Bodies, (float HalfSmallestExtent, float Reach)[] Extents) Build((System.Numerics.Vector3 Position, float Size)[] objects, float dt)
    {
        var world = new World
        {
            SubstepCount = Physics.SubstepCount,
            SolverIterations = Physics.SolverIterations,
            CcdIterations = Physics.CcdIterations,
        };
        foreach (var (centre, size) in PileLayout.Table)
        {
            var plank = world.CreateRigidBody();
            plank.Friction = Physics.Friction;
            plank.MotionType = MotionType.Static;
            plank.Position = new JVector(centre.X, centre.Y, centre.Z);
            plank.AddShape(new BoxShape(size.X, size.Y, size.Z));
        }
        var bodies = new RigidBody[objects.Length];
        var extents = new (float, float)[objects.Length];
        for (var i = 0; i < objects.Length; i++)
        {
            var (position, size) = objects[i];
            var body = world.CreateRigidBody();
            body.Friction = Physics.Friction;
            body.Position = new JVector(position.X, position.Y, position.Z);
            // The factors are worked out for this dt, so the world must later be stepped with the
            // same dt.
            body.Damping = (Rigidbody.DampingFactor(0f, dt), Rigidbody.DampingFactor(0.05f, dt));
            var shape = new BoxShape(size);
            body.AddShape(shape);
            // Must follow AddShape, which derives mass from the shape; this gives every cube mass
            // 1 whatever its size.
            body.SetMassInertia(1f);
            bodies[i] = body;
            // Measured unrotated at the origin, so the box is relative to the body: a cube of size
            // 0.8 spans -0.4 to 0.4.
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            extents[i] = Physics.SweepExtent(box.Min, box.Max);
        }
        return (world, bodies, extents);
    }

    /// <summary>One step with the engine's sweep rule (<see cref="Physics.IsSwept"/>) and its way of sweeping that many bodies (<see cref="SweepPlan"/>).</summary>
    public static void Step(World world, RigidBody[] bodies, (float HalfSmallestExtent, float Reach)[] extents, float dt)
    {
        // Speed gravity adds in one step, for example 9.81 * 0.02, about 0.196.
        var gravityGain = world.Gravity.Length() * dt;
        Sweeps.Clear();
        for (var i = 0; i < bodies.Length; i++)
        {
            ref var data = ref bodies[i].Data;
            var (halfSmallestExtent, reach) = extents[i];
            if (Physics.IsSwept(data.Velocity, data.AngularVelocity, gravityGain, halfSmallestExtent, reach, dt)) Sweeps.Add(bodies[i]);
        }
        // Runs over all bodies, not just those added above, and only once the selection is
        // complete.
        foreach (var body in bodies) Sweeps.Enable(body);
        Sweeps.Prepare(world, dt);
        // False keeps the step on the calling thread.
        world.Step(dt, false);
    }

    /// <summary>Puts every body back where it started, at rest.</summary>
    public static void Restore(RigidBody[] bodies, (System.Numerics.Vector3 Position, float Size)[] objects)
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var p = objects[i].Position;
            bodies[i].Position = new JVector(p.X, p.Y, p.Z);
            bodies[i].Orientation = JQuaternion.Identity;
            bodies[i].Velocity = JVector.Zero;
            bodies[i].AngularVelocity = JVector.Zero;
        }
    }
}
