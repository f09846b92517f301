/*
 * Delivers queued trigger and collision events to the behaviours on the two objects involved.
 * DispatchEvents walks the shared Events list in order, and Dispatch works out both objects of an
 * event and what each is told about the other. SendTrigger and SendCollision then gather the
 * object's active behaviours into HookTargets and call the matching hook on each. The queue,
 * HookTargets and HookCollision are static and reused, so passes must not nest; _dispatching
 * enforces that.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Vesk.Engine;

public static partial class Physics
{
    /// <summary>
    /// A kind without its own case in Dispatch is sent as a collision exit.
    /// </summary>
    private enum EventKind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    // For trigger events A is the trigger; for collisions A is the pair's first collider.
    private readonly record struct PhysicsEvent(EventKind Kind, Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB,
        Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    // Behaviours on the two objects of a hook: a few each.
    private const int HookTargetRoom = 16;

    // Room for a heap's contacts beginning in one step, so that the process's first fall does not grow it.
    private static readonly List<PhysicsEvent> Events = new(ArbiterRoom);
    private static readonly List<Behaviour> HookTargets = new(HookTargetRoom);
    /// <summary>
    /// Refilled before each object is served, so its contents hold only during the hook call.
    /// </summary>
    private static readonly Collision HookCollision = new();
    private static bool _dispatching;

    /// <summary>Ends every contact and overlap of a collider that leaves physics, queueing the exit hooks.</summary>
    private static void EndEventsOf(Collider collider)
    {
        EndContactsOf(collider);
        EndOverlapsOf(collider);
    }

    /// <summary>
    /// Null when no shape of the body has the id, or when the matching shape is not an
    /// IColliderShape.
    /// </summary>
    private static Collider? FindCollider(RigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId) return (shapes[i] as IColliderShape)?.Collider;
        }
        return null;
    }

    /// <summary>Runs the queued hooks; hooks that end contacts add exits, which run in the same pass.</summary>
    private static void DispatchEvents()
    {
        // A call made from inside a hook returns here; the outer loop delivers whatever was
        // queued.
        if (Events.Count == 0 || _dispatching) return;
        _dispatching = true;
        try
        {
            // Count is read again each turn, so with two events queued and one added by the first
            // hook, i runs 0, 1, 2. A foreach would throw once the list grew.
            for (var i = 0; i < Events.Count; i++) Dispatch(Events[i]);
        }
        finally
        {
            Events.Clear();
            _dispatching = false;
        }
    }

    private static void Dispatch(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.TriggerEnter:
            case EventKind.TriggerStay:
            case EventKind.TriggerExit:
                var triggerObject = e.A.GameObjectOrNull;
                // The body's object comes first, so a collider on a child object reports to the
                // object that holds the body.
                var otherObject = e.BodyB?.GameObjectOrNull ?? e.B.GameObjectOrNull;
                SendTrigger(triggerObject, e.Kind, e.B);
                // An object on both sides gets the hook once.
                if (otherObject != triggerObject) SendTrigger(otherObject, e.Kind, e.A);
                break;
            default:
                var objectA = e.BodyA?.GameObjectOrNull ?? e.A.GameObjectOrNull;
                var objectB = e.BodyB?.GameObjectOrNull ?? e.B.GameObjectOrNull;
                var enter = e.Kind == EventKind.CollisionEnter;
                if (HasActiveBehaviour(objectA))
                {
                    // Each side sees the normal and velocity with opposite signs. For a stored
                    // normal (0, 1, 0) and velocity (0, -3, 0), A gets (0, -1, 0) and (0, -3, 0),
                    // B gets (0, 1, 0) and (0, 3, 0).
                    HookCollision.Set(e.A, e.B, e.BodyB, e.Point, -e.Normal, e.RelativeVelocity);
                    SendCollision(objectA!, enter, HookCollision);
                }
                // Tested after A's hooks have run, since they may have destroyed B's object or
                // disabled its behaviours.
                if (HasActiveBehaviour(objectB))
                {
                    HookCollision.Set(e.B, e.A, e.BodyA, e.Point, e.Normal, -e.RelativeVelocity);
                    SendCollision(objectB!, enter, HookCollision);
                }
                break;
        }
    }

    private static void SendTrigger(GameObject? target, EventKind kind, Collider other)
    {
        if (!CollectTargets(target)) return;
        foreach (var behaviour in HookTargets)
        {
            // An earlier hook in this loop may have disabled this behaviour since it was
            // collected.
            if (!behaviour.IsActiveAndEnabled) continue;
            // Caught per behaviour, so one failing hook is logged and the rest still run.
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: behaviour.OnTriggerEnter(other); break;
                    case EventKind.TriggerStay: behaviour.OnTriggerStay(other); break;
                    default: behaviour.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Lifecycle.LogException(behaviour, ex); }
        }
        // Keeps the static list from holding on to behaviours between events.
        HookTargets.Clear();
    }

    private static void SendCollision(GameObject target, bool enter, Collision collision)
    {
        if (!CollectTargets(target)) return;
        foreach (var behaviour in HookTargets)
        {
            if (!behaviour.IsActiveAndEnabled) continue;
            try
            {
                if (enter) behaviour.OnCollisionEnter(collision);
                else behaviour.OnCollisionExit(collision);
            }
            catch (Exception ex) { Lifecycle.LogException(behaviour, ex); }
        }
        HookTargets.Clear();
    }

    // A copy, so hooks may add or remove components of the object while it is served.
    private static bool CollectTargets(GameObject? target)
    {
        HookTargets.Clear();
        if (target is null || target.IsDestroyed) return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b) HookTargets.Add(b);
        }
        return HookTargets.Count > 0;
    }

    /// <summary>
    /// Same test as CollectTargets, but stops at the first match and leaves HookTargets alone.
    /// </summary>
    private static bool HasActiveBehaviour(GameObject? target)
    {
        if (target is null || target.IsDestroyed) return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    private static void ResetEvents()
    {
        // Queued events are dropped without running their hooks.
        Events.Clear();
        ResetContacts();
        HookTargets.Clear();
        ResetOverlaps();
        _dispatching = false;
    }
}
