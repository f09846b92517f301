using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Vesk.Engine;

public static partial class Physics
{
    // Pooled: objects falling through a trigger begin and end overlaps in the frames of a fall.
    private sealed class Overlap
    {
        public Collider Trigger { get; private set; } = null!;
        public Collider Other { get; private set; } = null!;
        public int SeenStep { get; set; }

        public Overlap Begin(Collider trigger, Collider other, int step)
        {
            Trigger = trigger;
            Other = other;
            SeenStep = step;
            return this;
        }

        public void Forget()
        {
            Trigger = null!;
            Other = null!;
        }
    }

    // Overlaps at once: a trigger or two with a few objects in each.
    private const int OverlapRoom = 32;

    private static readonly List<Overlap> Overlaps = new(OverlapRoom);
    private static readonly Stack<Overlap> OverlapPool = FilledOverlapPool();
    // What a trigger's box meets in one step: a heap may lie across it.
    private static readonly List<IDynamicTreeProxy> Candidates = new(SweepRoom);
    private static readonly LayerAndTriggerFilter Filter = new();
    private static int _triggerStep;

    /// <summary>Finds what overlaps each trigger: Enter for new overlaps, Stay for those that go on, Exit for those that ended.</summary>
    /// <remarks>
    /// Overlaps are tested exactly against every collider that has a body on either side, asleep or not, so an
    /// object resting in a trigger keeps reporting Stay. Trigger-trigger pairs are not reported.
    /// </remarks>
    private static void DetectTriggers()
    {
        if (Triggers.Count == 0 && Overlaps.Count == 0) return;
        _triggerStep++;
        var tree = _world!.DynamicTree;
        for (var t = 0; t < Triggers.Count; t++)
        {
            var trigger = Triggers[t];
            var shape = trigger.Shape!;
            var body = trigger.Body!;
            shape.CalculateBoundingBox(body.Orientation, body.Position, out var box);
            tree.Query(Candidates, box);
            for (var c = 0; c < Candidates.Count; c++)
            {
                if (Candidates[c] is not RigidBodyShape candidate || candidate is not IColliderShape { Collider: var other }) continue;
                if (!CanReport(trigger, other)) continue;
                var otherBody = candidate.RigidBody;
                if (!NarrowPhase.Overlap(shape, candidate, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position)) continue;
                MarkOverlap(trigger, other);
            }
            Candidates.Clear();
        }
        for (var i = Overlaps.Count - 1; i >= 0; i--)
        {
            var overlap = Overlaps[i];
            if (overlap.SeenStep == _triggerStep) continue;
            EndOverlap(i);
        }
    }

    private static bool CanReport(Collider trigger, Collider other)
    {
        if (other == trigger || other.IsTrigger || !other.InPhysics) return false;
        // At least one side needs an owner, and the two owners must differ, so a body's own
        // colliders never trigger each other.
        if (trigger.Owner is null && other.Owner is null) return false;
        if (trigger.Owner is not null && trigger.Owner == other.Owner) return false;
        return LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer);
    }

    private static void MarkOverlap(Collider trigger, Collider other)
    {
        for (var i = 0; i < Overlaps.Count; i++)
        {
            var overlap = Overlaps[i];
            if (overlap.Trigger != trigger || overlap.Other != other) continue;
            if (overlap.SeenStep == _triggerStep) return;
            overlap.SeenStep = _triggerStep;
            Events.Add(new PhysicsEvent(EventKind.TriggerStay, trigger, other, trigger.Owner, other.Owner, default, default, default));
            return;
        }
        Overlaps.Add((OverlapPool.TryPop(out var free) ? free : new Overlap()).Begin(trigger, other, _triggerStep));
        Events.Add(new PhysicsEvent(EventKind.TriggerEnter, trigger, other, trigger.Owner, other.Owner, default, default, default));
    }

    private static void EndOverlapsOf(Collider collider)
    {
        for (var i = Overlaps.Count - 1; i >= 0; i--)
        {
            var overlap = Overlaps[i];
            if (overlap.Trigger != collider && overlap.Other != collider) continue;
            EndOverlap(i);
        }
    }

    /// <summary>Reports the exit of overlap <paramref name="index"/> and returns its record to the pool.</summary>
    private static void EndOverlap(int index)
    {
        var overlap = Overlaps[index];
        Overlaps.RemoveAt(index);
        Events.Add(new PhysicsEvent(EventKind.TriggerExit, overlap.Trigger, overlap.Other, overlap.Trigger.Owner, overlap.Other.Owner, default, default, default));
        overlap.Forget();
        OverlapPool.Push(overlap);
    }

    private static Stack<Overlap> FilledOverlapPool()
    {
        var pool = new Stack<Overlap>(OverlapRoom);
        while (pool.Count < OverlapRoom) pool.Push(new Overlap());
        return pool;
    }

    private static void ResetOverlaps()
    {
        foreach (var overlap in Overlaps)
        {
            overlap.Forget();
            OverlapPool.Push(overlap);
        }
        Overlaps.Clear();
    }

    /// <summary>The broad-phase filter is needed only while a trigger exists or a layer pair is ignored.</summary>
    private static void UpdateFilters()
    {
        if (_world is null) return;
        _world.BroadPhaseFilter = Triggers.Count > 0 || _ignoredLayerPairs > 0 ? Filter : null;
    }

    /// <summary>Keeps triggers out of contacts and applies the layer collision matrix, read at step time.</summary>
    private sealed class LayerAndTriggerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // Proxies that carry no collider have no layer to check, so their pairs pass.
            if (proxyA is not IColliderShape { Collider: var a } || proxyB is not IColliderShape { Collider: var b }) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            return LayersCollide(a.GameObject.Layer, b.GameObject.Layer);
        }
    }
}
