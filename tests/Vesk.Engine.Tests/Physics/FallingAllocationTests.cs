/*
 * Measures managed allocations while a heap of boxes is dropped again and again. The boxes and
 * their ContactCounter hooks are created once, and Drop puts them back at their start and runs the
 * world until they should sleep. Early drops warm the engine up, and a later one is measured
 * between two readings of the thread's allocation counter.
 */
namespace Vesk.Engine.Tests.Physics;

/// <summary>A heap that falls, bounces and lands again: contacts begin and end, hooks run, sweeping switches on and off.</summary>
public sealed class FallingAllocationTests : EngineTest
{
    private const int BodyCount = 24;

    [Fact]
    public void DropsThatMakeAndBreakContactsAndSwitchSweepingAllocateNothingOnceWarm()
    {
        PhysicsFixture.Floor(width: 30f);
        var bodies = new List<Rigidbody>();
        var hooks = new List<ContactCounter>();
        for (var i = 0; i < BodyCount; i++)
        {
            var body = PhysicsFixture.Body("Box" + i, Start(i), size: 0.4f);
            hooks.Add(body.GameObject.AddComponent<ContactCounter>());
            bodies.Add(body);
        }
        // Warm-up: buffers may grow here, so the measured drop finds them large enough.
        for (var i = 0; i < 4; i++) Drop(bodies);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Drop(bodies);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The counters run from the first drop, warm-up included, so they show that contacts did
        // begin and end.
        Assert.All(hooks, h => Assert.True(h.Enters >= 2 && h.Exits >= 1, $"enters {h.Enters}, exits {h.Exits}"));
        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.Name} still moving"));
    }

    // Staggered heights: the high ones land fast enough to be swept, the low ones not; all end up asleep.
    private static Vector3 Start(int i) => new(-9f + (i % 8) * 2.5f, 1f + (i % 5) * 3f, -3f + i / 8 * 3f);

    /// <summary>
    /// Uses the same start for a body every time, so drops are comparable. Body 13 starts at x = -9
    /// + 5 * 2.5 = 3.5, y = 1 + 3 * 3 = 10 and z = -3 + 3 = 0.
    /// </summary>
    private static void Drop(List<Rigidbody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Transform.SetPositionAndRotation(Start(i), Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, 0f));
            // The tilt and spin make boxes land on edges and bounce, which breaks contacts again.
            bodies[i].AngularVelocity = new Vector3(0f, 0f, 4f);
        }
        FrameLoop.RunFor(6f);
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Enters { get; private set; }

        public int Exits { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (collision.Normal != default) Enters++;
        }

        protected internal override void OnCollisionExit(Collision collision) => Exits++;
    }
}
