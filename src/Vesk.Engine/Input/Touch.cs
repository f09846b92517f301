using System.Numerics;

namespace Vesk.Engine;

/// <summary>One pointer's state in the current frame; the mouse is finger 0.</summary>
/// <param name="FingerId">The pointer's id as the host reports it.</param>
/// <param name="Position">Screen position in pixels, origin bottom left, y up.</param>
/// <param name="DeltaPosition">Pixels moved since the last frame (zero in the frame it began).</param>
/// <param name="Phase">Where the touch is in its life this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
