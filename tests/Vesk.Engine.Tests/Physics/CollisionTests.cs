/*
 * Checks which objects hear about collisions, what the hooks are told, and how contacts end.
 * Scenes come from PhysicsFixture, whose bodies carry their collider on a first child, and
 * FrameLoop runs them until the boxes have landed. Listen attaches a PhysicsJournal to an object
 * and points it at the shared _journal, so entries from several objects stand in one list.
 * Collision details are kept per journal component.
 */
namespace Vesk.Engine.Tests.Physics;

public sealed class CollisionTests : EngineTest
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// Entries is replaced by the shared list, so the label is what tells the objects apart and
    /// what Count filters on. Listen before running frames, or the first contacts are missed.
    /// </summary>
    private PhysicsJournal Listen(GameObject obj, string label)
    {
        var journal = obj.AddComponent<PhysicsJournal>();
        journal.Entries = _journal;
        journal.Label = label;
        return journal;
    }

    [Fact]
    public void CollisionEnterReachesBehavioursOnBothBodies()
    {
        var floor = PhysicsFixture.Floor();
        var ground = Listen(floor.GameObject, "floor");
        var lower = PhysicsFixture.Body("Lower", new Vector3(0, 0.5f, 0), kinematic: true);
        var upper = PhysicsFixture.Body("Upper", new Vector3(0, 2.5f, 0), mass: 2f);
        var lowerJournal = Listen(lower.GameObject, "lower");
        var upperJournal = Listen(upper.GameObject, "upper");

        // The upper box has a gap of 1 to fall, from its bottom at y = 2 to the top of the lower
        // box at y = 1.
        FrameLoop.RunFor(1.5f);

        Assert.Equal(["lower:CollisionEnter:Upper", "upper:CollisionEnter:Lower"], _journal.Where(e => e.Contains("Enter")));
        var seenByUpper = Assert.Single(upperJournal.Collisions);
        Assert.Same(lower, seenByUpper.Rigidbody);
        Assert.Same(lower.GameObject, seenByUpper.GameObject);
        // The collision names the body's object as GameObject, while the collider belongs to the
        // child that carries the shape.
        Assert.Same(lower.Transform.GetChild(0).GameObject, seenByUpper.Collider.GameObject);
        // The upper box falls onto the lower: pushed up, approaching downwards.
        Assert.True(seenByUpper.Normal.Y > 0.9f, $"normal {seenByUpper.Normal}");
        // A fall of 1 m under ordinary gravity ends at about 4.4 m/s, so -3 leaves a margin. The
        // velocity must be the one before the impact was resolved.
        Assert.True(seenByUpper.RelativeVelocity.Y < -3f, $"relative velocity {seenByUpper.RelativeVelocity} point {seenByUpper.Point}");
        Assert.InRange(seenByUpper.Point.Y, 0.9f, 1.1f);
        var seenByLower = Assert.Single(lowerJournal.Collisions);
        Assert.Same(upper, seenByLower.Rigidbody);
        Assert.True(seenByLower.Normal.Y < -0.9f);
        // Kinematic against static makes no contact.
        Assert.Empty(ground.Collisions);
        // The rest height is 1 + 0.5 = 1.5; the range lets the box sink slightly into the contact.
        Assert.InRange(upper.Transform.Position.Y, 1.45f, 1.51f);
    }

    [Fact]
    public void StaticColliderObjectHearsBodiesLandingOnIt()
    {
        var floor = PhysicsFixture.Floor();
        var ground = Listen(floor.GameObject, "floor");
        PhysicsFixture.Body("Box", new Vector3(0, 1f, 0));

        FrameLoop.RunFor(1f);

        var collision = Assert.Single(ground.Collisions);
        // The floor has no body of its own and still hears the hook. It is told the body's object,
        // "Box", not the child "Box/Shape".
        Assert.Equal("Box", collision.GameObject.Name);
        Assert.Same(floor, collision.ThisCollider);
    }

    [Fact]
    public void ColliderOnAChildMovesWithItsBodyAndDeactivatingItEndsItsContactsAtOnce()
    {
        PhysicsFixture.Floor();
        var body = PhysicsFixture.Body("Box", new Vector3(2, 3, 1));
        var child = body.Transform.GetChild(0).GameObject;
        var collider = child.GetComponent<BoxCollider>()!;
        var journal = Listen(body.GameObject, "box");
        FrameLoop.RunFor(2f);

        Assert.Same(body, collider.AttachedRigidbody);
        Assert.InRange(collider.Bounds.Center.Y, 0.47f, 0.51f);
        Assert.Equal(2f, collider.Bounds.Center.X, 0.05f);
        Assert.Equal(1, journal.Count("CollisionEnter"));
        Assert.True(Vesk.Engine.Physics.Raycast(new Ray(new Vector3(2, 5, 1), -Vector3.UnitY), out var before));
        Assert.Same(collider, before.Collider);

        // Bounds and ray queries must reflect the change before another tick, whereas the exit
        // hook arrives with the next one.
        child.SetActive(false);

        Assert.Equal(default, collider.Bounds);
        Assert.True(Vesk.Engine.Physics.Raycast(new Ray(new Vector3(2, 5, 1), -Vector3.UnitY), out var after));
        Assert.Equal("Floor", after.GameObject.Name);
        FrameLoop.Tick(0.02f);
        Assert.Equal(1, journal.Count("CollisionExit"));
        FrameLoop.RunFor(0.5f);
        Assert.True(body.Transform.Position.Y < 0f, "without its collider the body falls through the floor");
    }

    [Fact]
    public void HooksThatThrowOrDestroyDoNotEscapeTheFrame()
    {
        PhysicsFixture.Floor();
        var a = PhysicsFixture.Body("A", new Vector3(0, 1, 0));
        a.GameObject.AddComponent<ThrowingHook>();
        // B starts above A, so A first meets the floor and throws, and B later lands on A and
        // destroys itself.
        var b = PhysicsFixture.Body("B", new Vector3(0, 3, 0));
        b.GameObject.AddComponent<DestroyingHook>();

        FrameLoop.RunFor(2f);

        // The log entry names the exception, the object and the component, and the frames go on
        // after it.
        Assert.Contains(Logs.Errors, e => e.Contains("InvalidOperationException") && e.Contains("A (ThrowingHook)"));
        Assert.True(b.GameObject.IsDestroyed);
        Assert.False(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void IgnoredLayerPairsPassThroughEachOther()
    {
        var floor = PhysicsFixture.Floor();
        floor.GameObject.Layer = 9;
        var body = PhysicsFixture.Body("Ghost", new Vector3(0, 1, 0));
        // The layer is set on the child because that object holds the collider. The pair is
        // registered as (8, 9) and read as (9, 8), so order must not matter.
        body.Transform.GetChild(0).GameObject.Layer = 8;
        Vesk.Engine.Physics.IgnoreLayerCollision(8, 9);
        Assert.True(Vesk.Engine.Physics.GetIgnoreLayerCollision(9, 8));

        FrameLoop.RunFor(1f);

        // A box held by the floor would rest at y = 0.5.
        Assert.True(body.Transform.Position.Y < -1f);
    }

    private sealed class ThrowingHook : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("hook failed");
    }

    private sealed class DestroyingHook : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision)
        {
            // Destroys its own object and switches the other one off and on while the contact is
            // still being reported, which changes the contact set in the middle of the hook calls.
            GameObject.Destroy(GameObject);
            collision.GameObject.SetActive(false);
            collision.GameObject.SetActive(true);
        }
    }
}
