namespace Vesk.Engine.Tests.Physics;

/// <summary>A body that lands fast on the table sinks into it by no more than a few centimetres, however it lands.</summary>
public sealed class LandingTests : EngineTest
{
    [Theory]
    // size, height of the drop above the table (speed at impact about 4, 6 and 9 m/s), tilt about x in radians
    [InlineData(0.6f, 0.8f, 0f)]
    [InlineData(0.6f, 1.8f, 0f)]
    [InlineData(0.8f, 4f, 0f)]
    [InlineData(0.6f, 1.8f, 0.785f)]
    [InlineData(0.15f, 1.8f, 0f)]
    public void ABoxDroppedOnTheTableDoesNotSinkIntoIt(float size, float drop, float tilt)
    {
        PhysicsFixture.Floor();
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        // Centre height of the box resting on its lowest edge or face.
        var restHeight = size / 2f * (MathF.Abs(MathF.Cos(tilt)) + MathF.Abs(MathF.Sin(tilt)));
        var body = PhysicsFixture.Body("Box", new Vector3(0, restHeight + drop, 0), size);
        body.Transform.Rotation = rotation;

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            FrameLoop.Tick(Frame);
            lowest = MathF.Min(lowest, body.Transform.Position.Y);
        }

        Assert.True(lowest > restHeight - 0.06f, $"centre reached {lowest}, rests at {restHeight}");
    }
}
