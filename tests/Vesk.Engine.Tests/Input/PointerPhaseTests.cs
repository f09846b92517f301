/*
 * Checks how the engine input turns raw pointer, key and wheel reports into per-frame state. Tests
 * feed reports through calls such as SetPointer, SetKeyState or QueueScroll, then run
 * FrameLoop.Tick, and read the result through the touch, mouse, key and scroll queries. The order
 * matters: reports made before one tick are taken together by that tick, so where the ticks stand
 * decides what a test proves. The pointer with id 0 also drives the mouse queries.
 */
using EngineInput = Vesk.Engine.Input;

namespace Vesk.Engine.Tests.Input;

public sealed class PointerPhaseTests : EngineTest
{
    private static readonly Vector2 A = new(100, 200);
    private static readonly Vector2 B = new(130, 160);

    /// <summary>
    /// Reports and then ticks, so the queries that follow see this report already processed. Tests
    /// that need two reports inside one frame call SetPointer directly instead.
    /// </summary>
    private static void Report(int id, Vector2 at, bool pressed)
    {
        EngineInput.SetPointer(id, at, pressed);
        FrameLoop.Tick(Frame);
    }

    private static Touch OnlyTouch()
    {
        Assert.Equal(1, EngineInput.TouchCount);
        return EngineInput.GetTouch(0);
    }

    [Fact]
    public void APressGoesThroughItsPhasesAndTheMouseQueriesFollow()
    {
        Report(0, A, false);
        Assert.Equal(0, EngineInput.TouchCount);
        Assert.Equal(A, EngineInput.MousePosition);

        Report(0, A, true);
        Assert.Equal(new Touch(0, A, Vector2.Zero, TouchPhase.Began), OnlyTouch());
        Assert.True(EngineInput.GetMouseButtonDown(0) && EngineInput.GetMouseButton(0) && EngineInput.AnyKeyDown);

        Report(0, A, true);
        Assert.Equal(TouchPhase.Stationary, OnlyTouch().Phase);
        Assert.False(EngineInput.GetMouseButtonDown(0));

        // The delta is measured from the position of the previous frame: B - A = (30, -40).
        Report(0, B, true);
        Assert.Equal(new Touch(0, B, B - A, TouchPhase.Moved), OnlyTouch());

        // The release also moves the pointer back to A. Ended wins over Moved, yet the delta A - B
        // = (-30, 40) is still delivered.
        Report(0, A, false);
        Assert.Equal(new Touch(0, A, A - B, TouchPhase.Ended), OnlyTouch());
        Assert.True(EngineInput.GetMouseButtonUp(0));
        Assert.False(EngineInput.GetMouseButton(0));

        // The ended touch stays listed for one frame, and a tick without a new report removes it.
        FrameLoop.Tick(Frame);
        Assert.Equal(0, EngineInput.TouchCount);
        Assert.False(EngineInput.GetMouseButtonUp(0) || EngineInput.GetMouseButton(1) || EngineInput.AnyKeyDown);
    }

    [Fact]
    public void AClickReportedWithinOneFrameIsDownInThatFrameAndUpInTheNext()
    {
        // Both reports arrive before a tick. If the last one simply won, the click would be lost;
        // instead the release is held over to the next frame.
        EngineInput.SetPointer(0, A, true);
        EngineInput.SetPointer(0, A, false);
        FrameLoop.Tick(Frame);
        Assert.True(EngineInput.GetMouseButtonDown(0));
        FrameLoop.Tick(Frame);
        Assert.True(EngineInput.GetMouseButtonUp(0));
    }

    [Fact]
    public void AReleaseAndNewPressWithinOneFrameEndThePressAndBeginAnother()
    {
        Report(0, A, true);
        // The old press has to show its Ended frame first, so the press at B begins one tick
        // later, with a zero delta rather than B - A.
        EngineInput.SetPointer(0, A, false);
        EngineInput.SetPointer(0, B, true);
        FrameLoop.Tick(Frame);
        Assert.Equal(TouchPhase.Ended, OnlyTouch().Phase);
        FrameLoop.Tick(Frame);
        Assert.Equal(new Touch(0, B, Vector2.Zero, TouchPhase.Began), OnlyTouch());
    }

