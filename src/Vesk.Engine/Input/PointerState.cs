using System.Numerics;

namespace Vesk.Engine;

/// <summary>What the input layer knows of one pointer: the host's latest report and the engine's view of the frame.</summary>
internal sealed class PointerState(int id)
{
    public int Id { get; } = id;

    public Vector2 ReportedPosition;
    public bool ReportedPressed;

    /// <summary>Pressed/released changes reported since the last frame; two mean a whole click or a release and a new press.</summary>
    public int Transitions;
    public bool CancelQueued;

    public bool Held;

    /// <summary>Whether the pointer is part of a touch this frame; <see cref="Phase"/> means nothing otherwise.</summary>
    public bool InTouch;
    public TouchPhase Phase;
    public Vector2 Position;
    public Vector2 Delta;

    /// <summary>The UI took the current press, so no object and no swipe sees it.</summary>
    public bool TakenByUi;

    /// <summary>The pressed collider's object and its body's object (null when the same or none).</summary>
    public GameObject? Target;
    public GameObject? BodyTarget;

    public Vector2 PressPosition;

    /// <summary>Unscaled time of the press, for the swipe's duration.</summary>
    public float PressTime;

    public void Clear()
    {
        ReportedPosition = Position = Delta = PressPosition = Vector2.Zero;
        ReportedPressed = Held = InTouch = CancelQueued = TakenByUi = false;
        Transitions = 0;
        Phase = TouchPhase.Began;
        Target = BodyTarget = null;
        PressTime = 0;
    }
}
