namespace Vesk.Engine.Tests.Physics;

/// <summary>Small scenes for physics tests: a floor, bodies with colliders on a child, and a hook journal.</summary>
internal static class PhysicsFixture
{
    /// <summary>A static floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(float width = 20f, float thickness = 1f)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -thickness / 2f, 0);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, thickness, width);
        return box;
    }

    /// <summary>A body on a new object with its box collider on the first child, as the game's objects are built.</summary>
    public static Rigidbody Body(string name, Vector3 position, float size = 1f, float mass = 1f, bool kinematic = false)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var child = new GameObject(name + "/Shape");
        child.Transform.SetParent(obj.Transform, false);
        child.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>A static trigger box at <paramref name="position"/>.</summary>
    public static BoxCollider Trigger(string name, Vector3 position, Vector3 size)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    public static Vector3 ColliderCentre(Collider collider) => collider.Bounds.Center;
}
