namespace Vesk.Engine.Tests.Physics;

/// <summary>
/// In a step that sweeps a crowd of bodies (a falling heap's), a fast body still neither passes through what it meets
/// nor sinks into it, though Jitter sweeps nothing then and speculative contacts hold each gap shut instead.
/// </summary>
public sealed class CrowdSweepTests : EngineTest
{
    private const float WallThickness = 0.05f;

    [Theory]
    [InlineData("a box thrown at a thin wall")]
    [InlineData("two boxes thrown at each other")]
    [InlineData("a spinning box thrown down at a thin plate")]
    [InlineData("a box dropped on the table")]
    [InlineData("a capsule thrown along its length at a thin wall")]
    public void AFastBodyInACrowdNeitherPassesThroughNorSinksIn(string scene)
    {
        var crowd = Crowd(Vesk.Engine.Physics.FewSweptBodies + 8);
        var (check, what) = Build(scene);

        for (var frame = 0; frame < 60; frame++)
        {
            FrameLoop.Tick(Frame);
            Assert.True(check(), $"{what} at frame {frame}");
        }
        // The crowd was still fast enough to be swept, so every step above went the crowd's way.
        Assert.All(crowd, body => Assert.True(body.Velocity.Length() > 5f));
    }

    private static (Func<bool> Check, string What) Build(string scene)
    {
        switch (scene)
        {
            case "a box thrown at a thin wall":
            {
                Static(new Vector3(0, 1.5f, 0), new Vector3(WallThickness, 3f, 3f));
                var box = PhysicsFixture.Body("Box", new Vector3(-3f, 1.5f, 0), 0.3f);
                box.Velocity = new Vector3(25f, 0, 0);
                return (() => box.Transform.Position.X < 0, "the box went through the wall");
            }
            case "two boxes thrown at each other":
            {
                var left = PhysicsFixture.Body("Left", new Vector3(-2f, 1.5f, 0), 0.2f);
                var right = PhysicsFixture.Body("Right", new Vector3(2f, 1.5f, 0), 0.2f);
                left.Velocity = new Vector3(15f, 0, 0);
                right.Velocity = new Vector3(-15f, 0, 0);
                return (() => left.Transform.Position.X < right.Transform.Position.X, "the boxes went through each other");
            }
            case "a spinning box thrown down at a thin plate":
            {
                Static(new Vector3(0, -WallThickness / 2f, 0), new Vector3(10f, WallThickness, 10f));
                var box = PhysicsFixture.Body("Box", new Vector3(0, 3.1f, 0), 0.4f);
                box.Velocity = new Vector3(0, -25f, 0);
                box.AngularVelocity = new Vector3(0, 0, 25f);
                return (() => box.Transform.Position.Y > 0, "the box went through the plate");
            }
            case "a box dropped on the table":
            {
                // Centre 4 m above its rest at 0.3 m, falling at 9 m/s when it lands.
                PhysicsFixture.Floor();
                var box = PhysicsFixture.Body("Box", new Vector3(0, 4.3f, 0), 0.6f);
                box.Velocity = new Vector3(0, -1f, 0);
                return (() => box.Transform.Position.Y > 0.3f - 0.06f, "the box sank into the table");
            }
            default:
            {
                Static(new Vector3(0, 1.5f, 0), new Vector3(WallThickness, 3f, 3f));
                var obj = new GameObject("Capsule");
                obj.Transform.Position = new Vector3(-3.3f, 1.5f, 0);
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.05f;
                capsule.Height = 0.4f;
                capsule.Direction = ColliderAxis.X;
                var body = obj.AddComponent<Rigidbody>();
                body.Velocity = new Vector3(30f, 0, 0);
                return (() => body.Transform.Position.X < 0, "the capsule went through the wall");
            }
        }
    }

    // Boxes falling fast far from everything else, all swept in every step.
    private static List<Rigidbody> Crowd(int count)
    {
        var crowd = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            var body = PhysicsFixture.Body("Crowd", new Vector3(100f + 2f * (i % 8), 500f, 2f * (i / 8)), 0.5f);
            body.Velocity = new Vector3(0, -20f, 0);
            crowd.Add(body);
        }
        return crowd;
    }

    private static void Static(Vector3 centre, Vector3 size)
    {
        var obj = new GameObject("Static");
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
