using System.Numerics;

namespace Vesk.Engine;

/// <summary>Drives one pointer through the host's input path, a frame at a time: for tests, tools and bots.</summary>
/// <remarks>
/// Every step reports through <see cref="Input.SetPointer"/> and runs one <see cref="FrameLoop.Tick"/> of
/// <see cref="FrameSeconds"/>, exactly as the host would. World points are converted through
/// <see cref="Camera.Main"/> at the moment of the call. Main thread only.
/// </remarks>
public sealed class PointerDriver
{
    public PointerDriver(int pointerId = 0, float frameSeconds = 1f / 60f)
    {
        if ((uint)pointerId >= Input.MaxPointers) throw new ArgumentOutOfRangeException(nameof(pointerId), $"Pointer ids are 0..{Input.MaxPointers - 1}.");
        if (!(frameSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "A frame must take some time.");
        PointerId = pointerId;
        FrameSeconds = frameSeconds;
    }

    public int PointerId { get; }

    /// <summary>Real seconds each step's frame takes.</summary>
    public float FrameSeconds { get; }

    /// <summary>Where the pointer was last put, in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The pixel where <paramref name="world"/> shows through the main camera.</summary>
    /// <exception cref="InvalidOperationException">There is no main camera.</exception>
    public static Vector2 ToScreen(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to aim the pointer with.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses at <paramref name="screen"/> and runs the frame of the press.</summary>
    public void Press(Vector2 screen)
    {
        if (IsPressed) throw new InvalidOperationException("The pointer is already pressed.");
        Position = screen;
        IsPressed = true;
        Step();
    }

    /// <summary>Presses where <paramref name="world"/> shows and runs the frame of the press.</summary>
    public void PressAt(Vector3 world) => Press(ToScreen(world));

    /// <summary>Moves the pointer in a straight line to <paramref name="screen"/> over <paramref name="frames"/> frames, arriving in the last.</summary>
    /// <remarks>Works pressed (a drag) or not (a hover).</remarks>
    public void MoveTo(Vector2 screen, int frames = 10)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "A move takes at least one frame.");
        var from = Position;
        for (var i = 1; i <= frames; i++)
        {
            Position = Vector2.Lerp(from, screen, (float)i / frames);
            Step();
        }
    }

    /// <summary>Keeps the pointer where it is for <paramref name="frames"/> frames.</summary>
    public void Hold(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Releases where the pointer is and runs the frame of the release.</summary>
    public void Release()
    {
        if (!IsPressed) throw new InvalidOperationException("The pointer is not pressed.");
        IsPressed = false;
        Step();
    }

    /// <summary>A press, one held frame, and a release, all at <paramref name="screen"/>.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Hold(1);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over <paramref name="frames"/> frames and releases there.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        MoveTo(to, frames);
        Release();
    }

    private void Step()
    {
        Input.SetPointer(PointerId, Position, IsPressed);
        FrameLoop.Tick(FrameSeconds);
    }
}
