/*
 * Checks how bodies move: forces, drag, time scale, teleporting, kinematic pushing and scaling.
 * Tests of a single effect use FloatingBody and one tick of Step, so the velocity can be compared
 * with a formula. The others put boxes on the fixture's floor and run longer, then compare
 * positions. A body's Transform is both the way to move it and the place where the simulated
 * result appears.
 */
namespace Vesk.Engine.Tests.Physics;

public sealed class MotionTests : EngineTest
{
    private const float Step = 0.02f;

    /// <summary>
    /// Gravity and angular drag are switched off so that they do not mix into the velocity being
    /// measured.
    /// </summary>
    private static Rigidbody FloatingBody(Vector3 position, float mass = 1f)
    {
        var body = PhysicsFixture.Body("Body", position, mass: mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    /// <summary>
    /// First row: the falloff is 1 - 1/3 = 2/3, so the speed gained is 2300 * 2/3 / 2 * 0.02 =
    /// 15.33.
    /// </summary>
    [Theory]
    [InlineData(2300f, 2f, 1f, 3f)]
    [InlineData(2300f, 1f, 2.5f, 3f)]
    [InlineData(100f, 0.5f, 0.1f, 1f)]
    public void ExplosionChangesVelocityByFalloffOverMassAndStep(float force, float mass, float distance, float radius)
    {
        var direction = Vector3.Normalize(new Vector3(1, 2, -2));
        var centre = new Vector3(0.5f, 1f, 0f);
        var body = FloatingBody(centre + direction * distance, mass);

        body.AddExplosionForce(force, centre, radius);
        FrameLoop.Tick(Step);

        var expected = direction * (force * (1 - distance / radius) / mass * Step);
        Assert.Equal(expected.X, body.Velocity.X, 1e-3f);
        Assert.Equal(expected.Y, body.Velocity.Y, 1e-3f);
        Assert.Equal(expected.Z, body.Velocity.Z, 1e-3f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(4.5f)]
    public void ExplosionDoesNothingAtOrBeyondItsRadius(float distance)
    {
        // At distance 3 the falloff is exactly 0. At 4.5 the bare formula would give -0.5 and pull
        // the body inwards, so the radius has to cut it off.
        var body = FloatingBody(new Vector3(distance, 0, 0));

        body.AddExplosionForce(2300f, Vector3.Zero, 3f);
        FrameLoop.Tick(Step);

        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// With force 10, mass 2 and a step of 0.02 the rows expect 0.1, 0.2, 5 and 10: mass divides in
    /// Force and Impulse, the step multiplies in Force and Acceleration.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * Step / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * Step)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityAsDocumented(ForceMode mode, float expected)
    {
        var body = FloatingBody(Vector3.Zero, mass: 2f);

        body.AddForce(new Vector3(10f, 0, 0), mode);
        // Forces are gathered and take effect in the next step, not at the call.
        Assert.Equal(0f, body.Velocity.X);
        FrameLoop.Tick(Step);

        Assert.Equal(expected, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void DragDampsVelocityEachStep()
    {
        var body = FloatingBody(Vector3.Zero);
        body.Drag = 2f;
        body.Velocity = new Vector3(6, 0, 0);

        FrameLoop.Tick(Step);

        // Drag divides by 1 + drag * step: 6 / 1.04 = 5.77. Multiplying by 1 - 0.04 would give
        // 5.76 and miss the tolerance.
        Assert.Equal(6f / (1f + 2f * Step), body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void ZeroTimeScaleStopsPhysics()
    {
        var body = PhysicsFixture.Body("Box", new Vector3(0, 5, 0));
        FrameLoop.RunFor(0.1f);
        var position = body.Transform.Position;
        Time.TimeScale = 0f;

        FrameLoop.RunFor(1f);

        Assert.Equal(position, body.Transform.Position);
        // Motion has to resume from the frozen position once time runs again.
        Time.TimeScale = 1f;
        FrameLoop.RunFor(0.1f);
        Assert.True(body.Transform.Position.Y < position.Y);
    }

    [Fact]
    public void SettingTheTransformOfADynamicBodyTeleportsIt()
    {
        var parent = new GameObject("Items");
        parent.Transform.Position = new Vector3(10, 0, 0);
        PhysicsFixture.Floor(width: 40f);
        var body = PhysicsFixture.Body("Box", new Vector3(12, 0.5f, 0));
        body.Transform.SetParent(parent.Transform);
        FrameLoop.RunFor(1f);

        body.Velocity = Vector3.Zero;
        // The local position is relative to the parent at x = 10, so the body must appear at (10,
        // 5, 0) in the world.
        body.Transform.LocalPosition = new Vector3(0, 5, 0);
        FrameLoop.Tick(Step);

        Assert.Equal(10f, body.Position.X, 1e-3f);
        // One step of gravity from rest lowers the body by about 9.8 * 0.02 * 0.02 = 0.004, so the
        // tick may already have moved it a little.
        Assert.InRange(body.Position.Y, 4.98f, 5f);
        Assert.Equal(body.Position, body.Transform.Position);
        FrameLoop.RunFor(2f);
        Assert.InRange(body.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndPushesDynamicBodies()
    {
        PhysicsFixture.Floor();
        var pusher = PhysicsFixture.Body("Pusher", new Vector3(-2, 0.5f, 0), kinematic: true);
        var box = PhysicsFixture.Body("Box", new Vector3(0, 0.5f, 0));
        FrameLoop.RunFor(0.5f);

        Vector3 velocity = default;
        for (var i = 0; i < 50; i++)
        {
            // Moves 0.06 per step through the transform. The body derives its velocity from that,
            // 0.06 / 0.02 = 3, and ends at -2 + 50 * 0.06 = 1.
            pusher.Transform.Position += new Vector3(3f * Step, 0, 0);
            FrameLoop.Tick(Step);
            if (i == 10) velocity = pusher.Velocity;
        }

        Assert.Equal(3f, velocity.X, 1e-2f);
        Assert.Equal(1f, pusher.Position.X, 1e-3f);
        // The pusher's front face ends at 1.5, which puts the centre of a touching box near 2.
        Assert.True(box.Transform.Position.X > 1.8f, $"the pushed box is at {box.Transform.Position}");
        // Without further moves the derived velocity must fall back to zero instead of keeping its
        // last value.
        FrameLoop.Tick(Step);
        FrameLoop.Tick(Step);
        Assert.Equal(Vector3.Zero, pusher.Velocity);
    }

    [Fact]
    public void ColliderGrowsWithTheScaleOfItsBody()
    {
        PhysicsFixture.Floor();
        var body = PhysicsFixture.Body("Box", new Vector3(0, 0.5f, 0));
        FrameLoop.RunFor(1f);

        body.Transform.LocalScale = new Vector3(2f);
        FrameLoop.RunFor(1f);

        // The edge is now 2, so the centre rests at 1; the contact has to lift the box from 0.5.
        Assert.InRange(body.Transform.Position.Y, 0.97f, 1.01f);
    }
}
