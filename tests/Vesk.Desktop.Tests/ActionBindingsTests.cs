using Vesk.Desktop.Platform;
using Vesk.Desktop.Tests.Support;

namespace Vesk.Desktop.Tests;

/// <summary>The keyboard and the gamepad ask for the same actions, alike, and every action has a name to show.</summary>
[Collection(EngineCollection.Name)]
public sealed class ActionBindingsTests
{
    private static readonly InputAction[] Every = Enum.GetValues<InputAction>();

    // Shift+Tab is Tab with Shift held, so the keys' table lists previous through next.
    private static HashSet<(InputAction, bool)> KeyActions() =>
        [.. ActionBindings.Keys.Select(b => (b.Action, b.Repeats)), (InputAction.Previous, true)];

    private static HashSet<(InputAction, bool)> ButtonActions() => [.. ActionBindings.Buttons.Select(b => (b.Action, b.Repeats))];

    [Fact]
    public void TheGamepadAsksForEveryActionTheKeysDoAndRepeatsTheSameOnes()
    {
        Assert.Equal(KeyActions().OrderBy(a => a), ButtonActions().OrderBy(a => a));
        Assert.Equal(Every, KeyActions().Select(a => a.Item1).Distinct().Order());
    }

    [Fact]
    public void OnlyMovingTheFocusOrTheSelectionRepeatsWhileHeld()
    {
        InputAction[] moving = [InputAction.NavigateUp, InputAction.NavigateDown, InputAction.NavigateLeft, InputAction.NavigateRight, InputAction.Next, InputAction.Previous];
        Assert.All(ButtonActions(), a => Assert.Equal(moving.Contains(a.Item1), a.Item2));
    }

    [Fact]
    public void EveryActionIsNamedOnBothDevicesAndTheEngineHearsTheNames()
    {
        Assert.Equal(Every, ActionBindings.Names.Select(n => n.Action).Order());
        FrameLoop.Reset();
        ActionBindings.NameActions();
        Assert.Equal("Enter", Input.GetActionName(InputAction.Press, InputDevice.Keyboard));
        Assert.Equal("A", Input.GetActionName(InputAction.Press, InputDevice.Gamepad));
        Assert.All(Every, a => Assert.False(string.IsNullOrWhiteSpace(Input.GetActionName(a, InputDevice.Gamepad))));
        FrameLoop.Reset();
    }

    [Theory]
    [InlineData(0f, -0.9f, InputAction.NavigateUp)]
    [InlineData(0f, 0.9f, InputAction.NavigateDown)]
    [InlineData(-0.7f, 0.2f, InputAction.NavigateLeft)]
    [InlineData(0.7f, -0.2f, InputAction.NavigateRight)]
    public void TheLeftStickLeansLikeTheDPad(float x, float y, InputAction expected)
    {
        var leans = Every.Where(a => GamepadInput.StickLeans(new Vector2(x, y), a));
        Assert.Equal([expected], leans);
        Assert.DoesNotContain(Every, a => GamepadInput.StickLeans(new Vector2(x * 0.4f, y * 0.4f), a));
    }

    [Fact]
    public void AHeldControlPressesAtOnceThenRepeatsAfterAPause()
    {
        var repeat = new HeldRepeat();
        var presses = new List<int>();
        // Sixty frames of 1/60 s held, a frame let go, then held again.
        for (var frame = 0; frame < 62; frame++)
        {
            if (repeat.Update(frame != 60, 1f / 60)) presses.Add(frame);
        }
        // At once; at 0.4 s (frame 24); then every 0.12 s, on the first frame past each; at once again after the release.
        Assert.Equal([0, 24, 32, 39, 46, 53, 61], presses);
    }
}
