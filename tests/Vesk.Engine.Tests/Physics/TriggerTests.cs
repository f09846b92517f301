/*
 * Checks when trigger volumes report Enter, Stay and Exit, and that they never push back.
 * Listeners on the zone and on the body write "label:hook:other" lines into one shared journal, so
 * a test can check counts and also the order between the two sides. Each test builds its zone and
 * bodies, advances the frame loop and then reads the journal. The later tests cover overlaps that
 * end without movement: a sleeping body, a collider taken out of physics and a hook that
 * deactivates what entered.
 */
namespace Vesk.Engine.Tests.Physics;

public sealed class TriggerTests : EngineTest
{
    /// <summary>
    /// Shared by the listeners of a test, which is what makes the order of entries from different
    /// objects comparable.
    /// </summary>
    private readonly List<string> _journal = [];

    private PhysicsJournal Listen(GameObject obj, string label)
    {
        var journal = obj.AddComponent<PhysicsJournal>();
        journal.Entries = _journal;
        journal.Label = label;
        return journal;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyPassingThroughReportsEnterOnceStayEachStepAndExitOnce(bool kinematic)
    {
        var trigger = PhysicsFixture.Trigger("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        var zone = Listen(trigger.GameObject, "zone");
        var body = PhysicsFixture.Body("Box", new Vector3(-3, 0, 0), size: 0.5f, kinematic: kinematic);
        body.UseGravity = false;
        var box = Listen(body.GameObject, "box");
        // 5 m/s for 2 s: the box overlaps the zone while its centre is within 1.25 m of the zone's centre.
        body.Velocity = new Vector3(5, 0, 0);

        // Each step reports where it leaves the body: the first step ending in overlap reports Enter and no Stay,
        // every later one Stay, and the first step ending apart Exit.
        var stepsInside = 0;
        var wasInside = false;
        var expected = new List<string>();
        var reported = new List<string>();
        for (var step = 0; step < 100; step++)
        {
            // The kinematic body is moved through its transform by the 0.1 m that 5 m/s covers in
            // a step, so both cases follow the same path.
            if (kinematic) body.Transform.Position += new Vector3(5 * 0.02f, 0, 0);
            var before = _journal.Count;
            FrameLoop.Tick(0.02f);
            // 1.25 is the zone's half size of 1 plus the box's 0.25. The centre lands on multiples
            // of 0.1, so it is inside from -1.2 to 1.2, which is 25 steps; the small margin keeps
            // rounding away from the edge.
            var inside = MathF.Abs(body.Position.X) < 1.25f - 1e-3f;
            if (inside) stepsInside++;
            var hook = (wasInside, inside) switch
            {
                (false, true) => "TriggerEnter",
                (true, true) => "TriggerStay",
                (true, false) => "TriggerExit",
                _ => "",
            };
            expected.Add($"{step}:{hook}");
            // Skipping the entries that were there before the tick leaves this step's hooks; the
            // part after the first colon is the hook's name.
            var zoneHooks = _journal.Skip(before).Where(e => e.StartsWith("zone:", StringComparison.Ordinal)).Select(e => e.Split(':')[1]);
            // Joining the names makes two hooks in one step show up as a mismatch.
            reported.Add($"{step}:{string.Join(",", zoneHooks)}");
            wasInside = inside;
        }

        Assert.Equal(expected, reported);
        Assert.Equal(25, stepsInside);
        Assert.Equal(1, zone.Count("TriggerEnter"));
        Assert.Equal(1, zone.Count("TriggerExit"));
        Assert.Equal(stepsInside - 1, zone.Count("TriggerStay"));
        Assert.Equal(zone.Count("TriggerStay"), box.Count("TriggerStay"));
        Assert.Equal(1, box.Count("TriggerEnter"));
        Assert.Equal(1, box.Count("TriggerExit"));
        // The zone hears of the overlap before the box does. It is told of the child that carries
        // the collider, not of the body's own object.
        Assert.Equal("zone:TriggerEnter:Box/Shape", _journal[0]);
        Assert.Equal("box:TriggerEnter:Zone", _journal[1]);
        Assert.Equal("box:TriggerExit:Zone", _journal[^1]);
        Assert.Equal(0, zone.Collisions.Count + box.Collisions.Count);
    }

    /// <summary>
    /// There is no floor: a second of free fall covers about 4.9 m, from y = 3 to about -1.9, while
    /// a box held up by the zone would stay above 1.
    /// </summary>
    [Fact]
    public void TriggerHasNoPhysicalResponse()
    {
        PhysicsFixture.Trigger("Zone", new Vector3(0, 1, 0), new Vector3(4, 0.5f, 4));
        var body = PhysicsFixture.Body("Box", new Vector3(0, 3, 0), size: 0.5f);

        FrameLoop.RunFor(1f);

        Assert.True(body.Transform.Position.Y < -1f, $"the box stopped at {body.Transform.Position}");
    }

    [Fact]
    public void SleepingBodyInsideKeepsReportingStay()
    {
        PhysicsFixture.Floor();
        var trigger = PhysicsFixture.Trigger("Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var zone = Listen(trigger.GameObject, "zone");
        var body = PhysicsFixture.Body("Box", new Vector3(0, 0.5f, 0));
        FrameLoop.RunFor(3f);
        Assert.True(body.IsSleeping);
        var before = zone.Count("TriggerStay");

        FrameLoop.Tick(0.02f);
        FrameLoop.Tick(0.02f);

        // Two ticks of one physics step each must add exactly two Stay reports, though the body no
        // longer moves.
        Assert.Equal(before + 2, zone.Count("TriggerStay"));
        Assert.Equal(0, zone.Count("TriggerExit"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate child")]
    [InlineData("destroy object")]
    public void ColliderLeavingPhysicsInsideEndsItsOverlapWithOneExit(string how)
    {
        PhysicsFixture.Floor();
        var trigger = PhysicsFixture.Trigger("Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var zone = Listen(trigger.GameObject, "zone");
        var body = PhysicsFixture.Body("Box", new Vector3(0, 0.5f, 0));
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1, zone.Count("TriggerEnter"));

        // The collider sits on the body's first child, so the first two cases remove the shape and
        // leave the rigid body in place.
        var child = body.Transform.GetChild(0).GameObject;
        switch (how)
        {
            case "disable collider": child.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate child": child.SetActive(false); break;
            default: GameObject.Destroy(body.GameObject); break;
        }
        // Half a second more gives a repeated Exit or a second Enter time to appear.
        FrameLoop.RunFor(0.5f);

        Assert.Equal(1, zone.Count("TriggerExit"));
        Assert.Equal(1, zone.Count("TriggerEnter"));
        // Stay entries are skipped to find the last change; it must still name the collider's
        // object, even after that object was destroyed.
        Assert.Equal("zone:TriggerExit:Box/Shape", _journal.Last(e => !e.Contains("Stay")));
    }

    [Fact]
    public void HookThatDeactivatesTheEnteringObjectIsSafe()
    {
        // The stand catcher deactivates the entering object's collider child inside its enter hook.
        var trigger = PhysicsFixture.Trigger("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var zone = Listen(trigger.GameObject, "zone");
        zone.OnEnter = other => other.GameObject.SetActive(false);
        // Two bodies overlap the zone from the start, so one is deactivated while the other's
        // overlap also has to be reported.
        var first = PhysicsFixture.Body("A", new Vector3(0, 0.2f, 0));
        var second = PhysicsFixture.Body("B", new Vector3(0, -0.2f, 0));
        first.UseGravity = second.UseGravity = false;

        FrameLoop.RunFor(0.2f);

        // Each body gets its Enter and, because the hook took it away, an Exit with no Stay
        // between.
        Assert.Equal(2, zone.Count("TriggerEnter"));
        Assert.Equal(2, zone.Count("TriggerExit"));
        Assert.Equal(0, zone.Count("TriggerStay"));
        Assert.Empty(Logs.Errors);
    }
}
