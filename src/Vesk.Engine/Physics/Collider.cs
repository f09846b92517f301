using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vesk.Engine;

/// <summary>Base of every collider shape: takes part in contacts, triggers and queries while enabled and active.</summary>
/// <remarks>
/// A collider belongs to the nearest enabled <see cref="Rigidbody"/> on its object or an ancestor, which moves it
/// (several colliders make one compound body); without one it is static and follows its own transform.
/// Sizes are in the collider's local units and follow the lossy scale of its transform, also when the scale changes.
/// Disabling, deactivating or destroying the collider takes it out of physics at once; its contacts end and
/// the other side's exit hooks run at the next dispatch (see <see cref="Physics"/>). Main thread only.
/// </remarks>
public abstract partial class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports overlaps through the trigger hooks and takes no physical part in contacts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Shape is not null) Physics.ReaddCollider(this);
        }
    }

    /// <summary>Centre of the shape in the collider's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkGeometryChanged();
        }
    }

    /// <summary>The body this collider belongs to; null when it is static or not in physics.</summary>
    public Rigidbody? AttachedRigidbody => Shape is not null ? Owner : Physics.FindOwner(this);

    /// <summary>World-space box around the shape at its current pose; empty when the collider is not in physics.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape is null || Body is null) return default;
            Shape.CalculateBoundingBox(Body.Orientation, Body.Position, out var box);
            return JitterMath.ToBounds(box);
        }
    }

    /// <summary>True while the collider is part of the physics world.</summary>
    internal bool InPhysics => Shape is not null;

    /// <summary>The Jitter shape standing for this collider, null while out of physics.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The Jitter body carrying <see cref="Shape"/>: the owner's body, or this collider's own static body.</summary>
    internal RigidBody? Body { get; set; }

    internal Rigidbody? Owner { get; set; }

    /// <summary>False while the collider lacks what its shape needs (a convex collider without points).</summary>
    internal virtual bool CanBuild => true;

    /// <summary>Transform version at the last sync; a different value means the collider moved or was resized.</summary>
    internal int SyncedVersion { get; set; }

    protected internal override void OnEnable() => Physics.AddCollider(this);

    protected internal override void OnDisable() => Physics.RemoveCollider(this);

    /// <summary>Called by the shapes' size setters: refits the shape now if the collider is in physics.</summary>
    private protected void MarkGeometryChanged()
    {
        if (Shape is not null) Physics.RefitCollider(this);
    }

    private protected static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);

    private protected static Vector3 Positive(Vector3 v) => new(Positive(v.X), Positive(v.Y), Positive(v.Z));
}
