namespace Vesk.Engine.Tests.PhysicsTests;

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

/// <summary>Writes every physics hook it receives into a journal as "label:Hook:other".</summary>
public sealed class PhysicsJournal : Behaviour
{
    public List<string> Entries { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>What each collision hook was told, copied: the engine refills one instance for every hook.</summary>
    public List<SeenCollision> Collisions { get; } = [];

    public Action<Collider>? OnEnter { get; set; }

    public int Count(string hook) => Entries.Count(e => e.StartsWith($"{Label}:{hook}:", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entries.Add($"{Label}:TriggerEnter:{other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Entries.Add($"{Label}:TriggerStay:{other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"{Label}:TriggerExit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(new SeenCollision(collision.Collider, collision.ThisCollider, collision.Rigidbody, collision.GameObject,
            collision.Point, collision.Normal, collision.RelativeVelocity));
        Entries.Add($"{Label}:CollisionEnter:{collision.GameObject.Name}");
    }

    protected internal override void OnCollisionExit(Collision collision) => Entries.Add($"{Label}:CollisionExit:{collision.GameObject.Name}");
}

public sealed record SeenCollision(Collider Collider, Collider ThisCollider, Rigidbody? Rigidbody, GameObject GameObject,
    Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
