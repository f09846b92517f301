/*
 * Checks how keyboard and gamepad actions move a focus among the controls of a card, and what a
 * press does to the focused one. The constructor lays out one card whose controls log their clicks
 * and switches into a shared journal. The tests queue actions, tick the frame loop so they take
 * effect, then compare the focused object's name, the journal and what is left of the actions for
 * the scene. Further tests cover controls that are left out, text entry, a second card in front,
 * and the switch between pointer and keys.
 */
using EngineInput = Vesk.Engine.Input;

namespace Vesk.Engine.Tests.UI;

/// <summary>The keys' focus over a card: reading order, the arrows, pressing, fields, and the card in front.</summary>
public sealed class FocusTests : EngineTest
{
    private readonly List<string> _clicks = [];
    private readonly Canvas _canvas;
    private readonly FocusScope _card;

    // A card laid out as a player reads it: a title button, two side by side, a field, a switch, OK at the bottom.
    public FocusTests()
    {
        _canvas = UiBuilder.Canvas();
        _card = _canvas.GameObject.AddComponent<FocusScope>();
        UiBuilder.Button(_canvas, "Help", new Vector2(200, 120), new Vector2(0, 700), _clicks);
        // Added before Left and 30 units higher, so neither the order of creation nor height alone
        // gives the reading order; the two have to be taken as one row, read from left to right.
        UiBuilder.Button(_canvas, "Right", new Vector2(300, 150), new Vector2(250, 350), _clicks);
        // A little lower than its neighbour, still in the same row.
        UiBuilder.Button(_canvas, "Left", new Vector2(300, 150), new Vector2(-250, 320), _clicks);
        UiBuilder.InputField(_canvas, "Name", new Vector2(600, 130), new Vector2(0, 100));
        var toggle = UiBuilder.Image(_canvas, "Sound", new Vector2(200, 100), position: new Vector2(0, -150)).GameObject.AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(on => _clicks.Add("Sound " + on));
        // The main control is last in reading order, so the focus starts there and one step
        // forward wraps round to Help.
        _card.FirstSelected = UiBuilder.Button(_canvas, "OK", new Vector2(500, 150), new Vector2(0, -500), _clicks);
    }

    private static string? FocusedName => UiFocus.Focused?.GameObject.Name;

    /// <summary>
    /// One frame per action, so each action starts from the control the one before it reached.
    /// </summary>
    private static void Send(params InputAction[] actions)
    {
        foreach (var action in actions)
        {
            EngineInput.QueueAction(action, InputDevice.Keyboard);
            FrameLoop.Tick(Frame);
        }
    }

    private static List<string> Walk(InputAction step, int count)
    {
        var seen = new List<string>();
        for (var i = 0; i < count; i++)
        {
            Send(step);
            seen.Add(FocusedName!);
        }
        return seen;
    }

    [Fact]
    public void TabWalksTheCardInReadingOrderFromItsMainControlAndRoundAgain()
    {
        FrameLoop.Tick(Frame);
        Assert.Equal("OK", FocusedName);

        Assert.Equal(["Help", "Left", "Right", "Name", "Sound", "OK", "Help"], Walk(InputAction.Next, 7));
        Assert.Equal(["OK", "Sound", "Name", "Right", "Left", "Help"], Walk(InputAction.Previous, 6));
    }

    /// <summary>
    /// The rows start from OK, the card's main control. In the second, the third step up leaves
    /// Name at (0, 100): Left lies 250 across and 220 up, and Right 250 across and 250 up, so by
    /// their centres even exactly 45 degrees is passed over for Help, 600 straight up. From Left,
    /// Help is 250 across and 380 up, which is near enough to straight.
    /// </summary>
    public static TheoryData<string, InputAction[], string> ArrowCases => new()
    {
        { "up from the bottom goes to the nearest above", [InputAction.NavigateUp], "Sound" },
        { "straight up passes what lies more than 45 degrees aside", [InputAction.NavigateUp, InputAction.NavigateUp, InputAction.NavigateUp], "Help" },
        { "across a row", [InputAction.Next, InputAction.Next, InputAction.NavigateRight], "Right" },
        { "nothing that way stays put", [InputAction.NavigateDown, InputAction.NavigateLeft], "OK" },
        { "up from a row's side", [InputAction.Next, InputAction.Next, InputAction.NavigateUp], "Help" },
    };

