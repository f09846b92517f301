/*
 * Keeps the lists of bodies and colliders in line with the physics world and decides which body
 * each collider's shape hangs on. A collider joins the nearest rigidbody that FindOwner returns,
 * or gets a static body of its own when there is none. Adding or removing a rigidbody therefore
 * moves colliders between owners, by RemoveCollider followed by AddCollider. RefitCollider updates
 * a moved or resized collider in place where it can and otherwise takes that same round trip. A
 * collider in physics has Shape and Body set, and a null Owner marks it as static.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Vesk.Engine;

public static partial class Physics
{
    private static readonly List<Rigidbody> Bodies = [];
    private static readonly List<Collider> Colliders = [];
    /// <summary>
    /// Kept apart from Colliders so that its count tells when the first trigger arrives or the last
    /// one leaves, the two moments that call UpdateFilters.
    /// </summary>
    private static readonly List<Collider> Triggers = [];
    private static readonly List<Rigidbody> ForceQueue = [];
    /// <summary>
    /// Shared by AddBody and RemoveBody, which both empty it before returning; code called while
    /// either loops over it must not use it.
    /// </summary>
    private static readonly List<Collider> ColliderScratch = [];

    internal static void AddBody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        rigidbody.CreateBody(World);
        Bodies.Add(rigidbody);
        // Colliders below that now have this body as their nearest one move onto it.
        rigidbody.GameObject.GetComponentsInChildren(ColliderScratch);
        foreach (var collider in ColliderScratch)
        {
            // A collider below a nearer rigidbody keeps that owner, since FindOwner then returns
            // the nearer one.
            if (collider.InPhysics && collider.Owner != rigidbody && FindOwner(collider) == rigidbody) ReaddCollider(collider);
        }
        ColliderScratch.Clear();
    }

    internal static void RemoveBody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null) return;
        // Copied because RemoveCollider takes each collider out of rigidbody.Colliders during the
        // loop; the copy is also what the second loop re-adds from.
        ColliderScratch.AddRange(rigidbody.Colliders);
        foreach (var collider in ColliderScratch) RemoveCollider(collider);
        Bodies.Remove(rigidbody);
        ForceQueue.Remove(rigidbody);
        // The local variable still holds the body for World.Remove. Re-adding waits until after
        // the release, as FindOwner accepts only a rigidbody whose Body is set.
        rigidbody.ReleaseBody();
        World.Remove(body);
        // Colliders that stay active fall back to an ancestor's body or become static.
        foreach (var collider in ColliderScratch)
        {
            if (collider.IsActiveAndEnabled && collider.GameObject.ActiveInHierarchy) AddCollider(collider);
        }
        ColliderScratch.Clear();
    }

    internal static void AddCollider(Collider collider)
    {
        // Makes a repeated call harmless: a collider already in physics, or one that cannot build
        // a shape, is left as it is.
        if (collider.InPhysics || !collider.CanBuild) return;
        var owner = FindOwner(collider);
        var world = World;
        if (owner?.Body is { } body)
        {
            var shape = collider.BuildShape(PoseOnBody(collider, owner));
            // The shape is added without recomputing mass, then the mass is set from the
            // rigidbody. A body of mass 5 with three shapes thus still weighs 5.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(owner.Mass);
            collider.Shape = shape;
            collider.Body = body;
            collider.Owner = owner;
            owner.Colliders.Add(collider);
            owner.InvalidateShapeExtent();
        }
        else
        {
            var transform = collider.Transform;
            var staticBody = world.CreateRigidBody();
            staticBody.Friction = Friction;
            staticBody.MotionType = MotionType.Static;
            staticBody.Position = transform.Position.ToJitter();
            staticBody.Orientation = transform.Rotation.ToJitter();
            // The static body carries the position and rotation, so the shape itself gets no
            // offset and only the scale.
            var shape = collider.BuildShape(new ShapePose(Vector3.Zero, Quaternion.Identity, transform.LossyScale));
            staticBody.AddShape(shape);
            MakeRoom(staticBody);
            collider.Shape = shape;
            collider.Body = staticBody;
            collider.Owner = null;
        }
        // Marks the current transform as applied; SyncFromTransforms refits the collider once the
        // version differs.
        collider.SyncedVersion = collider.Transform.Version;
        Colliders.Add(collider);
        if (collider.IsTrigger)
        {
            Triggers.Add(collider);
            if (Triggers.Count == 1) UpdateFilters();
        }
    }

    internal static void RemoveCollider(Collider collider)
    {
        if (!collider.InPhysics) return;
        // Comes before Shape, Body and Owner are cleared, so the exits are queued while the
        // collider is still attached.
        EndEventsOf(collider);
        var shape = collider.Shape!;
        var body = collider.Body!;
        if (collider.Owner is { } owner)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(owner.Mass);
            // Wakes the body, which may have been resting on the shape it just lost.
            body.SetActivationState(true);
            owner.Colliders.Remove(collider);
            owner.InvalidateShapeExtent();
        }
        else
        {
            World.Remove(body);
        }
        collider.Shape = null;
        collider.Body = null;
        collider.Owner = null;
        Colliders.Remove(collider);
        // The list is searched as well because IsTrigger may have been switched off before this
        // call, and the entry would otherwise stay in Triggers.
        if (collider.IsTrigger || Triggers.Contains(collider))
        {
            Triggers.Remove(collider);
            if (Triggers.Count == 0) UpdateFilters();
        }
    }

    /// <summary>Takes a collider out and puts it back (a changed kind of shape, trigger flag or owner).</summary>
    internal static void ReaddCollider(Collider collider)
    {
        RemoveCollider(collider);
        if (collider.IsActiveAndEnabled) AddCollider(collider);
    }

    /// <summary>Brings a collider's shape in line with its transform and sizes; rebuilds it when refitting is not enough.</summary>
    internal static void RefitCollider(Collider collider)
    {
        var owner = collider.Owner;
        // The collider now sits under a different nearest body, for example after reparenting, and
        // a shape cannot be refitted across bodies.
        if (owner is not null && FindOwner(collider) != owner)
        {
            ReaddCollider(collider);
            return;
        }
        var transform = collider.Transform;
        var body = collider.Body!;
        var pose = owner is null
            ? new ShapePose(Vector3.Zero, Quaternion.Identity, transform.LossyScale)
            : PoseOnBody(collider, owner);
        if (!collider.TryRefit(pose))
        {
            ReaddCollider(collider);
            return;
        }
        if (owner is null)
        {
            // Setting the pose of a static body also refreshes its bounds in the broad phase.
            body.Position = transform.Position.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
        }
        else
        {
            body.SetMassInertia(owner.Mass);
            // Assigning the unchanged position is deliberate: as with the static body above, the
            // setter refreshes the bounds after the shape has changed.
            body.Position = body.Position;
            owner.InvalidateShapeExtent();
        }
        collider.SyncedVersion = transform.Version;
    }

    /// <summary>The nearest enabled body on the collider's object or an ancestor; null for a static collider.</summary>
    internal static Rigidbody? FindOwner(Collider collider)
    {
        // Starts at the collider's own object and climbs, so a rigidbody there wins over one on a
        // parent. A collider whose object is gone skips the loop and gives null.
        for (var t = collider.GameObjectOrNull?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsActiveAndEnabled: true, Body: not null } r) return r;
            }
        }
        return null;
    }

    internal static void QueueForces(Rigidbody rigidbody) => ForceQueue.Add(rigidbody);

    /// <summary>
    /// Expresses the collider's pose in the body's frame by undoing the body's rotation. With the
    /// body at (1, 0, 0) turned 90 degrees about Y and the collider at (1, 0, 2), the offset (0, 0,
    /// 2) becomes (-2, 0, 0). Scale is passed on separately and does not alter the offset.
    /// </summary>
    private static ShapePose PoseOnBody(Collider collider, Rigidbody owner)
    {
        var bodyTransform = owner.Transform;
        var transform = collider.Transform;
        if (transform == bodyTransform) return new ShapePose(Vector3.Zero, Quaternion.Identity, transform.LossyScale);
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        var position = Vector3.Transform(transform.Position - bodyTransform.Position, inverse);
        return new ShapePose(position, Quaternion.Normalize(inverse * transform.Rotation), transform.LossyScale);
    }
}
