/*
 * Checks the list of debug lines: it records only while enabled, keeps a line for one frame or for
 * a given real time, and limits both ray length and line count. DebugLines is static and expected
 * to be off when a test begins, so each test switches it on itself.
 */
namespace Vesk.Engine.Tests.Diagnostics;

public sealed class DebugLinesTests : EngineTest
{
    [Fact]
    public void NothingIsRecordedWhileOffAndTurningItOffForgetsEveryLine()
    {
        DebugLines.Line(Vector3.Zero, Vector3.One, Color.Red, 10f);
        Assert.Empty(DebugLines.Lines);

        DebugLines.Enabled = true;
        DebugLines.Line(Vector3.Zero, Vector3.One, Color.Red, 10f);
        Assert.Single(DebugLines.Lines);

        // The list is read after switching on again, so an empty result means the lines were
        // forgotten, not just hidden.
        DebugLines.Enabled = false;
        DebugLines.Enabled = true;
        Assert.Empty(DebugLines.Lines);
    }

    [Fact]
    public void ALineShowsForItsFrameOrForItsDurationInRealTime()
    {
        DebugLines.Enabled = true;
        FrameLoop.Tick(Frame);
        DebugLines.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
        DebugLines.Line(Vector3.Zero, Vector3.UnitY, Color.Green, 0.5f);
        Assert.Equal([Color.Red, Color.Green], DebugLines.Lines.Select(l => l.Color));

        // Red was given no duration and disappears with the next frame, while green still has most
        // of its 0.5 s left.
        FrameLoop.Tick(Frame);
        Assert.Equal([Color.Green], DebugLines.Lines.Select(l => l.Color));

        // Real time, so a paused game still lets it fade.
        Time.TimeScale = 0f;
        FrameLoop.RunFor(0.5f, Frame);
        Assert.Empty(DebugLines.Lines);
    }

    /// <summary>
    /// An infinite length would give an end point that can't be drawn, so it is cut to the maximum
    /// just like 5000.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(float.PositiveInfinity, DebugLines.MaxRayLength)]
    [InlineData(5000f, DebugLines.MaxRayLength)]
    public void ARayIsDrawnToItsLengthCutAtTheLongestDrawnRay(float length, float drawn)
    {
        DebugLines.Enabled = true;
        // The direction is three units long on purpose: it has to be normalised, or a length of 5
        // would end 15 units away.
        DebugLines.Ray(Vector3.One, new Vector3(0, 0, 3), length, Color.Red);

        var line = Assert.Single(DebugLines.Lines);
        Assert.Equal(Vector3.One, line.Start);
        Assert.Equal(Vector3.One + new Vector3(0, 0, drawn), line.End);
    }

    [Fact]
    public void ARunawayCallerCannotGrowTheListPastItsCap()
    {
        DebugLines.Enabled = true;
        for (var i = 0; i < DebugLines.MaxLines + 10; i++) DebugLines.Line(Vector3.Zero, Vector3.One, Color.Red);

        Assert.Equal(DebugLines.MaxLines, DebugLines.Lines.Count);
    }

    [Fact]
    public void APressRecordsItsRayWhileTheViewIsOn()
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0, 0, 10);
        box.AddComponent<BoxCollider>();
        DebugLines.Enabled = true;

        // The screen centre sends the ray straight along the camera's axis to the box. The full
        // name is needed because plain Input would mean the test namespace.
        Vesk.Engine.Input.SetPointer(0, new Vector2(Screen.Width / 2f, Screen.Height / 2f), true);
        FrameLoop.Tick(Frame);

        var line = Assert.Single(DebugLines.Lines);
        Assert.Equal(Color.Yellow, line.Color);
        // The line stops at the hit: the box is centred at 10 and one unit deep, so its near face
        // is at 9.5.
        Assert.Equal(9.5f, line.End.Z, 3);
    }
}
