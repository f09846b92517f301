/*
 * Turns physics hooks into text lines and copied values that a test can read after running frames.
 * The hooks append to Entries, and collision enter also stores a SeenCollision. Because Entries
 * can be replaced, several journals can share one list that shows the order across objects, with
 * Label telling them apart.
 */
namespace Vesk.Engine.Tests.Support;

/// <summary>Writes every physics hook it receives into a journal as "label:Hook:other".</summary>
public sealed class PhysicsJournal : Behaviour
{
    public List<string> Entries { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>What each collision hook was told, copied: the engine refills one instance for every hook.</summary>
    public List<SeenCollision> Collisions { get; } = [];

    public Action<Collider>? OnEnter { get; set; }

    /// <summary>
    /// The closing colon keeps the match exact: label "a" doesn't count lines of "ab".
    /// </summary>
    public int Count(string hook) => Entries.Count(e => e.StartsWith($"{Label}:{hook}:", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other)
    {
        // The line is added before OnEnter runs, so it stands even when the callback throws.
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
