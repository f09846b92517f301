namespace Vesk.Engine;

/// <summary>The transform component an <see cref="AnimationClip"/> curve drives.</summary>
/// <remarks>Positions and scales are local; rotations are local Euler angles in degrees.</remarks>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
}
