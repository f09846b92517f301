using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

public static partial class Physics
{
    // Steps of the warm-up drop: its bodies land, settle and fall asleep well within them.
    private const int WarmUpSteps = 150;
    private const float WarmUpDt = 0.02f;
    private const int CrowdSteps = 5;
    // A settled body is picked up (kinematic, moved through its neighbours) and let go, as a press or the stand does.
    private const int PickStep = 40;
    private const int DropStep = 50;

    /// <summary>Compiles the code of a physics step before the first heap falls, on a background thread.</summary>
    /// <returns>The warm-up's work; it never faults (a failure is logged).</returns>
    /// <remarks>
    /// The first steps of a fresh heap would otherwise compile Jitter's step (the broad and narrow phases, sweeps,
    /// the solver, islands going to sleep) and the engine's around it on the main thread: 60-90 ms in the level's
    /// first frames. The warm-up drops a body of each shape the colliders make into a world of its own, with the
    /// engine's settings, until they sleep (picking one up and letting it go on the way, as a press does), queries it
    /// as rays and triggers do, and compiles the engine's physics types. The engine's world and its state are not
    /// touched, so it may run while the game plays. Call it once, at start-up; a program that never steps physics
    /// needs none.
    /// </remarks>
    public static Task WarmUp() => Task.Factory.StartNew(RunWarmUp, CancellationToken.None,
        TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void RunWarmUp()
    {
        try
        {
            using (var world = NewWorld(DefaultGravity))
            {
                world.BroadPhaseFilter = Filter;
                SizeThreadLists(world);
                DropWarmUpBodies(world);
            }
            PrepareEngineMethods();
            UseEngineTables();
        }
        catch (Exception e)
        {
            Log.Error($"The physics warm-up failed: {e}");
        }
    }

    private static void DropWarmUpBodies(World world)
    {
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        // Two columns of one body of each shape, landing on the floor and on each other, the second fast enough to be swept.
        RigidBody? picked = null;
        for (var column = 0; column < 2; column++)
        {
            var shapes = WarmUpShapes();
            for (var i = 0; i < shapes.Length; i++)
            {
                var body = world.CreateRigidBody();
                body.AddShape(shapes[i]);
                body.Position = new JVector(0.2f * column, 0.8f + 0.7f * i + 3f * column, 0.1f * i);
                body.Orientation = JQuaternion.CreateRotationX(0.3f * i);
                body.Friction = Friction;
                body.Velocity = new JVector(0, -8f * column, 0);
                body.BeginCollide += IgnoreContact;
                body.EndCollide += IgnoreContact;
                picked ??= body;
            }
        }
        var crowd = DropWarmUpCrowd(world);
        var gravityGain = DefaultGravity.Length() * WarmUpDt;
        var candidates = new List<IDynamicTreeProxy>();
        var probe = new BoxShape(1f);
        var sweeps = new SweepPlan(SweepRoom);
        for (var step = 0; step < WarmUpSteps; step++)
        {
            sweeps.Clear();
            foreach (var body in world.RigidBodies.Active)
            {
                if (IsSwept(body.Velocity, body.AngularVelocity, gravityGain, 0.1f, 0.5f, WarmUpDt)) sweeps.Add(body);
            }
            foreach (var body in world.RigidBodies.Active) sweeps.Enable(body);
            sweeps.Prepare(world, WarmUpDt);
            world.Step(WarmUpDt, false);
            if (step == CrowdSteps) crowd.ForEach(world.Remove);
            if (step == PickStep) Pick(picked!);
            if (step == DropStep) Drop(picked!);
            world.DynamicTree.RayCast(new JVector(0, 5, 0), -JVector.UnitY, null, null, out _, out _, out _);
            world.DynamicTree.Query(candidates, new JBoundingBox(new JVector(-1, 0, -1), new JVector(1, 1, 1)));
            foreach (var candidate in candidates)
            {
                if (candidate is RigidBodyShape shape)
                {
                    NarrowPhase.Overlap(probe, shape, JQuaternion.Identity, shape.RigidBody.Orientation, new JVector(0, 0.5f, 0), shape.RigidBody.Position);
                }
            }
            candidates.Clear();
        }
    }

    private static void Pick(RigidBody body)
    {
        body.MotionType = MotionType.Kinematic;
        body.Velocity = new JVector(0.5f, 1f, 0.3f);
        body.AngularVelocity = new JVector(0, 2f, 0);
        body.SetActivationState(true);
    }

    private static void Drop(RigidBody body)
    {
        body.MotionType = MotionType.Dynamic;
        body.SetMassInertia(1f);
        body.Velocity = new JVector(0, -2f, 0);
        body.SetActivationState(true);
    }

    // Boxes thrown at the floor beside the columns, enough of them to be swept a heap's way (speculative contacts)
    // until they are taken out again; the columns are then swept by Jitter.
    private static List<RigidBody> DropWarmUpCrowd(World world)
    {
        var crowd = new List<RigidBody>();
        for (var i = 0; i <= FewSweptBodies; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(0.3f));
            body.Position = new JVector(-8f + 0.5f * (i % 6), 0.4f, -8f + 0.5f * (i / 6));
            body.Velocity = new JVector(0, -8f, 0);
            crowd.Add(body);
        }
        return crowd;
    }

