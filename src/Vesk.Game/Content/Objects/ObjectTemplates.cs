using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;

namespace Vesk.Content.Objects;

/// <summary>Turns object kinds into the templates the play screen spawns: body, renderer, item and its collision catcher on the object, colliders on its first child.</summary>
public static class ObjectTemplates
{
    /// <summary>Name of the child that carries the colliders.</summary>
    public const string CollidersChild = "Colliders";

    // Heavy enough that a thrower's blast (2300 over one 0.02 s step) or a fast swipe gives a few m/s, not tens.
    public const float Mass = 15f;

    public const float Drag = 0.5f;

    public const float AngularDrag = 0.8f;

    /// <summary>Factor of the slot-1 shake's random scale changes: up to a third of the object's size.</summary>
    public const float ShakeFactor = 0.9f;

    // Flat kinds still get a collider thick enough not to tunnel through the table.
    private const float MinColliderExtent = 0.15f;

    public static ObjectTemplate Create(ObjectKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return new ObjectTemplate(kind.Name, root =>
        {
            var body = root.AddComponent<Rigidbody>();
            body.Mass = Mass;
            body.Drag = Drag;
            body.AngularDrag = AngularDrag;
            root.AddComponent<MeshRenderer>().Mesh = kind.Mesh;
            // A shake strong enough to read at play size in its eight frames.
            root.AddComponent<Item>().temp_scaleFector = ShakeFactor;
            root.AddComponent<ItemCatcherByCollision>();
            var colliders = new GameObject(CollidersChild);
            colliders.Transform.SetParent(root.Transform, false);
            AddCollider(colliders, kind.Fit, kind.Mesh.LocalBounds);
        });
    }

    private static void AddCollider(GameObject obj, ColliderFit fit, Bounds bounds)
    {
        var size = Vector3.Max(bounds.Size, new Vector3(MinColliderExtent));
        switch (fit)
        {
            case ColliderFit.Sphere:
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Center = bounds.Center;
                sphere.Radius = (size.X + size.Y + size.Z) / 6f;
                break;
            case ColliderFit.Cylinder:
                var cylinder = obj.AddComponent<CylinderCollider>();
                cylinder.Center = bounds.Center;
                cylinder.Radius = MathF.Max(size.X, size.Z) / 2f;
                cylinder.Height = size.Y;
                break;
            case ColliderFit.Capsule:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Center = bounds.Center;
                var axis = size.X >= size.Y && size.X >= size.Z ? ColliderAxis.X : size.Y >= size.Z ? ColliderAxis.Y : ColliderAxis.Z;
                var (along, across) = axis switch
                {
                    ColliderAxis.X => (size.X, (size.Y + size.Z) / 2f),
                    ColliderAxis.Y => (size.Y, (size.X + size.Z) / 2f),
                    _ => (size.Z, (size.X + size.Y) / 2f),
                };
                capsule.Direction = axis;
                capsule.Radius = across / 2f;
                capsule.Height = along;
                break;
            default:
                var box = obj.AddComponent<BoxCollider>();
                box.Center = bounds.Center;
                box.Size = size;
                break;
        }
    }
}
