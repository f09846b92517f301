namespace Vesk.Engine;

/// <summary>Pointer and keyboard input of the frame, and where it goes: the UI first, then the 3D objects under the pointer.</summary>
/// <remarks>
/// The host reports what happened since the last frame (<see cref="SetPointer"/>, <see cref="SetKeyState"/>,
/// <see cref="QueueKey"/>, <see cref="QueueText"/>, <see cref="QueueScroll"/>, <see cref="QueueAction"/>) before it calls
/// <see cref="FrameLoop.Tick"/>; the engine turns the reports into this frame's phases at the start of the frame
/// and routes them at once. The queries then describe the current frame. Main thread only.
/// </remarks>
public static partial class Input
{
    /// <summary>Runs at the start of the frame: keys and text to the UI, then the actions, then every pointer, then the wheel.</summary>
    internal static void ProcessFrame()
    {
        var editing = UiSystem.FocusedField is not null;
        ProcessKeys();
        ProcessActions(editing);
        ProcessPointers();
        ProcessScroll();
    }

    internal static void Reset()
    {
        ResetKeys();
        ResetActions();
        ResetPointers();
        ResetClipboard();
        SwipeDetector.Reset();
        _pressTolerance = 0;
    }
}