    private static RigidBodyShape[] WarmUpShapes() =>
    [
        new BoxShape(0.5f),
        new SphereShape(0.3f),
        new CapsuleShape(0.2f, 0.5f),
        new CylinderShape(0.6f, 0.3f),
        new PointCloudShape([new(-0.3f, 0, -0.3f), new(0.3f, 0, -0.3f), new(0, 0, 0.3f), new(0, 0.4f, 0)]),
        new TransformedShape(new BoxShape(0.4f, 0.2f, 0.6f), new JVector(0.1f, 0.05f, 0), JMatrix.CreateRotationZ(0.4f)),
        new TransformedShape(new CapsuleShape(0.15f, 0.4f), new JVector(0, 0.1f, 0.05f), JMatrix.CreateRotationX(1.2f)),
    ];

    private static void IgnoreContact(Arbiter arbiter) { }

    /// <summary>Compiles the methods of the engine's physics types and of the Jitter shapes its colliders build.</summary>
    private static void PrepareEngineMethods()
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var types = typeof(Physics).Assembly.GetTypes().Where(IsPhysicsType).ToList();
        types.AddRange([.. types.Where(type => type.IsClass && typeof(IColliderShape).IsAssignableFrom(type)).Select(type => type.BaseType!)]);
        foreach (var type in types.Distinct())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    private static bool IsPhysicsType(Type type)
    {
        var outer = type;
        while (outer.DeclaringType is { } declaring) outer = declaring;
        return outer == typeof(Physics) || outer == typeof(Rigidbody) || outer == typeof(Collision) || outer == typeof(JitterMath) || outer == typeof(SweepPlan)
            || typeof(Collider).IsAssignableFrom(outer) || typeof(IColliderShape).IsAssignableFrom(outer);
    }

    /// <summary>Uses tables like the engine's contact records and event list, whose code is compiled per element type.</summary>
    /// <remarks>Removing from a list makes its element type's comparer on first use: made here, not in a fall.</remarks>
    private static void UseEngineTables()
    {
        _ = EqualityComparer<ContactRecord>.Default;
        _ = EqualityComparer<Collider>.Default;
        _ = EqualityComparer<Rigidbody>.Default;
        var contacts = new Dictionary<(ulong, ulong), ContactRecord>(1);
        contacts.TryGetValue((1, 2), out _);
        contacts.Add((1, 2), new ContactRecord());
        contacts.Remove((1, 2));
        var events = new List<PhysicsEvent>(0) { default };
        _ = events[0];
        _ = events.Count;
        events.Clear();
    }
}
