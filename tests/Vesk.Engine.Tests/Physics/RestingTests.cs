/*
 * Drops bodies onto static geometry, runs the frame loop for simulated seconds and checks where
 * they settle and whether they fall asleep. One test covers a single body of each shape, one wakes
 * a sleeping box with a force, and one drops a pile that must stay on a table. They read positions
 * through the transform, so they also cover the copy from physics back to the scene.
 */
namespace Vesk.Engine.Tests.Physics;

public sealed class RestingTests : EngineTest
{
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.5f },
        { "sphere", 0.5f },
        { "capsule", 0.5f },
        { "cylinder", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapeDroppedOnTheFloorRestsOnItAndSleeps(string shape, float restHeight)
    {
        PhysicsFixture.Floor();
        var obj = new GameObject(shape);
        obj.Transform.Position = new Vector3(0, 3, 0);
        switch (shape)
        {
            case "box": obj.AddComponent<BoxCollider>(); break;
            case "sphere": obj.AddComponent<SphereCollider>(); break;
            // Laid along X, the capsule rests on its side, so its centre ends one radius, 0.5 m,
            // above the floor like the other shapes.
            case "capsule": obj.AddComponent<CapsuleCollider>().Direction = ColliderAxis.X; break;
            case "cylinder": obj.AddComponent<CylinderCollider>(); break;
        }
        var body = obj.AddComponent<Rigidbody>();

        FrameLoop.RunFor(6f);

        // The window is lopsided: a body may sink 3 cm into the floor but hover only 1 cm above
        // it.
        Assert.InRange(obj.Transform.Position.Y, restHeight - 0.03f, restHeight + 0.01f);
        Assert.InRange(MathF.Abs(obj.Transform.Position.X), 0f, 0.05f);
        Assert.True(body.IsSleeping, $"{shape} should sleep at rest");
        Assert.Equal(body.Position, obj.Transform.Position);
    }

    [Fact]
    public void SleepingBodyWakesWhenPushed()
    {
        PhysicsFixture.Floor();
        var body = PhysicsFixture.Body("Box", new Vector3(0, 0.5f, 0));
        FrameLoop.RunFor(3f);
        Assert.True(body.IsSleeping);

        // The force is given once, so the body must both wake and keep the speed it gained over
        // the next 0.2 s.
        body.AddForce(new Vector3(0, 0, 300));
        FrameLoop.RunFor(0.2f);

        Assert.False(body.IsSleeping);
        Assert.True(body.Transform.Position.Z > 0.05f, $"moved to {body.Transform.Position}");
    }

    [Fact]
    public void PileOfObjectsDroppedOnATableStaysOnIt()
    {
        // A table of static boxes 0.6 m thick, wide enough that nothing slides off; objects of under 1 m
        // spawned over x [-3.5, 3.5], y [0.5, 8], z [2, 6] as the game drops them.
        for (var i = 0; i < 3; i++)
        {
            var plank = new GameObject("Table" + i);
            // Centres at z = -8, 0 and 8 with a depth of 8 join into one surface from -12 to 12,
            // and half the thickness below zero puts its top at y = 0.
            plank.Transform.Position = new Vector3(0, -0.3f, -8f + i * 8f);
            plank.AddComponent<BoxCollider>().Size = new Vector3(30, 0.6f, 8f);
        }
        // A jittered grid, so that no two objects start inside each other.
        var random = new Random(7);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 120; i++)
        {
            // Six columns, four rows and five layers make 120 places; i = 31 gives column 1, row
            // 1, layer 1.
            var (column, row, layer) = (i % 6, i / 6 % 4, i / 24);
            var position = new Vector3(-3.2f + column * 1.25f, 0.6f + layer * 1.8f, 2.3f + row * 1.15f)
                + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.2f;
            var body = PhysicsFixture.Body("Item" + i, position, size: 0.6f + 0.2f * random.NextSingle());
            body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, random.NextSingle() * 6f);
            bodies.Add(body);
        }

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            FrameLoop.Tick(Frame);
            // The minimum is taken over all frames, so a body that dips into the table and is
            // pushed out again still fails.
            foreach (var b in bodies) lowest = MathF.Min(lowest, b.Transform.Position.Y);
        }

        // Anything below the top of the table by more than a few centimetres has sunk into or through it.
        Assert.True(lowest > 0.2f, $"lowest body centre reached y = {lowest}");
        // The smallest item has a half side of 0.3 m, so a centre resting on the table stays clear
        // of 0.2; the upper limit catches items flung upwards.
        Assert.All(bodies, b => Assert.InRange(b.Transform.Position.Y, 0.2f, 8f));
        Assert.True(bodies.Count(b => b.IsSleeping) >= 100, $"{bodies.Count(b => b.IsSleeping)} of 120 asleep");
    }
}
