using Jitter2.LinearMath;

namespace Vesk.Engine.Tests.Physics;

/// <summary>Which bodies Jitter sweeps in a step: only those that could cross half their smallest extent, or 5 cm, in it.</summary>
public sealed class SweepRuleTests : EngineTest
{
    private const float Dt = 0.02f;

    [Theory]
    // size, speed, spin: a step's travel is speed x 0.02 s plus gravity's 0.004 m; a 1 m box is held to 5 cm,
    // a 6 cm one to half its side, 3 cm.
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(1f, 2f, 0f, false)]
    [InlineData(1f, 3f, 0f, true)]
    [InlineData(0.06f, 1f, 0f, false)]
    [InlineData(0.06f, 1.5f, 0f, true)]
    // A 1 m box's corner is 0.87 m from its centre: 2 rad/s moves it 3.5 cm in a step, 4 rad/s 7 cm.
    [InlineData(1f, 0f, 2f, false)]
    [InlineData(1f, 0f, 4f, true)]
    [InlineData(1f, 1f, 2f, true)]
    public void ABodyIsSweptOnlyWhenItCouldTravelTooFarInAStep(float size, float speed, float spin, bool swept)
    {
        var body = PhysicsFixture.Body("Box", new Vector3(0, 50, 0), size);
        Vesk.Engine.Physics.Step(Dt);
        Vesk.Engine.Physics.Step(Dt);

        body.Velocity = new Vector3(speed, 0, 0);
        body.AngularVelocity = new Vector3(0, spin, 0);
        Vesk.Engine.Physics.Step(Dt);

        Assert.Equal(swept, body.Body!.EnableCcd);

        // The same row by the rule itself, as the benchmark's bare world calls it for its bodies.
        var (halfSmallestExtent, reach) = Vesk.Engine.Physics.SweepExtent(new JVector(-size / 2f), new JVector(size / 2f));
        var gravityGain = Vesk.Engine.Physics.Gravity.Length() * Dt;
        Assert.Equal(swept, Vesk.Engine.Physics.IsSwept(new JVector(speed, 0, 0), new JVector(0, spin, 0), gravityGain, halfSmallestExtent, reach, Dt));
    }

    [Fact]
    public void ASleepingBodyIsNotSweptAndIsAgainOnceThrownFast()
    {
        PhysicsFixture.Floor();
        var body = PhysicsFixture.Body("Box", new Vector3(0, 0.5f, 0));
        FrameLoop.RunFor(3f);
        Assert.True(body.IsSleeping);
        Assert.False(body.Body!.EnableCcd);

        body.Velocity = new Vector3(0, 0, 40f);
        Vesk.Engine.Physics.Step(Dt);
        Assert.True(body.Body.EnableCcd);
    }

    [Fact]
    public void AFlatBodyIsJudgedByItsThinSide()
    {
        // A 2 x 0.1 x 2 plate: half its thin side is 0.05 m, crossed at 3 m/s.
        var plate = new GameObject("Plate");
        plate.Transform.Position = new Vector3(0, 50, 0);
        var shape = new GameObject("Plate/Shape");
        shape.Transform.SetParent(plate.Transform, false);
        shape.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.1f, 2f);
        var body = plate.AddComponent<Rigidbody>();
        Vesk.Engine.Physics.Step(Dt);

        body.Velocity = new Vector3(3f, 0, 0);
        Vesk.Engine.Physics.Step(Dt);

        Assert.True(body.Body!.EnableCcd);
    }
}
