using System.Numerics;

namespace Vesk.Engine;

/// <summary>What a ray or line cast found: the collider, where it was hit and how far along the ray.</summary>
/// <remarks>A default value (no collider) means nothing was hit. Point and normal are in world space, distance in metres.</remarks>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object that carries the collider.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The body the collider belongs to; null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;
}