    [Theory]
    [MemberData(nameof(ArrowCases))]
    public void ArrowsGoToTheNearestControlThatWay(string _, InputAction[] arrows, string expected)
    {
        Send(arrows);

        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void PressClicksTheFocusedButtonOnceAndFlipsASwitch()
    {
        Send(InputAction.Press);
        Send(InputAction.Previous, InputAction.Press, InputAction.Press);

        Assert.Equal(["OK", "Sound True", "Sound False"], _clicks);
        // The card used the action up, so game code asking for it in the same frame does not see
        // it.
        Assert.False(EngineInput.GetActionDown(InputAction.Press));
    }

    [Fact]
    public void ControlsAPointerCouldNotPressAreLeftOut()
    {
        Find("Help").Interactable = false;
        // A panel over the left button takes the pointer there, so the keys skip it too.
        UiBuilder.Image(_canvas, "Cover", new Vector2(320, 170), position: new Vector2(-250, 320)).RaycastTarget = true;
        // Off the screen's edge.
        Find("Right").GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(900, 350);

        // Read without a tick after the changes, so the order has to come from the controls'
        // present state. Help is not interactable, Left is covered and Right is out of reach.
        Assert.Equal(["Name", "Sound", "OK"], UiFocus.GetFocusOrder().Select(s => s.GameObject.Name));
    }

    [Fact]
    public void AFieldTakesTypingWhileFocusedAndTheKeysMeantForItDoNothingElse()
    {
        // Two steps back from OK pass Sound and reach Name; arriving by key is enough to start
        // editing.
        Send(InputAction.Previous, InputAction.Previous);
        var field = (InputField)UiFocus.Focused!;
        Assert.True(field.IsFocused);

        // Space types a space and is the press action too; P types a letter and is pause.
        EngineInput.QueueText("Ada P");
        EngineInput.QueueAction(InputAction.Press, InputDevice.Keyboard);
        EngineInput.QueueAction(InputAction.Pause, InputDevice.Keyboard);
        FrameLoop.Tick(Frame);
        Assert.Equal("Ada P", field.Text);
        Assert.False(EngineInput.GetActionDown(InputAction.Pause));

        // Enter ends the edit and presses nothing; a second Enter edits again.
        EngineInput.QueueKey(Key.Enter);
        EngineInput.QueueAction(InputAction.Press, InputDevice.Keyboard);
        FrameLoop.Tick(Frame);
        // The edit is over but the keys' focus stays on the field, which is why the next press
        // opens it again.
        Assert.False(field.IsFocused);
        Send(InputAction.Press);
        Assert.True(field.IsFocused);

        Send(InputAction.Next);
        Assert.False(field.IsFocused);
        Assert.Equal("Sound", FocusedName);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ACardInFrontTakesTheFocusAndTheOneBelowGetsItsPlaceBack()
    {
        Send(InputAction.Previous);
        Assert.Equal("Sound", FocusedName);

        var popup = UiBuilder.Canvas("Popup", 10);
        UiBuilder.Panel(popup, "Backdrop").RaycastTarget = true;
        var scope = popup.GameObject.AddComponent<FocusScope>();
        // The higher order puts this card in front, and the focus moves as soon as its main
        // control is set, with no frame between.
        scope.Order = 10;
        UiBuilder.Button(popup, "Close", new Vector2(300, 120), new Vector2(0, -300), _clicks);
        scope.FirstSelected = UiBuilder.Button(popup, "Claim", new Vector2(300, 120), new Vector2(0, 0), _clicks);
        Assert.Equal("Claim", FocusedName);
        // Claim comes first though it was added second, since it sits higher. The card below adds
        // nothing to the order.
        Assert.Equal(["Claim", "Close"], UiFocus.GetFocusOrder().Select(s => s.GameObject.Name));

        // The first card kept its place while covered, so the focus returns to Sound and not to
        // its main control, OK.
        popup.GameObject.SetActive(false);
        Assert.Equal("Sound", FocusedName);

        // Shown again, a card starts over on its main control.
        Send(InputAction.Next);
        popup.GameObject.SetActive(true);
        Assert.Equal("Claim", FocusedName);
    }

    [Fact]
    public void APointerPressMovesTheFocusAndHidesTheRingUntilTheNextKey()
    {
        Send(InputAction.Next);
        Assert.True(UiFocus.TryGetRing(out var ring, out _));
        Assert.Equal(Find("Help").GetComponent<RectTransform>()!.ScreenRect, ring);

        UiTestDriver.Click("Canvas/Left");
        Assert.Equal("Left", FocusedName);
        Assert.False(UiFocus.IsRingVisible);

        // The keys go on from the control the pointer pressed: after Left comes Right.
        Send(InputAction.Next);
        Assert.Equal("Right", FocusedName);
        Assert.True(UiFocus.IsRingVisible);
    }

    [Fact]
    public void WithNoCardTheActionsGoToTheSceneForOneFrame()
    {
        _canvas.GameObject.SetActive(false);

        EngineInput.QueueAction(InputAction.Press, InputDevice.Gamepad);
        EngineInput.QueueAction(InputAction.BoostAuto, InputDevice.Gamepad);
        FrameLoop.Tick(Frame);
        Assert.True(EngineInput.GetActionDown(InputAction.Press) && EngineInput.GetActionDown(InputAction.BoostAuto));
        Assert.Equal(InputDevice.Gamepad, EngineInput.LastDevice);
        Assert.Null(UiFocus.Focused);

        // A pointer that moves without pressing is enough to become the last device used. The tick
        // also ends the one frame in which the queued actions could be read.
        EngineInput.SetPointer(0, new Vector2(30, 40), false);
        FrameLoop.Tick(Frame);
        Assert.False(EngineInput.GetActionDown(InputAction.Press));
        Assert.Equal(InputDevice.Pointer, EngineInput.LastDevice);
    }

    /// <summary>
    /// For the card's buttons only: Name and Sound carry no Button, so asking for them gives null.
    /// </summary>
    private Button Find(string name) => _canvas.Transform.Find(name)!.GameObject.GetComponent<Button>()!;
}
