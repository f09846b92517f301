/*
 * Proves that a world whose bodies have come to rest runs its frames without managed allocations,
 * even while a trigger keeps calling its Stay hook.
 */
namespace Vesk.Engine.Tests.Physics;

public sealed class AllocationTests : EngineTest
{
    [Fact]
    public void FramesOfARestingWorldAllocateNothing()
    {
        PhysicsFixture.Floor();
        var zone = PhysicsFixture.Trigger("Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var stays = zone.GameObject.AddComponent<StayCounter>();
        var bodies = new List<Rigidbody>();
        // Five rows of six boxes; i / 6 is an integer division. Box 7 starts at x = -6 + 2.2 =
        // -3.8 and y = 0.5 + 1.05 = 1.55.
        for (var i = 0; i < 30; i++) bodies.Add(PhysicsFixture.Body("Box" + i, new Vector3(-6 + (i % 6) * 2.2f, 0.5f + i / 6 * 1.05f, 0)));
        FrameLoop.RunFor(6f);
        Assert.All(bodies, b => Assert.True(b.IsSleeping));
        var staysBefore = stays.Count;

        // The counter covers the current thread, so nothing but the frames may stand between the
        // two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        FrameLoop.Run(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(stays.Count > staysBefore, "a body rests in the zone, so Stay runs every step");
    }

    private sealed class StayCounter : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerStay(Collider other) => Count++;
    }
}
