namespace Vesk.Engine.Tests.Physics;

/// <summary>The physics warm-up runs beside the engine's own physics without touching it.</summary>
public sealed class WarmUpTests : EngineTest
{
    [Fact]
    public async Task TheWarmUpRunsBesideAStepsWorldAndLeavesItAndTheLogAlone()
    {
        PhysicsFixture.Floor();
        var body = PhysicsFixture.Body("Box", new Vector3(0, 2f, 0));

        var warmUp = Vesk.Engine.Physics.WarmUp();
        FrameLoop.RunFor(3f);
        await warmUp.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(warmUp.IsCompletedSuccessfully);
        Assert.True(!Logs.Errors.Any(), string.Join("\n", Logs.Errors));
        Assert.InRange(body.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(body.IsSleeping);
        // The warm-up's own bodies are in a world of their own: a ray down the middle meets only the engine's box.
        Assert.True(Vesk.Engine.Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out var hit));
        Assert.Equal("Box/Shape", hit.Collider!.GameObject.Name);
    }
}
