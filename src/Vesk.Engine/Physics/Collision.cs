using System.Numerics;

namespace Vesk.Engine;

/// <summary>What a collision hook learns about the contact, seen from the body that receives it.</summary>
/// <remarks>
/// One instance is refilled for every hook call, so it is valid during the hook only: keep its values, not the
/// object. It holds the state at the physics step that found the contact. For an exit the point, normal and
/// relative velocity are zero.
/// </remarks>
public sealed class Collision
{
    // One instance serves every hook: handing out a new one per contact would allocate in every step of a falling heap.
    internal Collision() { }

    internal void Set(Collider thisCollider, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Rigidbody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider of the contact.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The receiving body's own collider that touched <see cref="Collider"/>.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider's body; null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The other body's object, or the other collider's own object when it is static.</summary>
    public GameObject GameObject => Rigidbody?.GameObjectOrNull ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Unit contact normal in world space, pointing from the other collider towards the receiving body.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>Velocity of the receiving body minus that of the other, in m/s, as they approached.</summary>
    public Vector3 RelativeVelocity { get; private set; }
}
