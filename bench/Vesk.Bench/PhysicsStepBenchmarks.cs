/*
 * Times one physics step in four cases: engine or bare Jitter, with bodies resting or falling.
 * Each case has its own global setup, which fills either the engine's scene and _engineBodies or
 * the three _bare fields. The resting setups simulate until the bodies sleep and throw if they
 * don't, while the falling cases are put back to their starting poses before every iteration. Both
 * sides read the same layouts and use the same Dt, so their figures can be compared.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Dynamics;
using Vesk.Engine;

namespace Vesk.Bench;


/// <summary>One physics step of 120 bodies through the engine (objects, components, hooks) against a bare Jitter world.</summary>
/// <remarks>
/// Resting: the bodies lie asleep on a table of static boxes. Falling: they fall freely, all awake, so every step
/// integrates them and writes their poses back to their transforms; each iteration starts again from the top.
/// </remarks>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Dt = 0.02f;
    /// <summary>
    /// With Dt this is 20 s of fall per iteration, about 1960 units at a gravity of 9.81, so bodies
    /// starting near 5000 stay far above the table.
    /// </summary>
    private const int FallingSteps = 1000;

    /// <summary>
    /// The layout comes from a fixed random seed, so separate benchmark runs get identical
    /// positions and sizes.
    /// </summary>
    private readonly (Vector3 Position, float Size)[] _resting = PileLayout.Resting();
    private readonly (Vector3 Position, float Size)[] _falling = PileLayout.Falling();
    private readonly List<Rigidbody> _engineBodies = [];
    private World? _bare;
    private RigidBody[] _bareBodies = [];
    private (float HalfSmallestExtent, float Reach)[] _bareExtents = [];

    [GlobalSetup(Targets = [nameof(EngineResting)])]
    public void SetUpEngineResting()
    {
        BuildEngineScene(_resting);
        FrameLoop.RunFor(5f);
        // Without this check a body still moving would silently turn the figure into one for an
        // active heap.
        RequireAsleep(_engineBodies.All(b => b.IsSleeping));
    }

    [GlobalSetup(Targets = [nameof(BareResting)])]
    public void SetUpBareResting()
    {
        (_bare, _bareBodies, _bareExtents) = BareWorld.Build(_resting, Dt);
        // 250 steps of 0.02 s make 5 s, the same simulated time the engine's setup runs.
        for (var i = 0; i < 250; i++) BareWorld.Step(_bare, _bareBodies, _bareExtents, Dt);
        RequireAsleep(_bareBodies.All(b => !b.IsActive));
    }

    [GlobalSetup(Targets = [nameof(EngineFalling)])]
    public void SetUpEngineFalling() => BuildEngineScene(_falling);

    [GlobalSetup(Targets = [nameof(BareFalling)])]
    public void SetUpBareFalling() => (_bare, _bareBodies, _bareExtents) = BareWorld.Build(_falling, Dt);

    [IterationSetup(Targets = [nameof(EngineFalling)])]
    public void RestartEngineFalling()
    {
        // Relies on _engineBodies having been filled in the order of _falling.
        for (var i = 0; i < _engineBodies.Count; i++)
        {
            _engineBodies[i].Transform.SetPositionAndRotation(_falling[i].Position, Quaternion.Identity);
            _engineBodies[i].Velocity = Vector3.Zero;
        }
        // Takes the first step after the jump here, outside the measured time.
        Physics.Step(Dt);
    }

    [IterationSetup(Targets = [nameof(BareFalling)])]
    public void RestartBareFalling()
    {
        BareWorld.Restore(_bareBodies, _falling);
        BareWorld.Step(_bare!, _bareBodies, _bareExtents, Dt);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        FrameLoop.Reset();
        _engineBodies.Clear();
        // Null when an engine case ran, since only the bare setups create a world.
        _bare?.Dispose();
        _bare = null;
    }

    [Benchmark]
    public void EngineResting() => Physics.Step(Dt);

    /// <summary>
    /// As the baseline, this is what the report's ratios are taken against, those of the falling
    /// cases included.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void BareResting() => BareWorld.Step(_bare!, _bareBodies, _bareExtents, Dt);

    [Benchmark]
    [InvocationCount(FallingSteps)]
    public void EngineFalling() => Physics.Step(Dt);

    [Benchmark]
    [InvocationCount(FallingSteps)]
    public void BareFalling() => BareWorld.Step(_bare!, _bareBodies, _bareExtents, Dt);

    private void BuildEngineScene((Vector3 Position, float Size)[] objects)
    {
        FrameLoop.Reset();
        // The list must start empty, or its indices would no longer match the objects added below.
        _engineBodies.Clear();
        foreach (var (centre, size) in PileLayout.Table)
        {
            var plank = new GameObject("Table");
            plank.Transform.Position = centre;
            // Planks get no Rigidbody and stay out of _engineBodies, so the sleep check and the
            // restart leave them alone.
            plank.AddComponent<BoxCollider>().Size = size;
        }
        foreach (var (position, size) in objects)
        {
            // As the game builds its objects: the body on the object, its collider on the first child.
            var item = new GameObject("Item");
            item.Transform.Position = position;
            var shape = new GameObject("Shape");
            shape.Transform.SetParent(item.Transform, false);
            shape.AddComponent<BoxCollider>().Size = new Vector3(size);
            _engineBodies.Add(item.AddComponent<Rigidbody>());
        }
    }

    private static void RequireAsleep(bool asleep)
    {
        if (!asleep) throw new InvalidOperationException("The resting bodies did not fall asleep during setup.");
    }
}
