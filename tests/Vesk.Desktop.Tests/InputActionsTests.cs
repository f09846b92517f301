/*
 * Drives the engine's input the way a frame of the desktop program would, without a window. Each
 * step builds one InputActions value with the full state of that frame, calls Send, and then ticks
 * FrameLoop, after which the engine's Input shows the result. Held state such as the pointer or
 * back must be sent again on each frame, and a change between two sends is what produces a press
 * or a release. The engine state is static, so it is reset around each test.
 */
using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;

namespace Vesk.Desktop.Tests;

/// <summary>The named actions reach the engine's input as the frame after them sees it.</summary>
[Collection(EngineCollection.Name)]
public sealed class InputActionsTests : IDisposable
{
    private static readonly Key[] NoKeys = [];

    /// <summary>
    /// xUnit makes a new instance for each test, so this reset and the one in Dispose bracket every
    /// test on its own.
    /// </summary>
    public InputActionsTests() => FrameLoop.Reset();

    public void Dispose() => FrameLoop.Reset();

    [Fact]
    public void APressADragAndAReleaseBecomeOneTouchThroughItsPhases()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        // The second step moves while pressed and the third releases without moving, so each step
        // can yield only one phase.
        foreach (var (point, pressed) in (ReadOnlySpan<(Vector2, bool)>)[(new(100, 200), true), (new(130, 260), true), (new(130, 260), false)])
        {
            new InputActions(point, pressed, false, 0, "", NoKeys).Send();
            FrameLoop.Tick(1f / 60);
            // The touch still counts on the frame of its release, where it is reported as Ended.
            Assert.Equal(1, Input.TouchCount);
            var touch = Input.GetTouch(0);
            phases.Add((touch.Phase, touch.Position));
        }
        Assert.Equal([(TouchPhase.Began, new(100, 200)), (TouchPhase.Moved, new(130, 260)), (TouchPhase.Ended, new(130, 260))], phases);
    }

    [Fact]
    public void BackIsTheEscapeKeyHeldAndReleased()
    {
        var pointer = new Vector2(5, 5);
        new InputActions(pointer, false, true, 0, "", NoKeys).Send();
        FrameLoop.Tick(1f / 60);
        Assert.True(Input.GetKeyDown(Key.Escape));
        // Sending back as true a second time means still held: the key stays down, but GetKeyDown
        // is not raised again.
        new InputActions(pointer, false, true, 0, "", NoKeys).Send();
        FrameLoop.Tick(1f / 60);
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
        new InputActions(pointer, false, false, 0, "", NoKeys).Send();
        FrameLoop.Tick(1f / 60);
        Assert.True(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void WheelAndEditKeysLastOneFrame()
    {
        new InputActions(Vector2.Zero, false, false, 1.5f, "ab", [Key.Backspace, Key.Enter]).Send();
        FrameLoop.Tick(1f / 60);
        Assert.Equal(1.5f, Input.MouseScrollDelta);
        Assert.True(Input.GetKeyDown(Key.Backspace) && Input.GetKeyDown(Key.Enter));
        // An edit key is a tap without a hold: GetKeyDown is true for the frame while GetKey is
        // already false.
        Assert.False(Input.GetKey(Key.Backspace));
        new InputActions(Vector2.Zero, false, false, 0, "", NoKeys).Send();
        FrameLoop.Tick(1f / 60);
        // The wheel amount belongs to a single frame, so a send with 0 leaves no scrolling behind.
        Assert.Equal(0f, Input.MouseScrollDelta);
        Assert.False(Input.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void ActionsReachTheEngineInOrderForOneFrameWithTheirDevice()
    {
        new InputActions(Vector2.Zero, false, false, 0, "", NoKeys, [(InputAction.BoostAuto, InputDevice.Keyboard), (InputAction.Back, InputDevice.Gamepad)]).Send();
        FrameLoop.Tick(1f / 60);
        Assert.True(Input.GetActionDown(InputAction.BoostAuto) && Input.GetActionDown(InputAction.Back));
        // Both actions arrive in the same frame, and the device of the last one in the list, the
        // gamepad, is the one remembered.
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        new InputActions(Vector2.Zero, false, false, 0, "", NoKeys).Send();
        FrameLoop.Tick(1f / 60);
        Assert.False(Input.GetActionDown(InputAction.Back));
    }

    [Fact]
    public void TypedTextGoesIntoTheFieldBeingEdited()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var fieldObject = new GameObject("Field");
        fieldObject.Transform.SetParent(canvas.Transform, false);
        fieldObject.AddComponent<RectTransform>();
        var field = fieldObject.AddComponent<InputField>();
        // The starting text shows that typing appends: "ab" followed by "cd" must give "abcd", not
        // "cd".
        field.SetTextWithoutNotify("ab");
        // Typed text goes to the field being edited, so the field has to be activated before
        // anything is sent.
        field.ActivateInputField();

        new InputActions(Vector2.Zero, false, false, 0, "cd", NoKeys).Send();
        FrameLoop.Tick(1f / 60);
        Assert.Equal("abcd", field.Text);
        new InputActions(Vector2.Zero, false, false, 0, "", [Key.Backspace]).Send();
        FrameLoop.Tick(1f / 60);
        // One Backspace removes one character from the end, "abcd" to "abc".
        Assert.Equal("abc", field.Text);
    }
}
