namespace Vesk.Engine;

public static partial class Input
{
    private static readonly int ActionCount = (int)Enum.GetValues<InputAction>().Max() + 1;
    private static readonly bool[] ActionDownThisFrame = new bool[ActionCount];
    private static readonly List<(InputAction Action, InputDevice Device)> PendingActions = [];
    private static readonly Dictionary<(InputAction, InputDevice), string> ActionNames = [];
    private static bool _pointerActive;

    /// <summary>The device of the player's latest input: a pointer that moved or pressed, or the device of the latest action.</summary>
    /// <remarks>Screens use it to show a focus ring or a selection only to a player on keys or a gamepad, and to name the keys.</remarks>
    public static InputDevice LastDevice { get; private set; }

    /// <summary>How many actions the frames so far have handled, taken by the UI or not: a way to tell that a reported action has arrived.</summary>
    public static long ActionsHandled { get; private set; }

    /// <summary>True in the frame <paramref name="action"/> was reported, unless the UI took it (a card's focus ring moves on keys and presses on Enter).</summary>
    public static bool GetActionDown(InputAction action) => ActionDownThisFrame[ActionIndex(action)];

    /// <summary>Host side: the player asked for <paramref name="action"/> once (a key or button went down, or repeated while held) since the last frame.</summary>
    /// <remarks>
    /// Actions reach the UI's focus first, in the order reported; what it does not take shows in <see cref="GetActionDown"/>.
    /// <paramref name="device"/> becomes <see cref="LastDevice"/> (a mouse's back button is the pointer's).
    /// </remarks>
    public static void QueueAction(InputAction action, InputDevice device)
    {
        ActionIndex(action);
        PendingActions.Add((action, device));
    }

    /// <summary>Host side: what the player presses on <paramref name="device"/> for <paramref name="action"/>, as a screen names it ("Enter", "A").</summary>
    public static void SetActionName(InputAction action, InputDevice device, string name)
    {
        ActionIndex(action);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ActionNames[(action, device)] = name;
    }

    /// <summary>The name the host gave the control for <paramref name="action"/> on <paramref name="device"/>, or null when it gave none.</summary>
    public static string? GetActionName(InputAction action, InputDevice device) => ActionNames.GetValueOrDefault((action, device));

    /// <summary>Runs after the keys: each action goes to the UI's focus, and what it leaves is this frame's.</summary>
    /// <param name="editing">An input field was being edited when the frame began, so the keys just typed were meant for it.</param>
    private static void ProcessActions(bool editing)
    {
        Array.Clear(ActionDownThisFrame);
        if (_pointerActive) LastDevice = InputDevice.Pointer;
        _pointerActive = false;
        for (var i = 0; i < PendingActions.Count; i++)
        {
            var (action, device) = PendingActions[i];
            LastDevice = device;
            _anyKeyDown = true;
            ActionsHandled++;
            if (!UiFocus.TakeAction(action, editing)) ActionDownThisFrame[(int)action] = true;
        }
        PendingActions.Clear();
    }

    private static int ActionIndex(InputAction action)
    {
        var i = (int)action;
        if ((uint)i >= (uint)ActionCount) throw new ArgumentOutOfRangeException(nameof(action), "Unknown action.");
        return i;
    }

    private static void ResetActions()
    {
        Array.Clear(ActionDownThisFrame);
        PendingActions.Clear();
        ActionNames.Clear();
        _pointerActive = false;
        LastDevice = InputDevice.Pointer;
        ActionsHandled = 0;
    }
}
