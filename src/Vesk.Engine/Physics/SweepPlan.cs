using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

/// <summary>The bodies a step sweeps (those <see cref="Physics.IsSwept"/> picks), and how they are swept.</summary>
/// <remarks>
/// While few bodies are swept (a throw, a swipe), Jitter sweeps them, with a second pass. A falling heap sweeps a
/// hundred at once, and Jitter's sweeps of them were over half of each of its frames: each pair of neighbours is
/// searched for its time of impact by halving the step, though almost none of them meets in it. In such a step Jitter
/// sweeps nothing, and each swept body instead gets a speculative contact with everything it may reach: one distance
/// query finds the closest points of the pair, and when the gap between them may close within the step (by the two
/// bodies' approach along the normal, gravity's gain and the spin of their farthest points) the contact holds that gap
/// shut for the solver, as Jitter's own predicted contacts do, so the pair meets without passing through or sinking in.
/// The engine's bodies and the benchmark's bare world both step by this.
/// </remarks>
internal sealed class SweepPlan
{
    private readonly List<RigidBody> _swept;
    private readonly HashSet<RigidBody> _sweptSet;
    private World _world = null!;
    private RigidBodyShape _source = null!;
    private float _dt;
    private float _gravityGain;

    public SweepPlan(int room)
    {
        _swept = new List<RigidBody>(room);
        _sweptSet = new HashSet<RigidBody>(room);
    }

    /// <summary>Whether Jitter sweeps this step's bodies (they are few); otherwise they get speculative contacts.</summary>
    public bool ByJitter => _swept.Count <= Physics.FewSweptBodies;

    public void Clear()
    {
        _swept.Clear();
        _sweptSet.Clear();
    }

    /// <summary>Counts <paramref name="body"/> among the bodies the coming step sweeps.</summary>
    public void Add(RigidBody body)
    {
        if (_sweptSet.Add(body)) _swept.Add(body);
    }

    /// <summary>Lets Jitter sweep <paramref name="body"/> in the coming step if it is among the swept bodies and they are few.</summary>
    /// <remarks>Called for every body once the swept ones are added, before <see cref="Prepare"/>.</remarks>
    public void Enable(RigidBody body)
    {
        var enabled = ByJitter && _sweptSet.Contains(body);
        if (body.EnableCcd != enabled) body.EnableCcd = enabled;
    }

    /// <summary>Right before the step: Jitter's passes for this many swept bodies, or the speculative contacts of a heap.</summary>
    public void Prepare(World world, float dt)
    {
        var iterations = Physics.CcdIterationsFor(_swept.Count);
        if (world.CcdIterations != iterations) world.CcdIterations = iterations;
        if (ByJitter) return;
        _world = world;
        _dt = dt;
        _gravityGain = world.Gravity.Length() * dt;
        var sink = new Candidates(this);
        foreach (var body in _swept)
        {
            ref var data = ref body.Data;
            foreach (var shape in body.Shapes)
            {
                // Whatever the shape may reach, and whatever an unswept body may travel to meet it.
                var grow = (data.Velocity.Length() + _gravityGain + Spin(shape, data.AngularVelocity)) * dt + Physics.MaximumUnsweptTravel;
                var box = shape.WorldBoundingBox;
                box.Min -= new JVector(grow);
                box.Max += new JVector(grow);
                _source = shape;
                world.DynamicTree.Query(ref sink, box);
            }
        }
        _world = null!;
        _source = null!;
    }

    private void AddContact(RigidBodyShape candidate)
    {
        var source = _source;
        var other = candidate.RigidBody;
        if (other == source.RigidBody) return;
        // A pair of two swept bodies is taken once, by the query of its lower shape.
        if (candidate.ShapeId < source.ShapeId && _sweptSet.Contains(other)) return;
        RigidBodyShape a = source, b = candidate;
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        ref var dataA = ref a.RigidBody.Data;
        ref var dataB = ref b.RigidBody.Data;
        if (dataA.MotionType != MotionType.Dynamic && dataB.MotionType != MotionType.Dynamic) return;
        if (_world.BroadPhaseFilter is { } filter && !filter.Filter(a, b)) return;
        // Shapes that overlap already are the regular contacts' to hold apart.
        if (!NarrowPhase.Distance(a, b, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position,
                out var pointA, out var pointB, out var normal, out var gap)) return;
        var closing = JVector.Dot(dataA.Velocity - dataB.Velocity, normal) + _gravityGain
            + Spin(a, dataA.AngularVelocity) + Spin(b, dataB.AngularVelocity);
        if (gap > closing * _dt) return;
        if (_world.NarrowPhaseFilter is { } narrow)
        {
            var penetration = -gap;
            if (!narrow.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration)) return;
        }
        _world.RegisterContact(a.ShapeId, b.ShapeId, a.RigidBody, b.RigidBody, pointA, pointB, normal);
    }

    // The speed the spin gives the shape's farthest point from its body's origin.
    private static float Spin(RigidBodyShape shape, in JVector angularVelocity)
    {
        if (angularVelocity == JVector.Zero) return 0f;
        ref var data = ref shape.RigidBody.Data;
        var box = shape.WorldBoundingBox;
        return JVector.Max(JVector.Abs(box.Min - data.Position), JVector.Abs(box.Max - data.Position)).Length() * angularVelocity.Length();
    }

    private readonly struct Candidates(SweepPlan plan) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is RigidBodyShape shape) plan.AddContact(shape);
        }
    }
}