    [Fact]
    public void ACancelledPressEndsAsCancelledAndStillReleasesItsObject()
    {
        var scene = new InputScene();
        scene.AddBody("crate", Vector3.Zero);
        Report(0, PointerDriver.ToScreen(Vector3.Zero), true);
        // Cancelling changes the phase to Canceled, but the pressed object still gets its Up
        // calls, collider object first and then the body.
        EngineInput.CancelPointer(0);
        FrameLoop.Tick(Frame);
        Assert.Equal(TouchPhase.Canceled, OnlyTouch().Phase);
        Assert.Equal(["crate collider:Down", "crate:Down", "crate collider:Up", "crate:Up"], scene.Journal);
        FrameLoop.Tick(Frame);
        Assert.Equal(0, EngineInput.TouchCount);
    }

    [Fact]
    public void FingersAreListedByIdAndTheMouseIsFingerZero()
    {
        // Finger 3 is reported first on purpose: the list must come out by id, not by order of
        // arrival.
        EngineInput.SetPointer(3, B, true);
        EngineInput.SetPointer(0, A, true);
        FrameLoop.Tick(Frame);
        Assert.Equal(2, EngineInput.TouchCount);
        Assert.Equal([0, 3], new[] { EngineInput.GetTouch(0).FingerId, EngineInput.GetTouch(1).FingerId });

        // Finger 3 gets no new report here and so stays down as Stationary. The ended finger 0
        // still fills index 0 in this frame, which keeps finger 3 at index 1.
        Report(0, A, false);
        Assert.Equal(TouchPhase.Ended, EngineInput.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Stationary, EngineInput.GetTouch(1).Phase);
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineInput.GetTouch(2));
    }

    /// <summary>
    /// The two ids lie just outside either end of the range, so MaxPointers itself is already
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(EngineInput.MaxPointers)]
    public void PointerIdsOutsideTheRangeAreRefused(int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineInput.SetPointer(id, A, true));

    [Fact]
    public void KeysAreDownOnceHeldWhileReportedAndUpOnRelease()
    {
        EngineInput.SetKeyState(Key.Space, true);
        FrameLoop.Tick(Frame);
        Assert.True(EngineInput.GetKeyDown(Key.Space) && EngineInput.GetKey(Key.Space) && EngineInput.AnyKeyDown);

        // No new report is made: the key stays held from the earlier one, while the down edge is
        // gone after its single frame.
        FrameLoop.Tick(Frame);
        Assert.False(EngineInput.GetKeyDown(Key.Space) || EngineInput.AnyKeyDown);
        Assert.True(EngineInput.GetKey(Key.Space));

        EngineInput.SetKeyState(Key.Space, false);
        FrameLoop.Tick(Frame);
        Assert.True(EngineInput.GetKeyUp(Key.Space));
        Assert.False(EngineInput.GetKey(Key.Space));
    }

    [Fact]
    public void ATypedKeyIsDownAndUpInOneFrameWithoutBeingHeld()
    {
        // A queued key has both edges in the same frame and so never counts as held, unlike a key
        // set through SetKeyState.
        EngineInput.QueueKey(Key.Backspace);
        FrameLoop.Tick(Frame);
        Assert.True(EngineInput.GetKeyDown(Key.Backspace) && EngineInput.GetKeyUp(Key.Backspace));
        Assert.False(EngineInput.GetKey(Key.Backspace));
        FrameLoop.Tick(Frame);
        Assert.False(EngineInput.GetKeyDown(Key.Backspace));
    }

    [Fact]
    public void TheWheelCountsForOneFrame()
    {
        // Amounts queued within a frame add up, 1 + 0.5 = 1.5, and the next tick starts again from
        // zero.
        EngineInput.QueueScroll(1);
        EngineInput.QueueScroll(0.5f);
        FrameLoop.Tick(Frame);
        Assert.Equal(1.5f, EngineInput.MouseScrollDelta);
        FrameLoop.Tick(Frame);
        Assert.Equal(0f, EngineInput.MouseScrollDelta);
    }
}
