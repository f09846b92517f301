using System.Text;

namespace Vesk.Engine;

public static partial class Input
{
    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly bool[] KeyReported = new bool[KeyCount];
    private static readonly bool[] KeyHeld = new bool[KeyCount];
    private static readonly bool[] KeyDownThisFrame = new bool[KeyCount];
    private static readonly bool[] KeyUpThisFrame = new bool[KeyCount];
    private static readonly bool[] KeyReleasedSinceFrame = new bool[KeyCount];
    private static readonly List<Key> PendingKeyDowns = [];
    private static readonly StringBuilder PendingText = new();
    private static float _pendingScroll;
    private static bool _anyKeyDown;

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public static bool GetKey(Key key) => KeyHeld[Index(key)];

    /// <summary>True in the frame <paramref name="key"/> went down (or was typed with <see cref="QueueKey"/>).</summary>
    public static bool GetKeyDown(Key key) => KeyDownThisFrame[Index(key)];

    /// <summary>True in the frame <paramref name="key"/> was released.</summary>
    public static bool GetKeyUp(Key key) => KeyUpThisFrame[Index(key)];

    /// <summary>True when any key, action or pointer went down this frame.</summary>
    public static bool AnyKeyDown => _anyKeyDown;

    /// <summary>Wheel movement of this frame in notches, positive away from the user (scrolls up).</summary>
    public static float MouseScrollDelta { get; private set; }

    /// <summary>Host side: <paramref name="key"/> is now held (true) or released (false).</summary>
    /// <remarks>A press and a release reported before the same frame both count: the key is down and up in that frame.</remarks>
    public static void SetKeyState(Key key, bool down)
    {
        var i = Index(key);
        if (KeyReported[i] == down) return;
        KeyReported[i] = down;
        if (down) PendingKeyDowns.Add(key);
        else KeyReleasedSinceFrame[i] = true;
    }

    /// <summary>Host side: <paramref name="key"/> was typed (pressed and released, or repeated while held) since the last frame.</summary>
    /// <remarks>It reaches the focused UI element and <see cref="GetKeyDown"/>, in the order reported; it is not held.</remarks>
    public static void QueueKey(Key key)
    {
        var i = Index(key);
        PendingKeyDowns.Add(key);
        if (!KeyReported[i]) KeyReleasedSinceFrame[i] = true;
    }

    /// <summary>Host side: characters typed since the last frame, for the focused input field.</summary>
    public static void QueueText(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        PendingText.Append(characters);
    }

    /// <summary>Host side: the wheel turned by <paramref name="notches"/> since the last frame (positive scrolls up).</summary>
    public static void QueueScroll(float notches)
    {
        if (!float.IsFinite(notches)) throw new ArgumentOutOfRangeException(nameof(notches), "The scroll amount must be finite.");
        _pendingScroll += notches;
        _pointerActive |= notches != 0;
    }

    private static void ProcessKeys()
    {
        _anyKeyDown = false;
        Array.Clear(KeyDownThisFrame);
        Array.Clear(KeyUpThisFrame);
        for (var i = 0; i < PendingKeyDowns.Count; i++)
        {
            var key = PendingKeyDowns[i];
            KeyDownThisFrame[(int)key] = true;
            _anyKeyDown |= key != Key.None;
            UiInput.Key(key);
        }
        PendingKeyDowns.Clear();
        for (var i = 0; i < KeyCount; i++)
        {
            KeyUpThisFrame[i] = KeyReleasedSinceFrame[i] || (KeyHeld[i] && !KeyReported[i]);
            KeyHeld[i] = KeyReported[i];
            KeyReleasedSinceFrame[i] = false;
        }
        if (PendingText.Length > 0)
        {
            var text = PendingText.ToString();
            PendingText.Clear();
            UiInput.Text(text);
        }
    }

    private static void ProcessScroll()
    {
        MouseScrollDelta = _pendingScroll;
        _pendingScroll = 0;
        if (MouseScrollDelta != 0) UiInput.Scroll(MousePosition, MouseScrollDelta);
    }

    private static int Index(Key key)
    {
        var i = (int)key;
        if ((uint)i >= (uint)KeyCount) throw new ArgumentOutOfRangeException(nameof(key), "Unknown key.");
        return i;
    }

    private static void ResetKeys()
    {
        Array.Clear(KeyReported);
        Array.Clear(KeyHeld);
        Array.Clear(KeyDownThisFrame);
        Array.Clear(KeyUpThisFrame);
        Array.Clear(KeyReleasedSinceFrame);
        PendingKeyDowns.Clear();
        PendingText.Clear();
        _pendingScroll = 0;
        _anyKeyDown = false;
        MouseScrollDelta = 0;
    }
}
