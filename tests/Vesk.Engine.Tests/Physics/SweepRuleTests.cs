namespace Vesk.Engine.Tests.Physics;

/// <summary>Which bodies Jitter sweeps in a step: only those that could cross half their smallest extent in it.</summary>
public sealed class SweepRuleTests : EngineTest
{
    private const float Dt = 0.02f;

    [Theory]
    // size, speed, spin: half a 1 m box is 0.5 m, a step's travel is speed x 0.02 s plus gravity's 0.004 m.
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(1f, 20f, 0f, false)]
    [InlineData(1f, 26f, 0f, true)]
    [InlineData(0.4f, 9f, 0f, false)]
    [InlineData(0.4f, 11f, 0f, true)]
    // A 1 m box's corner is 0.87 m from its centre: 20 rad/s moves it 0.35 m in a step, 40 rad/s 0.69 m.
    [InlineData(1f, 0f, 20f, false)]
    [InlineData(1f, 0f, 40f, true)]
    [InlineData(1f, 12f, 20f, true)]
    public void ABodyIsSweptOnlyWhenItCouldCrossHalfItsSmallestExtentInAStep(float size, float speed, float spin, bool swept)
    {
        var body = PhysicsFixture.Body("Box", new Vector3(0, 50, 0), size);
        Vesk.Engine.Physics.Step(Dt);
        Vesk.Engine.Physics.Step(Dt);

        body.Velocity = new Vector3(speed, 0, 0);
        body.AngularVelocity = new Vector3(0, spin, 0);
        Vesk.Engine.Physics.Step(Dt);

        Assert.Equal(swept, body.Body!.EnableCcd);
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
