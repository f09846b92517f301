using Raylib_cs;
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

    /// <summary>Each action by the README Controls row that tells it (the first row whose "what" starts so).</summary>
    public static TheoryData<InputAction, string> ReadmeRows => new()
    {
        { InputAction.NavigateUp, "move the ring" }, { InputAction.NavigateDown, "move the ring" },
        { InputAction.NavigateLeft, "move the ring" }, { InputAction.NavigateRight, "move the ring" },
        { InputAction.Next, "move the ring" }, { InputAction.Previous, "move the ring" },
        { InputAction.Press, "press the button" }, { InputAction.CycleTwin, "go to the twin" },
        { InputAction.BoostAuto, "Auto boost" }, { InputAction.BoostFreeze, "Auto boost" },
        { InputAction.Pause, "pause" }, { InputAction.Back, "close the topmost card" },
    };

    [Theory]
    [MemberData(nameof(ReadmeRows))]
    public void TheReadmesControlsTableNamesTheKeysAndTheButtonThatAskForEachAction(InputAction action, string row)
    {
        var cells = ControlsTable().First(r => r[0].StartsWith(row, StringComparison.Ordinal));
        var keys = ActionBindings.Keys.Where(b => b.Action == action && b.Control != KeyboardKey.KpEnter).Select(b => KeyLabel(b.Control)).ToList();
        if (action == InputAction.Previous) keys.Add("Shift+Tab");
        var gamepad = ActionBindings.Names.First(n => n.Action == action).Gamepad;

        Assert.All(keys, key => Assert.Matches($@"(^|[ ,;])({System.Text.RegularExpressions.Regex.Escape(key)})($|[ ,;.])", cells[2]));
        Assert.Matches($@"(^|[ ,;])({System.Text.RegularExpressions.Regex.Escape(gamepad)})($|[ ,;.])", cells[3]);
    }

    // The raylib key as the README names it; the arrows go together.
    private static string KeyLabel(KeyboardKey key) =>
        key is KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Left or KeyboardKey.Right ? "arrow keys" : key.ToString();

    // The rows of the README's Controls table below its header: what, mouse, keyboard, gamepad.
    private static IEnumerable<string[]> ControlsTable() =>
        File.ReadLines(Path.Combine(SourceTree.Root, "README.md"))
            .SkipWhile(line => line != "### Controls")
            .SkipWhile(line => !line.StartsWith("| what", StringComparison.Ordinal))
            .Skip(2)
            .TakeWhile(line => line.StartsWith('|'))
            .Select(line => line.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray());
}
