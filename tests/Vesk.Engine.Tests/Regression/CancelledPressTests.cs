namespace Vesk.Engine.Tests.Regression;

/// <summary>A press the host cancels (the window lost the pointer) once ended as a click on the button under it.</summary>
public sealed class CancelledPressTests : EngineTest
{
    private readonly List<string> _clicks = [];
    private readonly Button _play;

    public CancelledPressTests()
    {
        var canvas = UiBuilder.Canvas();
        _play = UiBuilder.Button(canvas, "Play", new Vector2(400, 150), clicks: _clicks);
    }

    private Vector2 PlayCentre => UiTestDriver.CenterOf(_play.GameObject);

    [Fact]
    public void ACancelledPressClicksNothing()
    {
        Vesk.Engine.Input.SetPointer(3, PlayCentre, pressed: true);
        FrameLoop.Tick(Frame);
        Vesk.Engine.Input.CancelPointer(3);
        FrameLoop.Tick(Frame);
        FrameLoop.Tick(Frame);

        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Normal, _play.CurrentState);
    }
}
